/*
 * Paints the home screen's room and its separate widgets onto an SKCanvas. BackDay and BackDusk
 * both go through Room, which draws one scene from a Mood, a set of colours and switches, so the
 * two times of day share their layout. Room works from the back wall forward, calling a helper for
 * each piece of furniture, and only then lays the dusk tint, the lamp light and the vignette over
 * the finished picture. The widget methods stand apart from this: each paints a small sprite in
 * its own space from 0, 0, sized by its Bounds field, and the Slice numbers belong to those meant
 * to be stretched. No state is kept between calls.
 */
using SkiaSharp;
using static Brio.Game.Art.Shapes;

namespace Brio.Game.Art;

/// <summary>
/// The home screen: the heroine's cosy room with a big arched window onto the garden, by day and at dusk (warm
/// lamp light, sunset sky), and the home widgets: the status window tile, the banner panel, the bonus box and its
/// light. The middle of the floor (around x 480, feet at y 440) is left clear for the heroine.
/// </summary>
internal static class HomePainter
{
    public static readonly SKRect TileBounds = new(0f, 0f, 96f, 96f);
    /// <summary>
    /// Leaves 96 - 60 = 36 in the middle to stretch. The body's rounded corners end 2 + 18 = 20
    /// from the edge, inside the slice, so they keep their shape.
    /// </summary>
    public const float TileSlice = 30f;
    public static readonly SKRect BannerBounds = new(0f, 0f, 160f, 64f);
    /// <summary>
    /// Leaves a middle of 104 by 8. Both the corners, which end at 22, and the gloss band, which
    /// ends at y 22, stay inside the 28, so the gloss keeps its height when the panel grows taller.
    /// </summary>
    public const float BannerSlice = 28f;
    public static readonly SKRect GaugeTrackBounds = new(0f, 0f, 100f, 18f);
    /// <summary>
    /// The track is only 18 high, so two slices of 8 leave 2 to stretch up and down. The inner
    /// shadow ends at y 6 and so keeps its thickness.
    /// </summary>
    public const float GaugeTrackSlice = 8f;
    public static readonly SKRect PlateBounds = new(0f, 0f, 48f, 48f);
    public const float PlateSlice = 16f;
    public static readonly SKRect BonusBoxBounds = new(0f, 0f, 64f, 64f);
    public static readonly SKRect BonusLightBounds = new(0f, 0f, 128f, 128f);

    /// <summary>
    /// What differs between the times of day. TintAlpha 0 leaves out the tint, and LampLit does
    /// more than light the lamp: Room and Window also use it to choose the colours and places that
    /// are not listed here, such as the height of the sun, the hill and the leaves.
    /// </summary>
    private readonly record struct Mood(
        SKColor SkyTop, SKColor SkyBottom, SKColor Sun, SKColor Wall, SKColor WallShade, SKColor Panel, SKColor FloorNear, SKColor FloorFar,
        SKColor Tint, float TintAlpha, bool LampLit);

    private static readonly Mood Day = new(
        SKColor.Parse("#72C4FF"), SKColor.Parse("#CFEFFF"), SKColor.Parse("#FFFBE0"), SKColor.Parse("#FFF3E6"), SKColor.Parse("#F6DFCC"),
        SKColor.Parse("#FFD3E0"), SKColor.Parse("#E2A878"), SKColor.Parse("#F0C49A"), SKColors.White, 0f, false);

    private static readonly Mood Dusk = new(
        SKColor.Parse("#8A6FD6"), SKColor.Parse("#FFB07A"), SKColor.Parse("#FFD08A"), SKColor.Parse("#FBE2D2"), SKColor.Parse("#EBC3B2"),
        SKColor.Parse("#F7BFCB"), SKColor.Parse("#C98A66"), SKColor.Parse("#DDA57E"), SKColor.Parse("#FF8A5A"), 0.3f, true);

    public static void BackDay(SKCanvas canvas) => Room(canvas, Day);

    public static void BackDusk(SKCanvas canvas) => Room(canvas, Dusk);

