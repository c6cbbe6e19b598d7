using SkiaSharp;
using static Brio.Game.Art.Shapes;

namespace Brio.Game.Art;

/// <summary>
/// The title logo "ぶりお": three bouncing letters of the bundled font, each in its own candy gradient, with a
/// white rim inside a dark one, a drop shadow, a shine across the top and stars around them. The voicing marks of
/// ぶ are moved a little away from the letter and take a thinner rim: with the letter's fat rim they would fuse into
/// one bar and the logo would read "ふりお".
/// </summary>
internal static class LogoPainter
{
    public static readonly SKRect Bounds = new(0f, 0f, 340f, 160f);

    private static readonly (string Letter, float Turn, float Lift, SKColor Top, SKColor Bottom)[] Letters =
    [
        ("ぶ", -7f, 4f, SKColor.Parse("#FFC2DA"), SKColor.Parse("#FF5F9E")),
        ("り", 5f, -6f, SKColor.Parse("#FFF1A0"), SKColor.Parse("#FFA63C")),
        ("お", -4f, 2f, SKColor.Parse("#C8F0FF"), SKColor.Parse("#4FA8F0")),
    ];

    /// <summary>The rims of the letters (dark, white) and of the voicing marks, which are small and close to the letter.</summary>
    private const float Rim = 19f, WhiteRim = 12f, MarkRim = 11f, MarkWhiteRim = 6f;

    /// <summary>How far the voicing marks move away from the letter, up and to the right.</summary>
    private static readonly SKPoint MarkShift = new(9f, -9f);

    /// <summary>How much further apart the two strokes of the marks move, as a share of their distance.</summary>
    private const float MarkSpread = 0.6f;

    public static void Draw(SKCanvas canvas, SKTypeface? typeface)
    {
        float[] centres = [74f, 178f, 266f];
        var glyphs = new List<(SKPath Path, int Index, bool Mark)>();
        for (int i = 0; i < Letters.Length; i++)
        {
            var (letter, turn, lift, _, _) = Letters[i];
            using var path = TextKit.Outline(typeface, letter, P(centres[i], 84f - lift), 104f);
            var (body, marks) = SplitVoicingMarks(path);
            var turnMatrix = SKMatrix.CreateRotationDegrees(turn, centres[i], 84f - lift);
            body.Transform(turnMatrix);
            glyphs.Add((body, i, false));
            if (marks is not null)
            {
                marks.Transform(SKMatrix.CreateTranslation(MarkShift.X, MarkShift.Y));
                marks.Transform(turnMatrix);
                glyphs.Add((marks, i, true));
            }
        }

        using var shadow = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
        foreach (var (path, _, mark) in glyphs)
        {
            using var below = Moved(path, 3f, 6f);
            using var paint = Ink.StrokePaint(Ink.Alpha(UiColours.Ink, 0.35f), mark ? MarkRim + 1f : Rim + 1f);
            paint.MaskFilter = shadow;
            canvas.DrawPath(below, paint);
        }

        foreach (var (path, _, mark) in glyphs)
        {
            Ink.Stroke(canvas, path, UiColours.Ink, mark ? MarkRim : Rim);
        }

        foreach (var (path, _, mark) in glyphs)
        {
            Ink.Stroke(canvas, path, SKColors.White, mark ? MarkWhiteRim : WhiteRim);
        }

        foreach (var (path, i, mark) in glyphs)
        {
            var (_, _, _, top, bottom) = Letters[i];
            var b = mark ? glyphs.First(g => g.Index == i && !g.Mark).Path.Bounds : path.Bounds;
            using var shader = SKShader.CreateLinearGradient(P(0f, b.Top), P(0f, b.Bottom), [top, bottom], SKShaderTileMode.Clamp);
            using var paint = Ink.StrokePaint(bottom, mark ? 2f : 5f);
            paint.Style = SKPaintStyle.StrokeAndFill;
            paint.Shader = shader;
            canvas.DrawPath(path, paint);
            using var fat = new SKPath();
            paint.GetFillPath(path, fat);
            Ink.Inside(canvas, fat, k =>
            {
                using var shine = Ellipse(b.MidX - 6f, b.Top + b.Height * 0.22f, b.Width * 0.42f, b.Height * 0.16f);
                Ink.Fill(k, shine, Ink.Alpha(SKColors.White, 0.55f));
            });
        }

        foreach (var (path, _, _) in glyphs)
        {
            path.Dispose();
        }

        // Stars and sparkles around the letters.
        using var star = Star(318f, 30f, 16f, 7.5f, 5, 14f, 2.6f);
        Ink.Stroke(canvas, star, UiColours.Ink, 6f);
        Ink.Stroke(canvas, star, SKColors.White, 3f);
        Ink.Shape(canvas, star, Material.From("#FFD23C"), 0f, k => Ink.Oval(k, 313f, 25f, 4f, 2.6f, Ink.Alpha(SKColors.White, 0.9f)));
        Ink.Sparkle(canvas, 22f, 34f, 9f, SKColor.Parse("#FFB0D8"));
        Ink.Sparkle(canvas, 214f, 18f, 6f, SKColor.Parse("#FFE27A"));
        Ink.Sparkle(canvas, 322f, 128f, 7f, SKColor.Parse("#9CD8FF"));
        Ink.Sparkle(canvas, 20f, 134f, 5f, SKColor.Parse("#B9A8FF"));
    }

