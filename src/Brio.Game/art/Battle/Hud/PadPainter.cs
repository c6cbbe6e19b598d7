/*
 * Yields the HUD pad's artwork as a series of pieces, each pairing a HudArt entry and a rectangle
 * with the routine that paints it. Enumerating Pieces paints nothing; a routine runs when its
 * delegate is called with a canvas. Each routine measures from its own centre c, half of a size
 * constant, so the constant given to R and the one read in the routine must stay the same. Button
 * paints the shared face and then calls Jump, Fire or Ex on top, while Disc repeats the face's
 * position for the overlays.
 */
using SkiaSharp;
using static Brio.Game.Art.Shapes;

namespace Brio.Game.Art;

/// <summary>
/// The on-screen pad: a see-through base ring with direction marks and a glossy knob, and four round buttons
/// (jump, fire, EX 1, EX 2) with icons, a pressed shade, a cool-down disc and the ready ring.
/// </summary>
internal static class PadPainter
{
    public const float BaseSize = 150f;
    public const float KnobSize = 58f;
    public const float ButtonSize = 76f;
    /// <summary>
    /// Ten more than ButtonSize, so with both centred on one spot the ring has 5 units to spare on
    /// each side.
    /// </summary>
    public const float RingSize = 86f;

    private static readonly SKColor Dark = UiColours.Ink;

    public static IEnumerable<HudPainter.Piece> Pieces()
    {
        yield return new(HudArt.StickBase, HudPainter.R(BaseSize, BaseSize), null, StickBase);
        yield return new(HudArt.StickKnob, HudPainter.R(KnobSize, KnobSize), null, StickKnob);
        yield return new(HudArt.ButtonJump, HudPainter.R(ButtonSize, ButtonSize), null, k => Button(k, UiColours.Sky, Jump));
        yield return new(HudArt.ButtonFire, HudPainter.R(ButtonSize, ButtonSize), null, k => Button(k, UiColours.Pink, Fire));
        yield return new(HudArt.ButtonEx1, HudPainter.R(ButtonSize, ButtonSize), null, k => Button(k, Material.Of("#FFC83C", "#F29E2E", "#FFF1B0", "#B8741C"), c => Ex(c, "#FF7FAE", false)));
        yield return new(HudArt.ButtonEx2, HudPainter.R(ButtonSize, ButtonSize), null, k => Button(k, Material.From("#B07CE0"), c => Ex(c, "#5CC0FF", true)));
        // The shade and the cool-down are overlays from one routine, differing only in opacity, so
        // the button faces above need just their unpressed picture.
        yield return new(HudArt.ButtonPressedShade, HudPainter.R(ButtonSize, ButtonSize), null, k => Disc(k, 0.3f));
        yield return new(HudArt.ButtonCooldown, HudPainter.R(ButtonSize, ButtonSize), null, k => Disc(k, 0.55f));
        yield return new(HudArt.ButtonReadyRing, HudPainter.R(RingSize, RingSize), null, ReadyRing);
    }

    private static void StickBase(SKCanvas canvas)
    {
        float c = BaseSize / 2f;
        using var disc = Circle(c, c, c - 3f);
        Ink.FillRadial(canvas, disc, P(c, c), c, Ink.Alpha(SKColors.White, 0.16f), Ink.Alpha(SKColors.White, 0.38f));
        Ink.Stroke(canvas, disc, Ink.Alpha(SKColors.White, 0.9f), 3f);
        // Laid on the same circle as the 3-unit white stroke, so a thin dark line runs along its
        // middle with white left on both sides.
        Ink.Stroke(canvas, disc, Ink.Alpha(Dark, 0.35f), 1f);
        using var inner = Circle(c, c, c * 0.58f);
        Ink.Stroke(canvas, inner, Ink.Alpha(SKColors.White, 0.5f), 1.4f);
        for (int i = 0; i < 4; i++)
        {
            // Quarter turns from the right. For i = 0 the direction is (1, 0): the tip falls at
            // (140, 75), the back at (131, 75) and side is (0, 7), so the base corners are (131,
            // 82) and (131, 68).
            float a = i * MathF.PI / 2f;
            var dir = P(MathF.Cos(a), MathF.Sin(a));
            var tip = P(c + dir.X * (c - 10f), c + dir.Y * (c - 10f));
            // The direction turned by 90 degrees and scaled to half the arrow's width, which lets
            // the same three points serve all four arrows.
            var side = P(-dir.Y * 7f, dir.X * 7f);
            var back = P(tip.X - dir.X * 9f, tip.Y - dir.Y * 9f);
            using var arrow = Polygon(tip, P(back.X + side.X, back.Y + side.Y), P(back.X - side.X, back.Y - side.Y));
            using var round = Round(arrow, 1.5f);
            Ink.Fill(canvas, round, Ink.Alpha(SKColors.White, 0.9f));
        }
    }

