/*
 * Paints the title backdrop and the loose sprites that go over it. Back works in the 960×540 view
 * from the far sky to the near clouds, each layer covering the foot of the one before, and calls
 * Castle twice at different scales. The sprite methods draw in the space of their own bounds
 * fields, so size and drawing must change together. CloudShade and CloudRim are shared by the
 * cloud bank and both cloud sprites, which keeps them alike.
 */
using SkiaSharp;
using static Brio.Game.Art.Shapes;

namespace Brio.Game.Art;

/// <summary>
/// The title screen: a dreamy candy sky over a fairy-tale hill town, light behind the logo's place (upper middle)
/// and a bank of clouds along the bottom where the two buttons sit. The clouds, twinkles and logo glow are
/// separate sprites so the screen can drift and pulse them.
/// </summary>
internal static class TitlePainter
{
    /// <summary>Centre of the logo's place and of the two buttons, in game pixels (documented in docs/art.md).</summary>
    public static readonly SKPoint LogoCentre = new(480f, 178f);
    /// <summary>
    /// The two buttons lie 140 to either side of x 480, the logo's centre line.
    /// </summary>
    public static readonly SKPoint NewGameButton = new(340f, 452f);
    public static readonly SKPoint ContinueButton = new(620f, 452f);

    public static readonly SKRect CloudLargeBounds = new(0f, 0f, 240f, 96f);
    public static readonly SKRect CloudSmallBounds = new(0f, 0f, 140f, 60f);
    public static readonly SKRect TwinkleBounds = new(0f, 0f, 24f, 24f);
    public static readonly SKRect GlowBounds = new(0f, 0f, 420f, 260f);

    private static readonly SKColor CloudShade = SKColor.Parse("#E9DDF8");
    private static readonly SKColor CloudRim = SKColor.Parse("#CDB8EC");

    public static void Back(SKCanvas canvas)
    {
        // The fixed seed gives the same sky on each run. Twinkles, light spots and flowers take
        // the generator in turn, so a change to an earlier one can move the later ones.
        var random = new Random(11);
        Scenery.Sky(canvas, Scenery.Screen, [SKColor.Parse("#7FC6FF"), SKColor.Parse("#B8B4FF"), SKColor.Parse("#FFC8E4"), SKColor.Parse("#FFE9D8")], [0f, 0.38f, 0.68f, 1f]);
        // Light and rays both take their centre from LogoCentre, so they follow when the logo's
        // place moves.
        Scenery.Light(canvas, LogoCentre.X, LogoCentre.Y + 10f, 360f, SKColor.Parse("#FFF6E8"), 0.75f);
        Scenery.Rays(canvas, LogoCentre.X, LogoCentre.Y + 10f, 620f, 28, SKColors.White, 0.22f, 4f, 0.45f);
        Scenery.Twinkles(canvas, random, new SKRect(10f, 10f, 950f, 220f), 26, Ink.Alpha(SKColors.White, 0.85f), 1.5f, 4f);
        Scenery.Bokeh(canvas, random, new SKRect(0f, 0f, 960f, 300f), 18, SKColors.White, 6f, 18f, 0.35f);

        // Far clouds resting on the horizon.
        for (int i = 0; i < 7; i++)
        {
            float x = 40f + i * 150f + (i % 2) * 30f;
            Scenery.Cloud(canvas, x, 300f - (i % 3) * 8f, 170f, 60f, SKColor.Parse("#FFF4FA"), SKColor.Parse("#F3DDF0"), SKColor.Parse("#EBCFE8"), 1f);
        }

        // Far lilac hills with the castle of the goddess on the right.
        using (var far = Scenery.HillShape(-20f, 980f, 540f, 330f, 312f, 326f, 300f, 318f, 296f, 310f))
        {
            Scenery.Hill(canvas, far, SKColor.Parse("#C9B5F0"), SKColor.Parse("#E6D4F7"), SKColor.Parse("#A993D8"), 1f);
        }

        // Drawn between the far and near hills. The second castle, at 0.55 of the size, seems
        // further away.
        Castle(canvas, 760f, 304f, 1f);
        Castle(canvas, 180f, 316f, 0.55f);

        // Near mint hills with trees and flowers.
        using (var near = Scenery.HillShape(-20f, 980f, 540f, 378f, 360f, 384f, 372f, 356f, 380f, 366f))
        {
            Scenery.Hill(canvas, near, SKColor.Parse("#A8E6B4"), SKColor.Parse("#D8F5D2"), SKColor.Parse("#6FBF86"), 1.2f);
        }

        var leaves = Material.From("#7FD18F");
        var trunk = Material.From("#C99A72");
        Scenery.Tree(canvas, 60f, 384f, 92f, leaves, trunk);
        Scenery.Tree(canvas, 128f, 378f, 62f, Material.From("#96DA8E"), trunk);
        Scenery.Tree(canvas, 900f, 376f, 100f, leaves, trunk);
        Scenery.Tree(canvas, 836f, 372f, 58f, Material.From("#96DA8E"), trunk);
        Scenery.Flowers(canvas, random, new SKRect(0f, 382f, 960f, 430f), 70, [SKColor.Parse("#FF9CC2"), SKColor.Parse("#FFFFFF"), SKColor.Parse("#FFD36B"), SKColor.Parse("#B9A4FF")], 1.8f);

        // The bank of clouds the buttons rest on.
        float[] xs = [-10f, 130f, 270f, 420f, 560f, 700f, 840f, 980f];
        for (int i = 0; i < xs.Length; i++)
        {
            // Clouds are 230 wide and at most 150 apart, so neighbours overlap by 80 or more and
            // leave no gap. Every second one sits 14 lower, which breaks up the line.
            float y = 482f + (i % 2) * 14f;
            Scenery.Cloud(canvas, xs[i], y, 230f, 110f, SKColors.White, CloudShade, CloudRim, 1.3f);
        }

        // Fades from clear white to full white over the last 20 units, so the picture ends in
        // plain white below the clouds. It has to follow them to cover their lower parts.
        Scenery.Sky(canvas, new SKRect(0f, 520f, 960f, 540f), [Ink.Alpha(SKColors.White, 0f), SKColors.White]);
        Scenery.Vignette(canvas, SKColor.Parse("#7A5AA8"), 0.16f);
    }