    private static void Room(SKCanvas canvas, Mood mood)
    {
        // The fixed seed makes the room come out the same at each call. It is handed to Window,
        // for the stars at dusk and the flowers.
        var random = new Random(41);
        // Wallpaper with soft stripes and tiny hearts.
        Scenery.Sky(canvas, new SKRect(0f, 0f, 960f, 420f), [mood.Wall, mood.WallShade]);
        // White stripes 24 wide, repeated every 48, leave plain stripes of the same width between
        // them.
        for (float x = 0f; x < 960f; x += 48f)
        {
            Ink.Box(canvas, x, 0f, x + 24f, 330f, 0f, Ink.Alpha(SKColors.White, 0.35f));
        }

        for (float y = 30f; y < 320f; y += 60f)
        {
            // Every other row is shifted by 24: y 30 gives 0 and starts at x 36, y 90 gives 1 and
            // starts at x 60. So one row of hearts sits in the middle of the plain stripes and the
            // next in the middle of the white ones.
            for (float x = 36f + ((int)(y / 60f) % 2) * 24f; x < 960f; x += 48f)
            {
                using var heart = Heart(x, y, 3.2f);
                Ink.Fill(canvas, heart, Ink.Alpha(mood.Panel, 0.7f));
            }
        }

        // Wainscot below the chair rail.
        Scenery.Sky(canvas, new SKRect(0f, 330f, 960f, 420f), [mood.Panel, Ink.Mix(mood.Panel, mood.WallShade, 0.5f)]);
        // Panels 64 wide with gaps of 16. The last one starts at 900 and runs past the right edge,
        // as if the wall went on.
        for (float x = 20f; x < 960f; x += 80f)
        {
            using var panel = RoundRect(x, 344f, x + 64f, 408f, 6f);
            Ink.Stroke(canvas, panel, Ink.Alpha(SKColors.White, 0.7f), 1.4f);
        }

        // Covers the join of wallpaper and wainscot at y 330. It reaches 4 past the screen on both
        // sides so that its rounded ends and their outline do not show.
        using (var rail = RoundRect(-4f, 324f, 964f, 334f, 3f))
        {
            Ink.Shape(canvas, rail, Material.From("#FFFFFF").WithLine(SKColor.Parse("#D8B6A8")), 1.1f);
        }

        // The things on the wall come before the floor, the rug and the standing furniture, which
        // may then overlap them.
        Window(canvas, mood, random);
        Shelf(canvas, mood);
        Frame(canvas, 560f, 96f);
        Clock(canvas, 470f, 70f);

        // Wooden floor with boards, a round rug in the middle.
        Scenery.Sky(canvas, new SKRect(0f, 420f, 960f, 540f), [mood.FloorFar, mood.FloorNear]);
        var board = Ink.Mix(mood.FloorNear, SKColor.Parse("#8A5A3C"), 0.35f);
        for (float y = 440f; y < 540f; y += 24f)
        {
            Ink.Line(canvas, P(0f, y), P(960f, y), Ink.Alpha(board, 0.6f), 1f);
        }

        for (int row = 0; row < 5; row++)
        {
            float y0 = 420f + row * 24f;
            // Odd rows start at 130 instead of 40, half of the 180 between joints, so the board
            // ends are staggered like real planks.
            for (float x = 40f + (row % 2) * 90f; x < 960f; x += 180f)
            {
                Ink.Line(canvas, P(x, y0), P(x, y0 + 20f + (row == 0 ? 0f : 4f)), Ink.Alpha(board, 0.6f), 1f);
            }
        }

        // Covers the edge at y 420 where wall and floor meet, so it has to come after both.
        using (var skirting = RoundRect(-4f, 412f, 964f, 424f, 2f))
        {
            Ink.Shape(canvas, skirting, Material.From("#FFFFFF").WithLine(SKColor.Parse("#C9A08A")), 1.1f);
        }

        // Window light on the floor.
        using (var patch = Polygon(P(120f, 424f), P(360f, 424f), P(440f, 540f), P(150f, 540f)))
        {
            Ink.Fill(canvas, patch, Ink.Alpha(mood.Sun, mood.LampLit ? 0.22f : 0.3f));
        }

        using (var rug = Ellipse(480f, 470f, 230f, 44f))
        {
            var rugM = Material.From("#FFB3CB");
            Ink.Shape(canvas, rug, rugM, 1.3f, k =>
            {
                Ink.CelShadow(k, rug, rugM.Shade, 0f, -6f);
                // The stitched ring sits 2 higher than the rug's centre and well inside its edge,
                // 196 by 34 against 230 by 44.
                using var ring = Ellipse(480f, 468f, 196f, 34f);
                using var dash = SKPathEffect.CreateDash([5f, 4f], 0f);
                using var paint = Ink.StrokePaint(Ink.Alpha(SKColors.White, 0.85f), 1.6f);
                paint.PathEffect = dash;
                k.DrawPath(ring, paint);
            });
        }

        Plant(canvas, 900f, 430f);
        // The lamp's position is repeated in the light spots further down, which must move along
        // with it.
        StandLamp(canvas, 760f, 428f, mood.LampLit);
        // On the floor above the home's bottom plate (from y 456): lower down they showed through the plate as a grey
        // blob behind the buttons.
        // Mint rather than pale blue: the dusk tint turned the blue one grey, like a stone.
        Cushion(canvas, 205f, 438f, Material.From("#9FE3C0"));
        Cushion(canvas, 262f, 443f, Material.From("#FFE27A"));

        // Multiplying dyes the whole room at once, so it has to follow the last piece of
        // furniture. With the dusk colour at 0.3, pure white turns to about 255, 220, 205: red
        // stays, green and blue sink. By day the strength is 0 and the step is skipped.
        if (mood.TintAlpha > 0f)
        {
            using var tint = new SKPaint { Color = Ink.Alpha(mood.Tint, mood.TintAlpha), BlendMode = SKBlendMode.Multiply };
            canvas.DrawRect(Scenery.Screen, tint);
        }

        if (mood.LampLit)
        {
            // Lamp light adds to what it falls on, so it is screened over the tinted room.
            canvas.SaveLayer(new SKPaint { BlendMode = SKBlendMode.Screen });
            // The first spot lies inside the lamp shade, which spans y 258 to 298, the second
            // around the lamp's foot, and the third is the sunset glow at the window.
            Scenery.Light(canvas, 760f, 282f, 230f, SKColor.Parse("#FFC870"), 0.75f);
            Scenery.Light(canvas, 760f, 440f, 200f, SKColor.Parse("#FFB860"), 0.45f);
            Scenery.Light(canvas, 250f, 180f, 170f, SKColor.Parse("#FF9A6A"), 0.35f);
            canvas.Restore();
        }

        // Last of all, so that the darkened edges lie over the lamp light too.
        Scenery.Vignette(canvas, mood.LampLit ? SKColor.Parse("#6A3A5A") : SKColor.Parse("#8A6A5A"), mood.LampLit ? 0.28f : 0.14f);
    }

