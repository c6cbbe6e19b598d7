/*
 * Draws the battle HUD's pictures as vector shapes and describes how each is cut for stretching.
 * Pieces lists them with their bounds, optional slice margins and a drawing callback, so nothing
 * is painted until a caller runs that callback. RoundButton is the shared base of the round
 * buttons, and Banner and GaugeFlash serve several pieces through parameters. BuffIcon and Stamp
 * stand outside the list and are called directly with a kind. All coordinates start at the piece's
 * own top left corner, so bounds, margins and drawing code must change together.
 */
using Brio.Game.Data;
using SkiaSharp;
using static Brio.Game.Art.Shapes;

namespace Brio.Game.Art;

/// <summary>The battle HUD pieces: the heroine panel, gauge flashes, boss bar, enemy plates, clock, banners, stamps and buff icons.</summary>
internal static class HudPainter
{
    /// <summary>
    /// A null Slice means the piece has no stretching margins. The margins run left, bottom, right,
    /// top, which matters once they differ, as on the boss frame. Draw expects a canvas whose
    /// origin is the corner of Bounds.
    /// </summary>
    public sealed record Piece(HudArt Art, SKRect Bounds, (float Left, float Bottom, float Right, float Top)? Slice, Action<SKCanvas> Draw);

    private static readonly SKColor Dark = UiColours.Ink;
    /// <summary>
    /// Its base colour also tells Banner that it is drawing the clear banner.
    /// </summary>
    private static readonly Material Gold = Material.Of("#F6C94E", "#D99A2B", "#FFF1B0", "#8A5A1C");
    /// <summary>
    /// Only its shade is used, for the enemy HP track.
    /// </summary>
    private static readonly Material Plum = Material.From("#5A4658");

    public static IEnumerable<Piece> Pieces()
    {
        // The outer corners have radius 16 and start 1.5 in, so they end at 17.5 and stay whole
        // inside margins of 22.
        yield return new(HudArt.PlayerPanel, R(120, 60), (22, 22, 22, 22), PlayerPanel);
        yield return new(HudArt.PortraitFrame, R(56, 56), null, PortraitFrame);
        // Margins of 9 above and below use up the full height of 18, so only the width has a
        // middle to stretch.
        yield return new(HudArt.GaugeFlashDanger, R(100, 18), (9, 9, 9, 9), k => GaugeFlash(k, SKColor.Parse("#FF3A5A")));
        yield return new(HudArt.GaugeFlashFull, R(100, 18), (9, 9, 9, 9), k => GaugeFlash(k, SKColor.Parse("#FFD23C")));
        // Here too the 13 above and below make up the full height of 26; the ends get 14 to hold
        // the rounded corners.
        yield return new(HudArt.BossGaugeFrame, R(200, 26), (14, 13, 14, 13), BossFrame);
        yield return new(HudArt.BossGaugeFill, R(200, 16), (8, 8, 8, 8), BossFill);
        yield return new(HudArt.BossGaugeEmblem, R(44, 44), null, BossEmblem);
        yield return new(HudArt.EnemyPlate, R(64, 14), (7, 7, 7, 7), EnemyPlate);
        yield return new(HudArt.EnemyHpBack, R(56, 7), (3.5f, 3.5f, 3.5f, 3.5f), EnemyHpBack);
        yield return new(HudArt.EnemyHpFill, R(56, 5), (2.5f, 2.5f, 2.5f, 2.5f), EnemyHpFill);
        yield return new(HudArt.ClockFrame, R(130, 30), (15, 15, 15, 15), ClockFrame);
        yield return new(HudArt.ClockIcon, R(26, 26), null, ClockIcon);
        yield return new(HudArt.PauseButton, R(40, 40), null, k => Pause(k, pressed: false));
        yield return new(HudArt.PauseButtonPressed, R(40, 40), null, k => Pause(k, pressed: true));
        yield return new(HudArt.EmotionButton, R(44, 44), null, EmotionButton);
        // The 70 wide ends hold the ribbon tails and the ornaments, which reach at most x 54, so a
        // wide banner does not distort them. Only what lies between 70 and 230 stretches.
        yield return new(HudArt.BannerPhase, R(300, 60), (70, 0, 70, 0), k => Banner(k, Material.From("#FF86B0"), warning: false));
        yield return new(HudArt.BannerBoss, R(300, 60), (70, 0, 70, 0), k => Banner(k, Material.From("#E8415A"), warning: true));
        yield return new(HudArt.BannerClear, R(300, 60), (70, 0, 70, 0), k => Banner(k, Gold, warning: false));
    }