    /// <summary>A pastel castle: three towers with pointed pink roofs, arched windows and pennants.</summary>
    private static void Castle(SKCanvas canvas, float x, float groundY, float s)
    {
        var wall = Material.Of("#FFF6FB", "#EBD7EE", "#FFFFFF", "#B69AD0");
        var roof = Material.From("#FF8FBE");
        // Uses the castle's canvas, ground line, scale and materials; callers pass width and
        // height already multiplied by s. The roof adds 1.25 widths and the mast 12 more: the
        // middle tower at scale 1 reaches 76 + 32.5 + 12 = 120.5 above the ground. The wall goes 4
        // below the ground line, so no gap shows there.
        void Tower(float cx, float w, float h)
        {
            using var body = RoundRect(cx - w / 2f, groundY - h, cx + w / 2f, groundY + 4f, 2f * s);
            Ink.Shape(canvas, body, wall, 1.1f, k => Ink.CelShadow(k, body, wall.Shade, 3f * s, 0f));
            using var cone = Smooth(true, P(cx - w * 0.62f, groundY - h + 2f), P(cx, groundY - h - w * 1.25f), P(cx + w * 0.62f, groundY - h + 2f));
            Ink.Shape(canvas, cone, roof, 1.1f, k => Ink.CelShadow(k, cone, roof.Shade, 3f * s, 0f));
            using var window = RoundRect(cx - w * 0.14f, groundY - h * 0.72f, cx + w * 0.14f, groundY - h * 0.5f, w * 0.14f);
            Ink.Fill(canvas, window, SKColor.Parse("#8FA6E8"));
            Ink.Line(canvas, P(cx, groundY - h - w * 1.25f), P(cx, groundY - h - w * 1.25f - 12f * s), wall.Line, 1f);
            using var flag = Polygon(P(cx, groundY - h - w * 1.25f - 12f * s), P(cx + 9f * s, groundY - h - w * 1.25f - 9f * s), P(cx, groundY - h - w * 1.25f - 6f * s));
            Ink.Fill(canvas, flag, SKColor.Parse("#FFD36B"));
        }

        Tower(x - 34f * s, 20f * s, 52f * s);
        Tower(x + 34f * s, 20f * s, 48f * s);
        // Drawn after the side towers, whose inner 6 units it covers, so they seem to stand behind
        // it.
        using var keep = RoundRect(x - 30f * s, groundY - 40f * s, x + 30f * s, groundY + 4f, 3f * s);
        Ink.Shape(canvas, keep, wall, 1.1f, k => Ink.CelShadow(k, keep, wall.Shade, 3f * s, 0f));
        using var door = RoundRect(x - 7f * s, groundY - 16f * s, x + 7f * s, groundY + 4f, 7f * s);
        Ink.Fill(canvas, door, SKColor.Parse("#D6A9E8"));
        Tower(x, 26f * s, 76f * s);
    }

    public static void CloudLarge(SKCanvas canvas) =>
        Scenery.Cloud(canvas, 120f, 56f, 220f, 70f, SKColors.White, CloudShade, CloudRim, 1.2f);

    public static void CloudSmall(SKCanvas canvas) =>
        Scenery.Cloud(canvas, 70f, 34f, 126f, 42f, SKColors.White, CloudShade, CloudRim, 1.1f);

    public static void Twinkle(SKCanvas canvas)
    {
        // The radius of 12 just fills the 24×24 sprite. The glow goes first so that the sparkle
        // stays crisp on top.
        Ink.Glow(canvas, 12f, 12f, 12f, Ink.Alpha(SKColor.Parse("#FFF3B0"), 0.8f));
        Ink.Sparkle(canvas, 12f, 12f, 8f, SKColor.Parse("#FFD36B"));
    }

    /// <summary>A warm oval glow that pulses behind the logo.</summary>
    public static void LogoGlow(SKCanvas canvas)
    {
        canvas.Save();
        // Squeezes a round glow into an oval about the centre: the radius of 210 fills the width,
        // and 260 / 420 brings the height down to 130 each way. Save and Restore keep this scale
        // from reaching later drawing on the same canvas.
        canvas.Scale(1f, GlowBounds.Height / GlowBounds.Width, GlowBounds.MidX, GlowBounds.MidY);
        Ink.Glow(canvas, GlowBounds.MidX, GlowBounds.MidY, GlowBounds.Width / 2f, Ink.Alpha(SKColor.Parse("#FFF8E0"), 0.95f));
        canvas.Restore();
    }
}
