using SkiaSharp;

namespace Brio.Game.Art;

/// <summary>Lettering from the bundled font, turned into outlines so it takes the same fat rims as the drawings.</summary>
internal static class TextKit
{
    /// <summary>The outline of a text centred on a point; empty without a font.</summary>
    public static SKPath Outline(SKTypeface? typeface, string text, SKPoint centre, float size)
    {
        if (typeface is null)
        {
            return new SKPath();
        }

        using var font = new SKFont(typeface, size) { Embolden = true, Subpixel = true };
        var path = font.GetTextPath(text, new SKPoint(0f, 0f));
        var b = path.Bounds;
        path.Transform(SKMatrix.CreateTranslation(centre.X - b.MidX, centre.Y - b.MidY));
        return path;
    }

    /// <summary>Text with a coloured rim: rim stroke, fill, then a thin fattening stroke in the fill colour.</summary>
    public static void Rimmed(SKCanvas canvas, SKTypeface? typeface, string text, SKPoint centre, float size, SKColor fill, SKColor rim, float rimWidth)
    {
        using var path = Outline(typeface, text, centre, size);
        if (path.IsEmpty)
        {
            return;
        }

        Ink.Stroke(canvas, path, rim, rimWidth * 2f);
        Ink.Fill(canvas, path, fill);
        Ink.Stroke(canvas, path, fill, size * 0.04f);
    }
}