    private static void Window(SKCanvas canvas, Mood mood, Random random)
    {
        var frame = Material.Of("#FFFFFF", "#EADCD6", "#FFFFFF", "#C49A8A");
        const float left = 110f, right = 390f, top = 60f, bottom = 312f;
        // The sides go straight up to y 150, where a half ellipse 280 wide and 90 high takes over:
        // the arc starts at 180 degrees, its left end, and sweeps 180 over the top to the right
        // side.
        using var arch = new SKPath();
        arch.MoveTo(left, bottom);
        arch.LineTo(left, top + 90f);
        arch.ArcTo(new SKRect(left, top, right, top + 180f), 180f, 180f, false);
        arch.LineTo(right, bottom);
        arch.Close();
        // The same shape set in by 12. Its arc has its centre at y 150 too, (72 + 228) / 2, so the
        // frame's curve and the glass begin to bend at the same height.
        using var glass = new SKPath();
        glass.MoveTo(left + 12f, bottom - 10f);
        glass.LineTo(left + 12f, top + 90f);
        glass.ArcTo(new SKRect(left + 12f, top + 12f, right - 12f, top + 168f), 180f, 180f, false);
        glass.LineTo(right - 12f, bottom - 10f);
        glass.Close();

        // The whole arch is filled with the frame's colour first; the view then covers the glass,
        // and what stays visible around it is the frame.
        Ink.Shape(canvas, arch, frame, 1.4f);
        // The view is clipped to the glass, so hill, trees and fence may run over its edge. They
        // are painted from far to near.
        Ink.Inside(canvas, glass, k =>
        {
            Scenery.Sky(k, new SKRect(left, top, right, bottom), [mood.SkyTop, mood.SkyBottom]);
            // By day the light is high in the sky. At dusk it drops to y 250, where the hill
            // painted later hides the lower part of the sun's disc.
            Scenery.Light(k, 320f, mood.LampLit ? 250f : 110f, 120f, mood.Sun, 0.9f);
            if (mood.LampLit)
            {
                Ink.Dot(k, 320f, 250f, 26f, SKColor.Parse("#FFC06A"));
                // Uses the generator before the flowers do, so whatever it draws from it shifts
                // them, and the flowers at dusk need not stand where they do by day.
                Scenery.Twinkles(k, random, new SKRect(left, top, right, 170f), 10, Ink.Alpha(SKColors.White, 0.9f), 1.2f, 2.6f);
            }

            Scenery.Cloud(k, 190f, 130f, 90f, 30f, mood.LampLit ? SKColor.Parse("#FFD3C4") : SKColors.White, mood.LampLit ? SKColor.Parse("#E6A7B8") : SKColor.Parse("#DDEBFA"), Ink.Alpha(SKColors.White, 0f), 0f);
            using var hill = Scenery.HillShape(left, right, bottom, 250f, 236f, 246f, 232f);
            Scenery.Hill(k, hill, mood.LampLit ? SKColor.Parse("#8FB889") : SKColor.Parse("#9EDC94"), mood.LampLit ? SKColor.Parse("#6F9D70") : SKColor.Parse("#7CC97A"), Ink.Alpha(SKColors.White, 0f), 0f);
            var leaves = Material.From(mood.LampLit ? "#6FA777" : "#79C97E");
            Scenery.Tree(k, 160f, 262f, 70f, leaves, Material.From("#B98E6A"), 1f);
            Scenery.Tree(k, 350f, 258f, 56f, leaves, Material.From("#B98E6A"), 1f);
            // A white picket fence and flowers.
            for (float x = left + 4f; x < right; x += 16f)
            {
                using var picket = Polygon(P(x, 300f), P(x, 274f), P(x + 5f, 268f), P(x + 10f, 274f), P(x + 10f, 300f));
                Ink.Shape(k, picket, frame, 0.9f);
            }

            Ink.Box(k, left, 280f, right, 285f, 1f, frame.Shade);
            Scenery.Flowers(k, random, new SKRect(left, 292f, right, 304f), 16, [SKColor.Parse("#FF8FB8"), SKColor.Parse("#FFD36B"), SKColors.White], 2f);
            // A broad, faint slanting streak over the finished view gives the shine of the pane.
            Ink.Line(k, P(left + 60f, top + 40f), P(left + 10f, top + 140f), Ink.Alpha(SKColors.White, 0.35f), 14f);
        });
        Ink.Stroke(canvas, glass, frame.Line, 1.2f);
        // The two glazing bars come after the clipped view, or the garden would cover them. The
        // upright one stands at x 250, the middle of the window.
        Ink.Line(canvas, P((left + right) / 2f, top + 12f), P((left + right) / 2f, bottom - 10f), frame.Base, 7f);
        Ink.Line(canvas, P(left + 12f, 190f), P(right - 12f, 190f), frame.Base, 7f);
        using var sill = RoundRect(left - 14f, bottom - 8f, right + 14f, bottom + 6f, 4f);
        Ink.Shape(canvas, sill, frame, 1.2f, k => Ink.CelShadow(k, sill, frame.Shade, 0f, 2f));

        // Curtains tied back on both sides.
        var cloth = Material.From("#FF9CBF");
        // Both curtains come from one recipe, with the offsets changing sign for the right side.
        // The outer edge is x 76 or 424, and the inner edge starts at 140 or 360, narrows to 116
        // or 384 at y 200, where the tie sits, and widens again below.
        foreach (bool isLeft in new[] { true, false })
        {
            float x0 = isLeft ? left - 34f : right + 34f;
            float inner = isLeft ? left + 30f : right - 30f;
            using var curtain = new SKPath();
            curtain.MoveTo(x0, 34f);
            curtain.LineTo(inner, 34f);
            curtain.CubicTo(inner, 120f, isLeft ? left - 4f : right + 4f, 170f, isLeft ? left + 6f : right - 6f, 200f);
            curtain.CubicTo(isLeft ? left + 4f : right - 4f, 250f, inner - (isLeft ? 10f : -10f), 300f, isLeft ? left + 18f : right - 18f, 330f);
            curtain.LineTo(x0, 330f);
            curtain.Close();
            Ink.Shape(canvas, curtain, cloth, 1.3f, k =>
            {
                for (int f = 1; f < 4; f++)
                {
                    // The factor 0.7 keeps the folds near the outer edge. On the left they start
                    // at about 87, 98 and 110 and drift 6 inwards on the way down, so they still
                    // fit where the cloth is narrowest, at 116.
                    float fx = x0 + (inner - x0) * f / 4f * 0.7f;
                    Ink.Line(k, P(fx, 40f), P(fx + (isLeft ? 6f : -6f), 330f), cloth.Shade, 2.2f);
                }
            });
            using var tie = RoundRect(x0 - 4f, 196f, x0 + (isLeft ? 40f : -40f), 208f, 5f);
            Ink.Shape(canvas, tie, Material.From("#FFD36B"), 1.1f);
        }

        // The rod from y 28 to 36 is painted last to hide the straight tops of the curtains at y
        // 34.
        using var rod = RoundRect(left - 50f, 28f, right + 50f, 36f, 4f);
        Ink.Shape(canvas, rod, Material.From("#D9A86A"), 1.1f);
        Ink.Dot(canvas, left - 50f, 32f, 7f, SKColor.Parse("#F6C94E"));
        Ink.Dot(canvas, right + 50f, 32f, 7f, SKColor.Parse("#F6C94E"));
    }