    /// <summary>
    /// Splits a letter into its body and its voicing marks: the small closed outlines in the top-right corner of the
    /// letter's box (゛ or ゜). A letter without them answers null marks.
    /// </summary>
    private static (SKPath Body, SKPath? Marks) SplitVoicingMarks(SKPath letter)
    {
        var body = new SKPath();
        var marks = new List<SKPath>();
        var box = letter.Bounds;
        foreach (var contour in Contours(letter))
        {
            var b = contour.Bounds;
            bool small = b.Width < box.Width * 0.3f && b.Height < box.Height * 0.3f;
            bool topRight = b.Left > box.MidX + box.Width * 0.15f && b.Bottom < box.Top + box.Height * 0.4f;
            if (small && topRight)
            {
                marks.Add(contour);
            }
            else
            {
                body.AddPath(contour);
                contour.Dispose();
            }
        }
        if (marks.Count == 0)
        {
            return (body, null);
        }

        // The two strokes of ゛ sit so close that their own rims would join them; spread them apart a little.
        var centre = new SKPoint(marks.Average(m => m.Bounds.MidX), marks.Average(m => m.Bounds.MidY));
        var joined = new SKPath();
        foreach (var mark in marks)
        {
            var away = new SKPoint(mark.Bounds.MidX - centre.X, mark.Bounds.MidY - centre.Y);
            mark.Transform(SKMatrix.CreateTranslation(away.X * MarkSpread, away.Y * MarkSpread));
            joined.AddPath(mark);
            mark.Dispose();
        }
        return (body, joined);
    }

    private static List<SKPath> Contours(SKPath path)
    {
        var result = new List<SKPath>();
        using var iterator = path.CreateRawIterator();
        var points = new SKPoint[4];
        SKPath? current = null;
        SKPathVerb verb;
        while ((verb = iterator.Next(points)) != SKPathVerb.Done)
        {
            switch (verb)
            {
                case SKPathVerb.Move:
                    current = new SKPath { FillType = path.FillType };
                    result.Add(current);
                    current.MoveTo(points[0]);
                    break;
                case SKPathVerb.Line:
                    current?.LineTo(points[1]);
                    break;
                case SKPathVerb.Quad:
                    current?.QuadTo(points[1], points[2]);
                    break;
                case SKPathVerb.Conic:
                    current?.ConicTo(points[1], points[2], iterator.ConicWeight());
                    break;
                case SKPathVerb.Cubic:
                    current?.CubicTo(points[1], points[2], points[3]);
                    break;
                case SKPathVerb.Close:
                    current?.Close();
                    break;
            }
        }
        return result;
    }
}
