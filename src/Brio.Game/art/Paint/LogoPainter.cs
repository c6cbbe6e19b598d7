using SkiaSharp;
using static Brio.Game.Art.Shapes;

namespace Brio.Game.Art;

/// <summary>
/// The title logo "ぶりお": three bouncing letters of the bundled font, each in its own candy gradient, with a
/// white rim inside a dark one, a drop shadow, a shine across the top and stars around them.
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

    public static void Draw(SKCanvas canvas, SKTypeface? typeface)
    {
        float[] centres = [80f, 170f, 262f];
        var glyphs = new List<(SKPath Path, int Index)>();
        for (int i = 0; i < Letters.Length; i++)
        {
            var (letter, turn, lift, _, _) = Letters[i];
            var path = TextKit.Outline(typeface, letter, P(centres[i], 84f - lift), 104f);
            path.Transform(SKMatrix.CreateRotationDegrees(turn, centres[i], 84f - lift));
            glyphs.Add((path, i));
        }

        using var shadow = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
        foreach (var (path, _) in glyphs)
        {
            using var below = Moved(path, 3f, 6f);
            using var paint = Ink.StrokePaint(Ink.Alpha(UiColours.Ink, 0.35f), 20f);
            paint.MaskFilter = shadow;
            canvas.DrawPath(below, paint);
        }

        foreach (var (path, _) in glyphs)
        {
            Ink.Stroke(canvas, path, UiColours.Ink, 19f);
        }

        foreach (var (path, _) in glyphs)
        {
            Ink.Stroke(canvas, path, SKColors.White, 12f);
        }

        foreach (var (path, i) in glyphs)
        {
            var (_, _, _, top, bottom) = Letters[i];
            var b = path.Bounds;
            using var shader = SKShader.CreateLinearGradient(P(0f, b.Top), P(0f, b.Bottom), [top, bottom], SKShaderTileMode.Clamp);
            using var paint = Ink.StrokePaint(bottom, 5f);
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
}