    public static SKRect R(float w, float h) => new(0f, 0f, w, h);

    /// <summary>A round candy button with a lip, the base of the pause, emotion and pad buttons.</summary>
    public static void RoundButton(SKCanvas canvas, SKPoint c, float r, Material m, bool pressed)
    {
        // Pressing lowers the body by 6 percent of the radius while the lip stays put. The lip
        // showing below shrinks from 0.14 r to 0.08 r, which reads as the button going down.
        float sink = pressed ? r * 0.06f : 0f;
        using var lip = Circle(c.X, c.Y + r * 0.08f, r);
        Ink.Fill(canvas, lip, m.Line);
        using var body = Circle(c.X, c.Y + sink, r * 0.94f);
        // A pressed body takes the next darker pair of tones, and further down the gloss is left
        // out.
        Ink.FillVertical(canvas, body, pressed ? m.Base : m.Light, pressed ? m.Shade : m.Base);
        // The pen grows with the button but never gets thinner than the kit's outline: at radius
        // 19.5 the scaled width is 0.975.
        Ink.Stroke(canvas, body, m.Line, Math.Max(Pens.Outline, r * 0.05f));
        using var rim = Circle(c.X, c.Y + sink, r * 0.84f);
        Ink.Stroke(canvas, rim, Ink.Alpha(SKColors.White, 0.65f), Math.Max(Pens.Inner, r * 0.04f));
        if (!pressed)
        {
            Ink.Oval(canvas, c.X - r * 0.22f, c.Y - r * 0.5f, r * 0.42f, r * 0.16f, Ink.Alpha(SKColors.White, 0.55f));
        }
    }

    private static void PlayerPanel(SKCanvas canvas)
    {
        // The shadow ends at 59 and the panel at 56, so a strip of it shows below.
        using var shadow = RoundRect(2f, 4f, 118f, 59f, 16f);
        Ink.Fill(canvas, shadow, Ink.Alpha(Dark, 0.25f));
        using var outer = RoundRect(1.5f, 1.5f, 118.5f, 56f, 16f);
        Ink.FillVertical(canvas, outer, UiColours.Pink.Light, UiColours.Pink.Base);
        Ink.Stroke(canvas, outer, UiColours.Pink.Line, 1.4f);
        using var inner = RoundRect(5.5f, 5.5f, 114.5f, 52f, 12f);
        // Slightly see-through, so a trace of the pink beneath tints the paper.
        Ink.FillVertical(canvas, inner, Ink.Alpha(UiColours.Paper, 0.96f), Ink.Alpha(UiColours.PaperShade, 0.96f));
        Ink.Stroke(canvas, inner, SKColors.White, 1.6f);
    }

    private static void PortraitFrame(SKCanvas canvas)
    {
        // Even-odd filling leaves the inner circle open, so the face icon drawn earlier shows
        // through. The default winding rule would fill the hole, as both circles run the same way.
        var ring = new SKPath { FillType = SKPathFillType.EvenOdd };
        ring.AddCircle(28f, 28f, 26.5f);
        ring.AddCircle(28f, 28f, 22f);
        Ink.FillVertical(canvas, ring, UiColours.Pink.Light, UiColours.Pink.Shade);
        using var outer = Circle(28f, 28f, 26.5f);
        Ink.Stroke(canvas, outer, UiColours.Pink.Line, 1.4f);
        using var inner = Circle(28f, 28f, 22f);
        Ink.Stroke(canvas, inner, SKColors.White, 1.8f);
        Ink.Sparkle(canvas, 8f, 8f, 4f, Gold.Light);
        ring.Dispose();
    }

    private static void GaugeFlash(SKCanvas canvas, SKColor colour)
    {
        // The weak fill keeps the bar below readable, while the nearly solid edge carries the
        // signal colour.
        using var glow = RoundRect(1f, 1f, 99f, 17f, 8f);
        Ink.Fill(canvas, glow, Ink.Alpha(colour, 0.35f));
        Ink.Stroke(canvas, glow, Ink.Alpha(colour, 0.95f), 2f);
        using var shine = RoundRect(4f, 2.5f, 96f, 7f, 3f);
        Ink.Fill(canvas, shine, Ink.Alpha(SKColors.White, 0.45f));
    }