    private static void StickKnob(SKCanvas canvas)
    {
        float c = KnobSize / 2f;
        var m = UiColours.Pink;
        // Same radius as the ball but 2.5 lower, so only a sliver shows below it. Its lowest point
        // is 29 + 2.5 + 26 = 57.5, just inside the 58-unit piece; a larger drop would be cut off.
        using var shadow = Circle(c, c + 2.5f, c - 3f);
        Ink.Fill(canvas, shadow, Ink.Alpha(Dark, 0.3f));
        using var ball = Circle(c, c, c - 3f);
        // The gradient starts up and left of the middle for a lit look. Its radius of 40.6 is a
        // little more than the 38 or so from that point to the far edge, so the darkest tone falls
        // at the lower right.
        Ink.FillRadial(canvas, ball, P(c - 8f, c - 9f), c * 1.4f, m.Light, m.Shade);
        Ink.Stroke(canvas, ball, m.Line, Pens.Outline);
        using var rim = Circle(c, c, c - 6.5f);
        Ink.Stroke(canvas, rim, Ink.Alpha(SKColors.White, 0.6f), 1.2f);
        Ink.Oval(canvas, c - 7f, c - 10f, 8f, 4.5f, Ink.Alpha(SKColors.White, 0.7f));
        using var paw = Ellipse(c, c + 4f, 6f, 4.8f);
        Ink.Fill(canvas, paw, Ink.Alpha(SKColors.White, 0.75f));
        // Four toes as offsets from the centre, mirrored left and right above the pad drawn just
        // before.
        foreach (var (x, y) in new[] { (-6.5f, -3f), (-2.2f, -6.5f), (2.2f, -6.5f), (6.5f, -3f) })
        {
            Ink.Dot(canvas, c + x, c + y, 2.2f, Ink.Alpha(SKColors.White, 0.75f));
        }
    }

    private static void Button(SKCanvas canvas, Material m, Action<SKCanvas> icon)
    {
        float c = ButtonSize / 2f;
        // The face is centred at (38, 36) with radius 34, so it spans 2 to 70 downwards and leaves
        // 6 units free beneath. Disc uses the same centre; move both together.
        HudPainter.RoundButton(canvas, P(c, c - 2f), c - 4f, m, pressed: false);
        icon(canvas);
    }

    /// <summary>Up arrow with a little wing: jump.</summary>
    private static void Jump(SKCanvas canvas)
    {
        float c = ButtonSize / 2f;
        using var arrow = Polygon(P(c, c - 20f), P(c + 15f, c - 3f), P(c + 6f, c - 3f), P(c + 6f, c + 15f), P(c - 6f, c + 15f), P(c - 6f, c - 3f), P(c - 15f, c - 3f));
        using var round = Round(arrow, 2.5f);
        Ink.Fill(canvas, round, SKColors.White);
        Ink.Stroke(canvas, round, UiColours.Sky.Line, 1.2f);
        // The sign s mirrors the wing's x offsets about the centre line. The nearest point is 8
        // out, just beyond the arrow shaft's half width of 6.
        foreach (float s in new[] { -1f, 1f })
        {
            using var wing = Smooth(true, P(c + s * 8f, c + 6f), P(c + s * 21f, c - 2f), P(c + s * 20f, c + 5f), P(c + s * 15f, c + 11f));
            Ink.Shape(canvas, wing, Material.From("#FFFFFF"), Pens.Fine);
        }
    }