    private static void Shelf(SKCanvas canvas, Mood mood)
    {
        var wood = Material.From("#E4B07E");
        using var plank = RoundRect(640f, 170f, 900f, 182f, 3f);
        // Books.
        string[] colours = ["#FF8FB8", "#8FC8FF", "#FFD36B", "#A8E6B4", "#C9B5F0"];
        float x = 656f;
        // Simple remainders make the row look irregular while keeping it the same each time:
        // widths 11, 14, 17, 11 and so on, heights 40, 58, 52, 46, 40, 58, 52. The five colours
        // start again at the sixth book. The row ends near x 760, short of the bear, whose ears
        // begin at 783.
        for (int i = 0; i < 7; i++)
        {
            float w = 11f + (i % 3) * 3f;
            float h = 40f + (i * 7 % 4) * 6f;
            var m = Material.From(colours[i % colours.Length]);
            using var book = RoundRect(x, 170f - h, x + w, 171f, 2f);
            // The callback reads the shared x and not a copy, so it has to run before x moves on
            // to the next book.
            Ink.Shape(canvas, book, m, 1f, k => Ink.Box(k, x + 2f, 170f - h + 8f, x + w - 2f, 170f - h + 11f, 1f, Ink.Alpha(SKColors.White, 0.8f)));
            x += w + 1.5f;
        }

        // A plush bear and a little potted cactus.
        Bear(canvas, 800f, 170f);
        using (var pot = RoundRect(858f, 146f, 884f, 170f, 4f))
        {
            // The cactus reaches 4 below the pot's rim and is painted first, so it seems to grow
            // out of the pot.
            using var cactus = RoundRect(863f, 116f, 879f, 150f, 8f);
            Ink.Shape(canvas, cactus, Material.From("#8ED39A"), 1f);
            Scenery.Flower(canvas, 871f, 116f, 2.4f, SKColor.Parse("#FF8FB8"));
            Ink.Shape(canvas, pot, Material.From("#F08A6E"), 1f);
        }

        // The plank comes after what stands on it, so its edge covers the feet of the books, which
        // reach 1 below its top.
        Ink.Shape(canvas, plank, wood, 1.2f, k => Ink.CelShadow(k, plank, wood.Shade, 0f, 2f));
        foreach (float bx in new[] { 668f, 872f })
        {
            using var bracket = Polygon(P(bx - 6f, 182f), P(bx + 6f, 182f), P(bx, 196f));
            Ink.Shape(canvas, bracket, wood, 1f);
        }
    }

