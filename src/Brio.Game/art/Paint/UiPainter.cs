/*
 * Draws each part of the UI skin as vector shapes, layered from back to front, at fixed
 * coordinates inside that part's Bounds rectangle. The methods do not move or scale the canvas, so
 * the caller sets it up to match those bounds. The Slice constants go with the bounds and tell how
 * wide a border to keep unstretched when a part is resized. Nothing is kept between calls, so
 * parts can be drawn in any order; colours come from UiColours or from the argument.
 */
using SkiaSharp;
using static Brio.Game.Art.Shapes;

namespace Brio.Game.Art;

/// <summary>The nine-slice parts of the UI skin: popup frame and title ribbon, buttons, gauge bars and the ring.</summary>
internal static class UiPainter
{
    public static readonly SKRect PopupBounds = new(0f, 0f, 96f, 96f);
    /// <summary>
    /// The rounded corners must end inside this border or they would be stretched. The outer
    /// frame's start at 3 with radius 20 and end at 23, the shadow's end at 24, which leaves a
    /// straight middle of 36.
    /// </summary>
    public const float PopupSlice = 30f;
    public static readonly SKRect HeaderBounds = new(0f, 0f, 160f, 38f);
    /// <summary>
    /// Covers the tails, which reach 20 px in from each end, and the band's corners, so just the
    /// plain middle of the ribbon stretches.
    /// </summary>
    public const float HeaderSlice = 34f;
    public static readonly SKRect ButtonBounds = new(0f, 0f, 120f, 46f);
    /// <summary>
    /// The pill's round ends run from 2 to 21, just inside this border; a larger radius needs a
    /// larger slice.
    /// </summary>
    public const float ButtonSlice = 22f;
    public static readonly SKRect GaugeBackBounds = new(0f, 0f, 100f, 18f);
    public static readonly SKRect GaugeFillBounds = new(0f, 0f, 100f, 12f);
    public const float GaugeSlice = 7f;
    public static readonly SKRect RingBounds = new(0f, 0f, 64f, 64f);

    /// <summary>Cream paper in a thick candy-pink border with a white inner line and a soft shadow below.</summary>
    public static void PopupFrame(SKCanvas canvas)
    {
        // Drawn first and reaching down to 94 while the frame stops at 90, so the blurred edge
        // shows mainly below it.
        using var shadow = RoundRect(4f, 7f, 92f, 94f, 20f);
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.2f);
        using (var paint = Ink.FillPaint(Ink.Alpha(UiColours.Ink, 0.28f)))
        {
            paint.MaskFilter = blur;
            canvas.DrawPath(shadow, paint);
        }