    /// <summary>A star: fire.</summary>
    private static void Fire(SKCanvas canvas)
    {
        float c = ButtonSize / 2f;
        using var star = Star(c, c, 19f, 8.5f, 5, 0f, 2.2f);
        Ink.Shape(canvas, star, Material.From("#FFF4B0"), Pens.Inner, k =>
        {
            Ink.CelShadow(k, star, SKColor.Parse("#FFD23C"), 2f, 2f);
            Ink.Oval(k, c - 4f, c - 5f, 3f, 2f, SKColors.White);
        });
        Ink.Sparkle(canvas, c + 17f, c - 15f, 4f, SKColor.Parse("#FFC2DA"));
    }

    /// <summary>A burst with the letters EX (drawn as strokes, so no font is needed); EX 2 shows a second dot.</summary>
    private static void Ex(SKCanvas canvas, string accent, bool second)
    {
        float c = ButtonSize / 2f;
        using var burst = Star(c, c - 1f, 24f, 17f, 12, 0f, 1.5f);
        Ink.Shape(canvas, burst, Material.From(accent), Pens.Inner, k => Ink.CelShadow(k, burst, Material.From(accent).Shade, 1.5f, 1.5f));
        // One path with four separate strokes: the E's top, back and foot in one go, then its
        // middle bar, then the two diagonals of the X. MoveTo lifts the pen between them.
        using var letters = new SKPath();
        letters.MoveTo(c - 3f, c - 9f);
        letters.LineTo(c - 12f, c - 9f);
        letters.LineTo(c - 12f, c + 8f);
        letters.LineTo(c - 3f, c + 8f);
        letters.MoveTo(c - 12f, c - 0.5f);
        letters.LineTo(c - 5f, c - 0.5f);
        letters.MoveTo(c + 1f, c - 9f);
        letters.LineTo(c + 12f, c + 8f);
        letters.MoveTo(c + 12f, c - 9f);
        letters.LineTo(c + 1f, c + 8f);
        // The wide dark pass must come first: the 3.6 white pass over it leaves a 1.4 dark border
        // on each side of the letters.
        Ink.Stroke(canvas, letters, Dark, 6.4f);
        Ink.Stroke(canvas, letters, SKColors.White, 3.6f);
        int dots = second ? 2 : 1;
        for (int i = 0; i < dots; i++)
        {
            // Keeps the row of dots centred 8 apart: one dot sits at c, two sit at c - 4 and c +
            // 4. The smaller white dot then leaves a dark rim.
            Ink.Dot(canvas, c - (dots - 1) * 4f + i * 8f, c + 17f, 2.8f, Dark);
            Ink.Dot(canvas, c - (dots - 1) * 4f + i * 8f, c + 17f, 1.8f, SKColors.White);
        }
    }

    private static void Disc(SKCanvas canvas, float alpha)
    {
        float c = ButtonSize / 2f;
        // Half a unit smaller in radius than the face in Button and on the same centre, so the
        // overlay stays within the button's edge.
        using var disc = Circle(c, c - 2f, c - 4.5f);
        Ink.Fill(canvas, disc, Ink.Alpha(SKColor.Parse("#2E2230"), alpha));
    }

    private static void ReadyRing(SKCanvas canvas)
    {
        float c = RingSize / 2f;
        Ink.Glow(canvas, c, c, c, Ink.Alpha(SKColor.Parse("#FFF1B0"), 0.7f));
        // Radius 37 with a 3.2 stroke puts the ring's inner edge at 35.4, wider than the button's
        // radius of 34.
        using var ring = Circle(c, c, c - 6f);
        Ink.Stroke(canvas, ring, SKColor.Parse("#FFD23C"), 3.2f);
        Ink.Stroke(canvas, ring, SKColors.White, 1.4f);
        // Positions are fractions of the piece, so the first sparkle lands at about (17, 13),
        // close to the ring's upper left.
        foreach (var (x, y) in new[] { (0.2f, 0.15f), (0.85f, 0.3f), (0.3f, 0.88f) })
        {
            Ink.Sparkle(canvas, RingSize * x, RingSize * y, 5f, SKColor.Parse("#FFD23C"));
        }
    }
}