    private static void BossFrame(SKCanvas canvas)
    {
        using var track = RoundRect(1.5f, 1.5f, 198.5f, 24.5f, 11f);
        Ink.FillVertical(canvas, track, SKColor.Parse("#3A2A48"), SKColor.Parse("#5A3A68"));
        // A 2.4 wide stroke on an edge at 1.5 reaches out to 0.3, so it still fits inside the
        // bounds.
        Ink.Stroke(canvas, track, Gold.Base, 2.4f);
        using var edge = RoundRect(0.4f, 0.4f, 199.6f, 25.6f, 12f);
        Ink.Stroke(canvas, edge, Gold.Line, 0.9f);
        using var inner = RoundRect(4f, 4f, 196f, 22f, 9f);
        Ink.Stroke(canvas, inner, Ink.Alpha(SKColors.White, 0.35f), 0.8f);
    }

    private static void BossFill(SKCanvas canvas)
    {
        using var bar = RoundRect(0.5f, 0.5f, 199.5f, 15.5f, 7.5f);
        // The gradient runs only from top to bottom, so widening the bar does not change its
        // colours.
        using var shader = SKShader.CreateLinearGradient(P(0f, 0f), P(0f, 16f), [SKColor.Parse("#FF8AB0"), SKColor.Parse("#F0405A"), SKColor.Parse("#B82A52")], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
        {
            canvas.DrawPath(bar, paint);
        }

        using var gloss = RoundRect(4f, 2f, 196f, 6f, 2f);
        Ink.Fill(canvas, gloss, Ink.Alpha(SKColors.White, 0.55f));
    }

    private static void BossEmblem(SKCanvas canvas)
    {
        using var badge = Circle(22f, 22f, 20f);
        // The gradient's centre lies up and left of the badge's middle at (22, 22), so the badge
        // looks lit from that side.
        Ink.FillRadial(canvas, badge, P(16f, 14f), 30f, SKColor.Parse("#7A4A9A"), SKColor.Parse("#3A2A48"));
        Ink.Stroke(canvas, badge, Gold.Base, 2.6f);
        // The thin line runs along the middle of the wider gold stroke, leaving gold on both sides
        // of it.
        Ink.Stroke(canvas, badge, Gold.Line, 0.8f);
        // A cat's head in silhouette under a crown: "the boss".
        using var head = Smooth(true, P(10f, 27f), P(12f, 34f), P(22f, 36f), P(32f, 34f), P(34f, 27f), P(33f, 17f), P(29f, 21f), P(22f, 20f), P(15f, 21f), P(11f, 17f));
        Ink.Fill(canvas, head, SKColor.Parse("#FFE8F0"));
        Ink.Dot(canvas, 17.5f, 28f, 1.6f, SKColor.Parse("#E8415A"));
        Ink.Dot(canvas, 26.5f, 28f, 1.6f, SKColor.Parse("#E8415A"));
        // Drawn last so that the crown sits over the top of the head.
        BossFacePainter.BossCrown(canvas, P(22f, 13f), 1.1f, 0f);
    }

    private static void EnemyPlate(SKCanvas canvas)
    {
        // The radius is half the height of 13, which makes round ends; they end at 7, just where
        // the slice margins do.
        using var plate = RoundRect(0.5f, 0.5f, 63.5f, 13.5f, 6.5f);
        Ink.Fill(canvas, plate, Ink.Alpha(SKColor.Parse("#3A2A48"), 0.72f));
        Ink.Stroke(canvas, plate, Ink.Alpha(SKColors.White, 0.8f), 0.9f);
    }

    private static void EnemyHpBack(SKCanvas canvas)
    {
        using var track = RoundRect(0.5f, 0.5f, 55.5f, 6.5f, 3f);
        Ink.Fill(canvas, track, Plum.Shade);
        Ink.Stroke(canvas, track, SKColors.White, 1f);
    }

    private static void EnemyHpFill(SKCanvas canvas)
    {
        // The bar is 4.6 high, so radius 2.3 gives fully round ends that fit the 2.5 margins.
        using var bar = RoundRect(0.2f, 0.2f, 55.8f, 4.8f, 2.3f);
        Ink.FillVertical(canvas, bar, SKColor.Parse("#FF8A9A"), SKColor.Parse("#E83A5A"));
        Ink.Box(canvas, 2f, 0.8f, 54f, 1.9f, 0.5f, Ink.Alpha(SKColors.White, 0.5f));
    }

    private static void ClockFrame(SKCanvas canvas)
    {
        using var shadow = RoundRect(1f, 2.5f, 129f, 29.5f, 13.5f);
        Ink.Fill(canvas, shadow, Ink.Alpha(Dark, 0.25f));
        // The pill ends 2 above its shadow, and its corners reach x 14, inside the margin of 15.
        using var pill = RoundRect(1f, 1f, 129f, 27.5f, 13f);
        Ink.FillVertical(canvas, pill, SKColors.White, UiColours.PaperShade);
        Ink.Stroke(canvas, pill, UiColours.Pink.Base, 2.2f);
        Ink.Stroke(canvas, pill, UiColours.Pink.Line, 0.7f);
    }

    private static void ClockIcon(SKCanvas canvas)
    {
        var pink = UiColours.Pink;
        // The sign mirrors one bell to both sides, at x 5.5 and 20.5. They come before the face so
        // that it covers their lower parts.
        foreach (float s in new[] { -1f, 1f })
        {
            using var bell = Circle(13f + s * 7.5f, 5.5f, 3.4f);
            Ink.Shape(canvas, bell, pink, Pens.Fine);
        }

        using var face = Circle(13f, 14f, 10f);
        Ink.Shape(canvas, face, pink, Pens.Inner, k =>
        {
            using var dial = Circle(13f, 14f, 7.4f);
            Ink.Fill(k, dial, SKColors.White);
        });
        // The longer hand points straight up and the shorter one to about four; the dot drawn
        // after them hides the joint.
        Ink.Line(canvas, P(13f, 14f), P(13f, 9f), Dark, 1.3f);
        Ink.Line(canvas, P(13f, 14f), P(16.5f, 15.5f), Dark, 1.3f);
        Ink.Dot(canvas, 13f, 14f, 1.2f, pink.Shade);
    }

    private static void Pause(SKCanvas canvas, bool pressed)
    {
        // The centre is 1 above the middle of the 40 high picture to leave room for the lip, whose
        // lowest point is 19 + 17.5 * 1.08 = 37.9.
        RoundButton(canvas, P(20f, 19f), 17.5f, UiColours.Sky, pressed);
        // Keeps the two bars moving with the body, which RoundButton lowers by 17.5 * 0.06 = 1.05.
        float sink = pressed ? 1f : 0f;
        Ink.Box(canvas, 13.5f, 11.5f + sink, 17.5f, 26f + sink, 1.6f, SKColors.White);
        Ink.Box(canvas, 22.5f, 11.5f + sink, 26.5f, 26f + sink, 1.6f, SKColors.White);
    }

    private static void EmotionButton(SKCanvas canvas)
    {
        RoundButton(canvas, P(22f, 21f), 19.5f, UiColours.Pink, pressed: false);
        using var face = Circle(22f, 21f, 10.5f);
        Ink.Shape(canvas, face, Material.From("#FFF4C8"), Pens.Inner);
        // Each pass draws one eye and one cheek, mirrored about x 22. The control point lies above
        // the ends, so the eye is an arch, as if closed in a smile.
        foreach (float s in new[] { -1f, 1f })
        {
            using var eye = new SKPath();
            eye.MoveTo(22f + s * 4f - 2f, 19.5f);
            eye.QuadTo(22f + s * 4f, 17f, 22f + s * 4f + 2f, 19.5f);
            Ink.Stroke(canvas, eye, Dark, 1.2f);
            Ink.Glow(canvas, 22f + s * 6.5f, 23.5f, 2.6f, Ink.Alpha(SKColor.Parse("#FF7F9A"), 0.8f));
        }

        using var smile = new SKPath();
        smile.MoveTo(18.5f, 23.5f);
        // The curve goes only halfway to its control point, so the mouth's lowest point is at
        // 25.5.
        smile.QuadTo(22f, 27.5f, 25.5f, 23.5f);
        Ink.Stroke(canvas, smile, Dark, 1.2f);
        // The point at (33, 17) is the bubble's tail, aimed back towards the face.
        using var bubble = Smooth(true, P(33f, 5f), P(40f, 6f), P(41f, 12f), P(36f, 14f), P(33f, 17f), P(33.5f, 13.5f), P(30.5f, 10f));
        Ink.Shape(canvas, bubble, Material.From("#FFFFFF"), Pens.Fine);
        using var heart = Heart(36f, 10f, 2.2f);
        Ink.Fill(canvas, heart, SKColor.Parse("#FF4F7E"));
    }

    /// <summary>A ribbon with notched tails; the boss warning adds hazard stripes, the clear a row of stars.</summary>
    private static void Banner(SKCanvas canvas, Material m, bool warning)
    {
        // Must equal the width given for the banners in Pieces, since the right half is mirrored
        // by subtracting from it.
        const float w = 300f;
        using var tails = new SKPath();
        // The last point, at x 14, cuts the notch into the tail. The tail reaches in to 40 and the
        // band painted later starts at 24, so their join is hidden.
        tails.AddPoly([P(2f, 16f), P(40f, 16f), P(40f, 56f), P(2f, 56f), P(14f, 36f)], true);
        tails.AddPoly([P(w - 2f, 16f), P(w - 40f, 16f), P(w - 40f, 56f), P(w - 2f, 56f), P(w - 14f, 36f)], true);
        Ink.Fill(canvas, tails, m.Shade);
        Ink.Stroke(canvas, tails, m.Line, 1.5f);
        using var band = RoundRect(24f, 4f, w - 24f, 50f, 8f);
        Ink.FillVertical(canvas, band, m.Light, m.Base);
        Ink.Inside(canvas, band, k =>
        {
            if (warning)
            {
                // Stripes are 9 wide with gaps of 9 and lean 6 to the left. They run beyond the
                // band, which spans 24 to 276, so they are drawn through Ink.Inside.
                for (float x = 10f; x < w; x += 18f)
                {
                    Ink.Poly(k, SKColor.Parse("#3A2A48"), P(x, 4f), P(x + 9f, 4f), P(x + 3f, 11f), P(x - 6f, 11f));
                    Ink.Poly(k, SKColor.Parse("#3A2A48"), P(x, 43f), P(x + 9f, 43f), P(x + 3f, 50f), P(x - 6f, 50f));
                }

                Ink.Box(k, 0f, 11f, w, 12.5f, 0f, SKColor.Parse("#FFD23C"));
                Ink.Box(k, 0f, 41.5f, w, 43f, 0f, SKColor.Parse("#FFD23C"));
            }
            else
            {
                Ink.Box(k, 0f, 4f, w, 14f, 0f, Ink.Alpha(SKColors.White, 0.3f));
            }
        });
        Ink.Stroke(canvas, band, m.Line, 1.6f);
        // On the warning the stitching moves in to 14 and 40, between the yellow lines that end at
        // 12.5 and start at 41.5.
        using var stitch = RoundRect(28f, warning ? 14f : 8f, w - 28f, warning ? 40f : 46f, 5f);
        using var dash = SKPathEffect.CreateDash([3f, 2.4f], 0f);
        using var paint = Ink.StrokePaint(Ink.Alpha(SKColors.White, 0.9f), 1.1f);
        paint.PathEffect = dash;
        canvas.DrawPath(stitch, paint);
        // The clear banner is known only by its gold base colour, so another plain banner with
        // that same base would also get stars.
        if (!warning && m.Base == Gold.Base)
        {
            foreach (float x in new[] { 44f, w - 44f })
            {
                using var star = Star(x, 27f, 8f, 3.8f, 5, 0f, 1f);
                Ink.Shape(canvas, star, Material.From("#FFFFFF"), Pens.Fine);
            }
        }
        else if (warning)
        {
            // The warning signs come after the stitching and cover it where they overlap, 44 from
            // each end.
            foreach (float x in new[] { 44f, w - 44f })
            {
                using var sign = Polygon(P(x, 16f), P(x + 10f, 36f), P(x - 10f, 36f));
                using var round = Round(sign, 2f);
                Ink.Shape(canvas, round, Material.From("#FFD23C"), Pens.Inner);
                Ink.Line(canvas, P(x, 22f), P(x, 29f), Dark, 2f);
                Ink.Dot(canvas, x, 32.5f, 1.1f, Dark);
            }
        }
    }

    /// <summary>The three buff icons in the order of the buff kinds: attack up, recovery, damage cut.</summary>
    public static void BuffIcon(SKCanvas canvas, int kind)
    {
        // A kind other than 0 or 1 gets the blue disc here and the shield below, so colour and
        // symbol stay in step.
        var m = Material.From(kind switch { 0 => "#FF5A6E", 1 => "#62D26A", _ => "#5AB4FF" });
        using var disc = Circle(12f, 12f, 10.5f);
        Ink.Shape(canvas, disc, m, Pens.Outline, k =>
        {
            Ink.CelShadow(k, disc, m.Shade, 1.4f, 1.4f);
            Ink.Oval(k, 8.5f, 6.5f, 3.5f, 1.8f, Ink.Alpha(SKColors.White, 0.6f));
        });
        using var ring = Circle(12f, 12f, 9f);
        Ink.Stroke(canvas, ring, Ink.Alpha(SKColors.White, 0.85f), 1f);
        switch (kind)
        {
            case 0:
            {
                // A sword under an up arrow.
                Ink.Line(canvas, P(8f, 17f), P(15.5f, 9.5f), SKColors.White, 2.2f);
                // The guard crosses the blade at a right angle near its lower end, at about (9.25,
                // 15.75).
                Ink.Line(canvas, P(7f, 13.5f), P(11.5f, 18f), SKColors.White, 1.6f);
                using var arrow = Polygon(P(16.5f, 4.5f), P(20f, 9f), P(13f, 9f));
                Ink.Fill(canvas, arrow, Gold.Light);
                break;
            }

            case 1:
            {
                using var heart = Heart(12f, 12.5f, 5.4f);
                Ink.Fill(canvas, heart, SKColors.White);
                // The cross takes the disc's base colour, so it looks cut out of the white heart;
                // the shield's centre line does the same.
                Ink.Line(canvas, P(12f, 10f), P(12f, 15f), m.Base, 1.4f);
                Ink.Line(canvas, P(9.5f, 12.5f), P(14.5f, 12.5f), m.Base, 1.4f);
                break;
            }

            default:
            {
                using var shield = Smooth(true, P(12f, 5.5f), P(17.5f, 7.5f), P(17f, 13f), P(12f, 18.5f), P(7f, 13f), P(6.5f, 7.5f));
                Ink.Fill(canvas, shield, SKColors.White);
                Ink.Line(canvas, P(12f, 8f), P(12f, 15.5f), m.Base, 1.3f);
                break;
            }
        }
    }

    /// <summary>An emotion stamp for the selector: a round white sticker with the emotion's picture.</summary>
    public static void Stamp(SKCanvas canvas, HomeCharaDef.eEmotionType emotion)
    {
        // The emotion changes only the ring's colour here, with one shared colour for values not
        // named.
        var rim = Material.From(emotion switch
        {
            HomeCharaDef.eEmotionType.Doya => "#FFC83C",
            HomeCharaDef.eEmotionType.Kyaa => "#FF7FAE",
            HomeCharaDef.eEmotionType.Tere => "#FF9CB4",
            _ => "#FF4F7E",
        });
        // The same size as the disc but 2 lower, so it shows only as a thin crescent underneath.
        using var shadow = Circle(24f, 26f, 21f);
        Ink.Fill(canvas, shadow, Ink.Alpha(Dark, 0.22f));
        using var disc = Circle(24f, 24f, 21f);
        Ink.Shape(canvas, disc, Material.Of("#FFFFFF", "#F3E8F0", "#FFFFFF", "#6B4A5A"), Pens.Outline, k => Ink.CelShadow(k, disc, SKColor.Parse("#F6E4EE"), 2f, 2f));
        using var ring = Circle(24f, 24f, 18.5f);
        Ink.Stroke(canvas, ring, rim.Base, 2.2f);
        // The picture goes on last, centred in the ring, so it stays on top if it reaches the
        // edge.
        IconPainter.EmotionIcon(canvas, emotion, P(24f, 24f));
    }
}
