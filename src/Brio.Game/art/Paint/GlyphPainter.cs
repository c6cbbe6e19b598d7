using SkiaSharp;

namespace Brio.Game.Art;

/// <summary>
/// The number-effect glyphs: digits, signs, comma and the word COMBO, written as thick round strokes in white
/// with a dark rim, so that a tint colours them and they stay readable over anything.
/// </summary>
internal static class GlyphPainter
{
    /// <summary>Design pixels per unit of the 10×14 glyph box.</summary>
    public const float Scale = 1.75f;
    public const float Stroke = 2.7f;
    public const float Rim = 1.15f;

    public static readonly SKRect DigitBounds = new(-3f * Scale, -3f * Scale, 13f * Scale, 17.5f * Scale);
    public static readonly SKPoint DigitPivot = new(5f * Scale, 7f * Scale);
    /// <summary>The word's own box: its measured strokes with their rim and depth, so no letter is cut off.</summary>
    public static readonly SKRect ComboBounds = MeasureCombo();

    /// <summary>The advance from one letter of COMBO to the next: the white strokes keep a gap between the letters.</summary>
    private const float ComboAdvance = 11.2f;

    public static void Draw(SKCanvas canvas, NumberGlyphArt glyph) => Draw(canvas, glyph, SKColors.White, SKColor.Parse("#E6E2EE"), UiColours.Ink);