    private static void Bear(SKCanvas canvas, float x, float bottom)
    {
        var fur = Material.From("#E8B890");
        // All parts are measured up from the bottom, so the bear stands on whatever height is
        // passed in, and its ears end 56 above that. Body and ears come before the head, which
        // overlaps them both.
        using var body = Ellipse(x, bottom - 14f, 15f, 14f);
        Ink.Shape(canvas, body, fur, 1.1f, k => Ink.CelShadow(k, body, fur.Shade, 2f, 2f));
        foreach (float ex in new[] { -11f, 11f })
        {
            using var ear = Circle(x + ex, bottom - 50f, 6f);
            Ink.Shape(canvas, ear, fur, 1.1f, k => Ink.Dot(k, x + ex, bottom - 50f, 3f, SKColor.Parse("#FFD3C4")));
        }

        using var head = Circle(x, bottom - 38f, 15f);
        Ink.Shape(canvas, head, fur, 1.1f, k => Ink.CelShadow(k, head, fur.Shade, 2f, 2f));
        Ink.Oval(canvas, x, bottom - 33f, 6.5f, 5f, SKColor.Parse("#FFF1E0"));
        Ink.Dot(canvas, x - 5.5f, bottom - 40f, 1.6f, UiColours.Ink);
        Ink.Dot(canvas, x + 5.5f, bottom - 40f, 1.6f, UiColours.Ink);
        Ink.Dot(canvas, x, bottom - 35f, 1.5f, UiColours.Ink);
        // Two triangles that meet at one point under the chin form the bow.
        using var bow = new SKPath();
        bow.AddPoly([P(x - 9f, bottom - 28f), P(x, bottom - 25f), P(x - 9f, bottom - 21f)], true);
        bow.AddPoly([P(x + 9f, bottom - 28f), P(x, bottom - 25f), P(x + 9f, bottom - 21f)], true);
        Ink.Shape(canvas, bow, Material.From("#FF7FAE"), 0.9f);
    }