        using var outer = RoundRect(3f, 3f, 93f, 90f, 20f);
        Ink.FillVertical(canvas, outer, UiColours.Pink.Light, UiColours.Pink.Base);
        Ink.Stroke(canvas, outer, UiColours.Pink.Line, 1.6f);
        using var inner = RoundRect(9f, 9f, 87f, 84f, 14f);
        Ink.FillVertical(canvas, inner, UiColours.Paper, UiColours.PaperShade);
        Ink.Stroke(canvas, inner, SKColors.White, 2.2f);
        // Inset 1.6 from the white line's path, with the radius reduced by the same 1.6 to keep
        // the corners concentric. The white stroke covers up to 10.1 and this one starts at 10.2,
        // so they sit side by side.
        using var innerLine = RoundRect(10.6f, 10.6f, 85.4f, 82.4f, 12.6f);
        Ink.Stroke(canvas, innerLine, Ink.Alpha(UiColours.Pink.Shade, 0.5f), 0.8f);
        // A little shine on the border's upper left.
        using var gloss = new SKPath();
        gloss.AddArc(new SKRect(5.5f, 5.5f, 36f, 36f), 190f, 70f);
        Ink.Stroke(canvas, gloss, Ink.Alpha(SKColors.White, 0.85f), 1.6f);
    }

    /// <summary>A ribbon banner with notched tails, for popup titles.</summary>
    public static void Header(SKCanvas canvas)
    {
        var m = UiColours.Pink;
        float w = HeaderBounds.Width;
        using var tails = new SKPath();
        // The notch point at y 22 is halfway between 10 and 34. The inner ends run on to x 20,
        // under the band that starts at 12, so no gap shows; the second tail mirrors the first
        // through w - x.
        tails.AddPoly([P(2f, 10f), P(20f, 10f), P(20f, 34f), P(2f, 34f), P(9f, 22f)], true);
        tails.AddPoly([P(w - 2f, 10f), P(w - 20f, 10f), P(w - 20f, 34f), P(w - 2f, 34f), P(w - 9f, 22f)], true);
        Ink.Fill(canvas, tails, m.Shade);
        Ink.Stroke(canvas, tails, m.Line, 1.4f);
        using var band = RoundRect(12f, 3f, w - 12f, 31f, 6f);
        Ink.FillVertical(canvas, band, m.Light, m.Base);
        Ink.Stroke(canvas, band, m.Line, 1.5f);
        using var stitch = RoundRect(15f, 6f, w - 15f, 28f, 4f);
        using var dash = SKPathEffect.CreateDash([2.2f, 1.8f], 0f);
        using var paint = Ink.StrokePaint(Ink.Alpha(SKColors.White, 0.9f), 0.9f);
        paint.PathEffect = dash;
        canvas.DrawPath(stitch, paint);
    }

    /// <summary>
    /// Selects palette and offset in Button: Disabled replaces the caller's material, Pressed
    /// lowers the body and darkens its gradient.
    /// </summary>
    public enum ButtonState
    {
        Normal,
        Pressed,
        Disabled,
    }

    /// <summary>
    /// A candy pill with a lip below it; pressed, it sinks onto its lip. Pressed it keeps nearly its normal colour, so
    /// a plum label stays as readable on it as on the others.
    /// </summary>
    public static void Button(SKCanvas canvas, Material m, ButtonState state)
    {
        var look = state == ButtonState.Disabled ? UiColours.Disabled : m;
        float w = ButtonBounds.Width;
        float sink = state == ButtonState.Pressed ? 3f : 0f;
        // The lip stays put while the body moves over it. At rest the body ends at 40 and shows 4
        // px of lip; pressed it ends at 43 and shows 1 px.
        using var lip = RoundRect(2f, 6f, w - 2f, 44f, 19f);
        Ink.Fill(canvas, lip, look.Line);
        using var body = RoundRect(2f, 2f + sink, w - 2f, 40f + sink, 19f);
        var top = state == ButtonState.Pressed ? look.Base : look.Light;
        var bottom = state == ButtonState.Pressed ? Ink.Mix(look.Base, look.Shade, 0.3f) : look.Base;
        Ink.FillVertical(canvas, body, top, bottom);
        Ink.Stroke(canvas, body, look.Line, 1.5f);
        if (state != ButtonState.Pressed)
        {
            using var gloss = RoundRect(12f, 4.5f + sink, w - 12f, 11.5f + sink, 3.5f);
            Ink.Fill(canvas, gloss, Ink.Alpha(SKColors.White, 0.5f));
        }

        using var rim = RoundRect(4f, 4f + sink, w - 4f, 38f + sink, 17f);
        Ink.Stroke(canvas, rim, Ink.Alpha(SKColors.White, 0.6f), 1f);
    }

    /// <summary>The dark rounded track a bar gauge runs in, rimmed in white.</summary>
    public static void GaugeBack(SKCanvas canvas)
    {
        var b = GaugeBackBounds;
        using var track = RoundRect(1.5f, 1.5f, b.Width - 1.5f, b.Height - 1.5f, 7.5f);
        Ink.FillVertical(canvas, track, UiColours.Track.Shade, UiColours.Track.Base);
        Ink.Stroke(canvas, track, SKColors.White, 2f);
        // Thin dark line outside the white rim, to set it off from a light background; at 0.5 with
        // width 0.8 it still fits within the bounds.
        using var edge = RoundRect(0.5f, 0.5f, b.Width - 0.5f, b.Height - 0.5f, 8.5f);
        Ink.Stroke(canvas, edge, Ink.Alpha(UiColours.Ink, 0.7f), 0.8f);
    }

    /// <summary>A glossy bar fill in one colour.</summary>
    public static void GaugeFill(SKCanvas canvas, SKColor colour)
    {
        var m = Material.From(colour);
        var b = GaugeFillBounds;
        using var bar = RoundRect(0.5f, 0.5f, b.Width - 0.5f, b.Height - 0.5f, 5.5f);
        Ink.FillVertical(canvas, bar, m.Light, m.Shade);
        using var gloss = RoundRect(3f, 1.6f, b.Width - 3f, 5f, 2f);
        Ink.Fill(canvas, gloss, Ink.Alpha(SKColors.White, 0.6f));
        Ink.Stroke(canvas, bar, Ink.Alpha(m.Line, 0.6f), 0.7f);
    }

    /// <summary>
    /// Track of the ring gauge, from radius 18.5 to 29.5 around the centre at 32. The outer edge
    /// line reaches 31.4, just short of the 32 available.
    /// </summary>
    public static void RingBack(SKCanvas canvas)
    {
        float c = RingBounds.Width / 2f;
        using var ring = Donut(c, 29.5f, 18.5f);
        Ink.Fill(canvas, ring, Ink.Alpha(UiColours.Track.Base, 0.92f));
        Ink.Stroke(canvas, ring, SKColors.White, 2f);
        using var edge = Circle(c, c, 31f);
        Ink.Stroke(canvas, edge, Ink.Alpha(UiColours.Ink, 0.6f), 0.8f);
    }

    /// <summary>
    /// Full ring with the same centre as RingBack but 2 px narrower on both sides, so the track
    /// stays visible around it when the two are overlaid.
    /// </summary>
    public static void RingFill(SKCanvas canvas)
    {
        float c = RingBounds.Width / 2f;
        var m = Material.From(UiColours.GaugeYellow);
        using var ring = Donut(c, 27.5f, 20.5f);
        // The sweep starts and ends with the same light tone, so no seam shows where the circle
        // closes.
        using var shader = SKShader.CreateSweepGradient(new SKPoint(c, c), [m.Light, m.Base, Material.From(UiColours.GaugePink).Base, m.Light]);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawPath(ring, paint);
        using var gloss = Donut(c, 26.5f, 24.5f);
        Ink.Fill(canvas, gloss, Ink.Alpha(SKColors.White, 0.5f));
    }

    /// <summary>
    /// Ring between two radii around (c, c). The caller owns the returned path and disposes it.
    /// </summary>
    private static SKPath Donut(float c, float outer, float inner)
    {
        // Both circles run in the same direction, so the default winding rule would fill the hole;
        // even-odd leaves it open.
        var path = new SKPath { FillType = SKPathFillType.EvenOdd };
        path.AddCircle(c, c, outer);
        path.AddCircle(c, c, inner);
        return path;
    }
}