    /// <summary>A glyph in its own colours: the stroke's gradient from top to bottom, and the rim.</summary>
    public static void Draw(SKCanvas canvas, NumberGlyphArt glyph, SKColor top, SKColor bottom, SKColor rimColour)
    {
        using var path = glyph == NumberGlyphArt.NUM_COMBO ? Combo() : Glyph(glyph);
        path.Transform(SKMatrix.CreateScale(Scale, Scale));
        float stroke = Stroke * Scale;
        float rim = Rim * Scale;
        // Depth: the rim once more a little lower, then the rim, then the white stroke with a soft gradient.
        using var depth = Shapes.Moved(path, 0f, 0.9f * Scale);
        Ink.Stroke(canvas, depth, rimColour, stroke + 2f * rim);
        Ink.Stroke(canvas, path, rimColour, stroke + 2f * rim);
        var b = path.Bounds;
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0f, b.Top), new SKPoint(0f, b.Bottom), [top, bottom], SKShaderTileMode.Clamp);
        using var paint = Ink.StrokePaint(SKColors.White, stroke);
        paint.Shader = shader;
        canvas.DrawPath(path, paint);
    }

    private static SKPath Glyph(NumberGlyphArt glyph)
    {
        var p = new SKPath();
        switch (glyph)
        {
            case NumberGlyphArt.NUM_0:
                p.AddOval(new SKRect(1.3f, 1.2f, 8.7f, 12.8f));
                break;
            case NumberGlyphArt.NUM_1:
                p.MoveTo(2.4f, 3.8f);
                p.LineTo(5.6f, 1.2f);
                p.LineTo(5.6f, 12.8f);
                break;
            case NumberGlyphArt.NUM_2:
                p.MoveTo(1.6f, 4.2f);
                p.CubicTo(1.6f, 0.4f, 8.6f, 0.3f, 8.4f, 4.4f);
                p.CubicTo(8.2f, 7.2f, 3.6f, 9.4f, 1.6f, 12.8f);
                p.LineTo(8.7f, 12.8f);
                break;
            case NumberGlyphArt.NUM_3:
                p.MoveTo(1.8f, 2.4f);
                p.CubicTo(4f, 0.3f, 8.6f, 0.6f, 8.2f, 3.8f);
                p.CubicTo(7.9f, 6f, 5.6f, 6.7f, 4.2f, 6.8f);
                p.CubicTo(6.5f, 6.8f, 8.8f, 7.8f, 8.6f, 10.2f);
                p.CubicTo(8.4f, 13.7f, 3.2f, 13.9f, 1.4f, 11.6f);
                break;
            case NumberGlyphArt.NUM_4:
                p.MoveTo(6.6f, 12.8f);
                p.LineTo(6.6f, 1.2f);
                p.LineTo(1.2f, 9.4f);
                p.LineTo(9f, 9.4f);
                break;
            case NumberGlyphArt.NUM_5:
                p.MoveTo(8.4f, 1.2f);
                p.LineTo(2.7f, 1.2f);
                p.LineTo(2.1f, 6.3f);
                p.CubicTo(3.3f, 5.4f, 8.7f, 4.8f, 8.6f, 9.1f);
                p.CubicTo(8.6f, 13.9f, 2.9f, 13.9f, 1.4f, 11.6f);
                break;
            case NumberGlyphArt.NUM_6:
                p.MoveTo(7.9f, 1.7f);
                p.CubicTo(4.4f, 0.3f, 1.2f, 3.4f, 1.3f, 8.2f);
                p.CubicTo(1.4f, 12f, 3.4f, 12.9f, 5.1f, 12.9f);
                p.CubicTo(7.3f, 12.9f, 8.7f, 11.2f, 8.7f, 9.2f);
                p.CubicTo(8.7f, 6.8f, 7f, 5.6f, 5.1f, 5.6f);
                p.CubicTo(3.4f, 5.6f, 1.8f, 6.6f, 1.4f, 8.4f);
                break;
            case NumberGlyphArt.NUM_7:
                p.MoveTo(1.3f, 1.2f);
                p.LineTo(8.8f, 1.2f);
                p.CubicTo(6.5f, 4.5f, 4.8f, 8.5f, 4.3f, 12.8f);
                break;
            case NumberGlyphArt.NUM_8:
                p.AddOval(new SKRect(2.1f, 1.2f, 7.9f, 6.8f));
                p.AddOval(new SKRect(1.4f, 6.8f, 8.6f, 12.8f));
                break;
            case NumberGlyphArt.NUM_9:
                using (var six = Glyph(NumberGlyphArt.NUM_6))
                {
                    p.AddPath(six, SKMatrix.CreateRotationDegrees(180f, 5f, 7f));
                }

                break;
            case NumberGlyphArt.NUM_PLUS:
                p.MoveTo(5f, 3f);
                p.LineTo(5f, 11f);
                p.MoveTo(1f, 7f);
                p.LineTo(9f, 7f);
                break;
            case NumberGlyphArt.NUM_MINUS:
                p.MoveTo(1.5f, 7f);
                p.LineTo(8.5f, 7f);
                break;
            case NumberGlyphArt.NUM_COMMA:
                p.MoveTo(5.6f, 10.6f);
                p.CubicTo(5.9f, 12.4f, 5.2f, 13.9f, 3.4f, 14.9f);
                break;
        }

        return p;
    }

    private static SKRect MeasureCombo()
    {
        using var path = Combo();
        path.Transform(SKMatrix.CreateScale(Scale, Scale));
        var b = path.Bounds;
        float reach = (Stroke / 2f + Rim) * Scale + 1f;
        return new SKRect(MathF.Floor(b.Left - reach), MathF.Floor(b.Top - reach), MathF.Ceiling(b.Right + reach), MathF.Ceiling(b.Bottom + reach + 0.9f * Scale));
    }

    /// <summary>"COMBO" in the same strokes, a little narrower letters.</summary>
    private static SKPath Combo()
    {
        var p = new SKPath();
        float x = 0.8f;
        // C
        p.AddArc(new SKRect(x, 1.2f, x + 7.6f, 12.8f), 45f, 270f);
        x += ComboAdvance;
        p.AddOval(new SKRect(x, 1.2f, x + 7.6f, 12.8f));
        x += ComboAdvance;
        p.MoveTo(x, 12.8f);
        p.LineTo(x, 1.2f);
        p.LineTo(x + 3.6f, 8f);
        p.LineTo(x + 7.2f, 1.2f);
        p.LineTo(x + 7.2f, 12.8f);
        x += ComboAdvance;
        p.MoveTo(x, 6.7f);
        p.LineTo(x, 1.2f);
        p.LineTo(x + 3.4f, 1.2f);
        p.CubicTo(x + 6.9f, 1.2f, x + 6.9f, 6.7f, x + 3.4f, 6.7f);
        p.LineTo(x, 6.7f);
        p.LineTo(x, 12.8f);
        p.LineTo(x + 3.8f, 12.8f);
        p.CubicTo(x + 7.6f, 12.8f, x + 7.6f, 6.7f, x + 3.8f, 6.7f);
        x += ComboAdvance;
        p.AddOval(new SKRect(x, 1.2f, x + 7.6f, 12.8f));
        return p;
    }
}