    private static void Frame(SKCanvas canvas, float cx, float cy)
    {
        using var frame = RoundRect(cx - 40f, cy - 32f, cx + 40f, cy + 32f, 6f);
        Ink.Shape(canvas, frame, Material.From("#F6C94E"), 1.2f);
        using var picture = RoundRect(cx - 32f, cy - 24f, cx + 32f, cy + 24f, 3f);
        Ink.Inside(canvas, picture, k =>
        {
            Scenery.Sky(k, picture.Bounds, [SKColor.Parse("#BFE6FF"), SKColor.Parse("#FFF1F6")]);
            // The hill is 2 wider than the picture on each side and at the bottom, so the clip
            // cuts it off cleanly and no sky shows at its edges.
            using var h = Scenery.HillShape(cx - 34f, cx + 34f, cy + 26f, cy + 10f, cy + 2f, cy + 8f);
            Ink.Fill(k, h, SKColor.Parse("#A8E6B4"));
            using var star = Star(cx + 12f, cy - 10f, 7f, 3f, 5, 0f, 1f);
            Ink.Fill(k, star, SKColor.Parse("#FFD36B"));
        });
        Ink.Stroke(canvas, picture, SKColor.Parse("#B98A3A"), 1f);
    }

    private static void Clock(SKCanvas canvas, float cx, float cy)
    {
        using var rim = Circle(cx, cy, 24f);
        Ink.Shape(canvas, rim, Material.From("#8FC8FF"), 1.3f, k => Ink.CelShadow(k, rim, Material.From("#8FC8FF").Shade, 2f, 2f));
        using var face = Circle(cx, cy, 18f);
        Ink.Shape(canvas, face, Material.From("#FFFFFF").WithLine(SKColor.Parse("#6A8AB0")), 1f);
        // Twelve marks 30 degrees apart, the first at three o'clock. Every third one is larger,
        // which gives 3, 6, 9 and 12.
        for (int i = 0; i < 12; i++)
        {
            float a = i * 30f * MathF.PI / 180f;
            Ink.Dot(canvas, cx + MathF.Cos(a) * 14f, cy + MathF.Sin(a) * 14f, i % 3 == 0 ? 1.5f : 0.8f, UiColours.Text);
        }

        // The upright hand is 11 long and the other about 8.5, so both end short of the marks at
        // 14.
        Ink.Line(canvas, P(cx, cy), P(cx, cy - 11f), UiColours.Ink, 1.8f);
        Ink.Line(canvas, P(cx, cy), P(cx + 8f, cy + 3f), UiColours.Ink, 1.8f);
        Ink.Dot(canvas, cx, cy, 2f, SKColor.Parse("#FF7FAE"));
    }

    private static void Plant(SKCanvas canvas, float x, float groundY)
    {
        var leaf = Material.From("#74C47A");
        // Seven leaves fan out from -150 to -30 degrees, evenly about straight up, which is -90 as
        // y grows downwards. The middle one ends 130 above the ground, the outer ones about 61 to
        // each side and 90 up. They start inside the pot, which is painted afterwards and hides
        // their roots.
        for (int i = 0; i < 7; i++)
        {
            float a = (-150f + i * 20f) * MathF.PI / 180f;
            using var blade = Blade(P(x, groundY - 50f), P(x + MathF.Cos(a) * 70f, groundY - 50f + MathF.Sin(a) * 80f), 16f, 6f);
            Ink.Shape(canvas, blade, leaf, 1.1f, k => Ink.CelShadow(k, blade, leaf.Shade, 1.5f, 1.5f));
        }

        using var pot = Polygon(P(x - 30f, groundY - 56f), P(x + 30f, groundY - 56f), P(x + 22f, groundY), P(x - 22f, groundY));
        var clay = Material.From("#F08A6E");
        Ink.Shape(canvas, pot, clay, 1.2f, k => Ink.CelShadow(k, pot, clay.Shade, 3f, 0f));
        using var lip = RoundRect(x - 33f, groundY - 62f, x + 33f, groundY - 52f, 3f);
        Ink.Shape(canvas, lip, clay, 1.2f);
    }

    private static void StandLamp(SKCanvas canvas, float x, float groundY, bool lit)
    {
        var brass = Material.From("#E8B860");
        // The pole goes right up to the top of the shade, which is painted later and hides its
        // upper part.
        using var pole = RoundRect(x - 2.5f, groundY - 170f, x + 2.5f, groundY - 6f, 2f);
        Ink.Shape(canvas, pole, brass, 1f);
        using var foot = Ellipse(x, groundY - 4f, 20f, 6f);
        Ink.Shape(canvas, foot, brass, 1.1f);
        using var shade = Polygon(P(x - 20f, groundY - 170f), P(x + 20f, groundY - 170f), P(x + 32f, groundY - 130f), P(x - 32f, groundY - 130f));
        using var round = Shapes.Round(shade, 4f);
        // Being lit only changes the colour of the cloth here; the glow around the lamp is added
        // by Room after the tint.
        var cloth = lit ? Material.From("#FFE6A0") : Material.From("#FFF1D6");
        Ink.Shape(canvas, round, cloth, 1.2f, k =>
        {
            Ink.CelShadow(k, round, cloth.Shade, 3f, 0f);
            Ink.Box(k, x - 34f, groundY - 140f, x + 34f, groundY - 135f, 0f, Ink.Alpha(SKColor.Parse("#FF9CBF"), 0.8f));
        });
    }

    private static void Cushion(SKCanvas canvas, float x, float y, Material m)
    {
        // The given point is close to the cushion's middle: it reaches 14 up, 12 down and 30 to
        // each side.
        using var c = RoundRect(x - 30f, y - 14f, x + 30f, y + 12f, 12f);
        Ink.Shape(canvas, c, m, 1.2f, k =>
        {
            Ink.CelShadow(k, c, m.Shade, 2f, 3f);
            Ink.Oval(k, x - 12f, y - 6f, 8f, 3f, Ink.Alpha(SKColors.White, 0.8f));
        });
    }

    // ---- widgets ------------------------------------------------------------------------------------------

    /// <summary>The status window's tile: frosted cream paper with a thin pink rim and a stitched line; a nine-slice.</summary>
    public static void StatusTile(SKCanvas canvas)
    {
        var b = TileBounds;
        // The shadow's shape sits lower than the tile and ends at 95, while the body stops at 92
        // to leave room for it inside the sprite. It has to be painted first to lie beneath.
        using (var shadow = RoundRect(3f, 6f, b.Right - 3f, b.Bottom - 1f, 18f))
        {
            Scenery.DropShadow(canvas, shadow, 1.8f, 0.2f);
        }

        using var body = RoundRect(2f, 2f, b.Right - 2f, b.Bottom - 4f, 18f);
        Ink.FillVertical(canvas, body, Ink.Alpha(UiColours.Paper, 0.96f), Ink.Alpha(UiColours.PaperShade, 0.96f));
        Ink.Stroke(canvas, body, UiColours.Pink.Base, 2f);
        // Runs 5 inside the body on all four sides; the larger inset at the bottom makes up for
        // the body ending 4 short of the sprite.
        using var stitch = RoundRect(7f, 7f, b.Right - 7f, b.Bottom - 9f, 13f);
        using var dash = SKPathEffect.CreateDash([2.2f, 2f], 0f);
        using var paintStitch = Ink.StrokePaint(Ink.Alpha(UiColours.Pink.Light, 0.95f), 1f);
        paintStitch.PathEffect = dash;
        canvas.DrawPath(stitch, paintStitch);
    }

    /// <summary>A banner panel: a sky-to-lilac candy plate with a white rim and a gloss band; a nine-slice.</summary>
    public static void BannerPanel(SKCanvas canvas)
    {
        var b = BannerBounds;
        // The lip is the same shape as the body but 4 lower, so a darker strip shows along the
        // bottom and gives the plate its thickness.
        using var lip = RoundRect(2f, 6f, b.Right - 2f, b.Bottom - 1f, 20f);
        Ink.Fill(canvas, lip, SKColor.Parse("#6A62C8"));
        using var body = RoundRect(2f, 2f, b.Right - 2f, b.Bottom - 5f, 20f);
        Ink.FillVertical(canvas, body, SKColor.Parse("#8FD0FF"), SKColor.Parse("#A98CF0"));
        Ink.Stroke(canvas, body, SKColors.White, 2.4f);
        using var gloss = RoundRect(8f, 6f, b.Right - 8f, 22f, 10f);
        Ink.Fill(canvas, gloss, Ink.Alpha(SKColors.White, 0.35f));
        Ink.Stroke(canvas, lip, SKColor.Parse("#4E46A8"), 1.2f);
    }

    /// <summary>
    /// A gauge's track for the light home panels: pale lilac with an inner shadow along the top and a plum rim, so an
    /// empty gauge reads as an empty groove rather than a black bar; a nine-slice.
    /// </summary>
    public static void GaugeTrack(SKCanvas canvas)
    {
        var b = GaugeTrackBounds;
        // Radius 8 is half of the track's height of 16, which makes the ends fully round.
        using var track = RoundRect(1f, 1f, b.Right - 1f, b.Bottom - 1f, 8f);
        Ink.FillVertical(canvas, track, SKColor.Parse("#E6D8EA"), SKColor.Parse("#F8F1F8"));
        using var shade = RoundRect(3f, 2.6f, b.Right - 3f, 6f, 2.5f);
        Ink.Fill(canvas, shade, Ink.Alpha(UiColours.Track.Base, 0.16f));
        Ink.Stroke(canvas, track, Ink.Alpha(UiColours.Track.Base, 0.75f), 1.3f);
    }

    /// <summary>A plain white rounded plate, tinted where it is used; a nine-slice.</summary>
    public static void Plate(SKCanvas canvas)
    {
        var b = PlateBounds;
        // The inset of half a pixel leaves room for the smoothed edge inside the sprite. As the
        // plate is pure white, a tint that multiplies gives just the tint's own colour.
        using var body = RoundRect(0.5f, 0.5f, b.Right - 0.5f, b.Bottom - 0.5f, 12f);
        Ink.Fill(canvas, body, SKColors.White);
    }

    /// <summary>The bonus box: a pink gift box with a gold ribbon and bow.</summary>
    public static void BonusBox(SKCanvas canvas)
    {
        var box = Material.From("#FF7FAE");
        var ribbon = Material.From("#FFD24A");
        using var body = RoundRect(10f, 28f, 54f, 58f, 5f);
        Ink.Shape(canvas, body, box, Pens.Outline, k =>
        {
            Ink.CelShadow(k, body, box.Shade, 3f, 0f);
            Ink.Box(k, 28f, 28f, 36f, 58f, 0f, ribbon.Base);
            Ink.Box(k, 34f, 28f, 36f, 58f, 0f, ribbon.Shade);
        });
        // The lid overlaps the box by 3 and sticks out 4 on each side. Its ribbon is 1 wider on
        // both sides than the one on the box, so it seems to lie further forward.
        using var lid = RoundRect(6f, 20f, 58f, 31f, 4f);
        Ink.Shape(canvas, lid, box, Pens.Outline, k =>
        {
            Ink.Box(k, 27f, 20f, 37f, 31f, 0f, ribbon.Base);
            Ink.Oval(k, 16f, 23.5f, 6f, 1.6f, Ink.Alpha(SKColors.White, 0.8f));
        });
        // The factor -1 or 1 mirrors one loop about x 32, the middle of the box. The knot is
        // painted afterwards over the point where the two loops meet.
        foreach (float side in new[] { -1f, 1f })
        {
            using var loop = Smooth(true, P(32f, 20f), P(32f + side * 8f, 6f), P(32f + side * 17f, 9f), P(32f + side * 12f, 19f));
            Ink.Shape(canvas, loop, ribbon, Pens.Inner, k => Ink.CelShadow(k, loop, ribbon.Shade, 1.2f, 1.2f));
        }

        Ink.Dot(canvas, 32f, 19f, 4f, ribbon.Base);
        Ink.Stroke(canvas, Circle(32f, 19f, 4f), ribbon.Line, Pens.Inner);
        Ink.Sparkle(canvas, 52f, 12f, 4.5f, SKColor.Parse("#FFD36B"));
    }

    /// <summary>The light behind the bonus box: soft gold rays and glow (spin it slowly).</summary>
    public static void BonusLight(SKCanvas canvas)
    {
        // One number serves for both axes, which works only as long as the bounds are square. The
        // rays have radius 64 and just reach the edges, and twelve of them make the picture repeat
        // after a turn of 30 degrees.
        var c = BonusLightBounds.MidX;
        Scenery.Rays(canvas, c, c, 64f, 12, SKColor.Parse("#FFE27A"), 0.85f, 0f, 0.5f);
        Ink.Glow(canvas, c, c, 40f, Ink.Alpha(SKColor.Parse("#FFF6C8"), 0.95f));
    }
}
