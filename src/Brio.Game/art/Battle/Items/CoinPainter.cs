/*
 * Paints one frame of the coin's spin, centred on the origin, by narrowing an upright ellipse to
 * the frame's width factor. Draw lays down the offset rim, then the face with its star and shine,
 * and a sparkle on the full face. Widths must hold an entry for each of the Frames, as the frame
 * number indexes it directly and one outside 0 to 3 throws.
 */
using SkiaSharp;
using static Brio.Game.Art.Shapes;

namespace Brio.Game.Art;

/// <summary>The battle coin, a gold piece with a star, in four frames of a spin (face, turning, edge, turning back).</summary>
internal static class CoinPainter
{
    public const int Frames = 4;
    public const float Size = 28f;
    public static readonly SKRect Bounds = new(-Size / 2f - 2f, -Size / 2f - 2f, Size / 2f + 2f, Size / 2f + 2f);

    private static readonly Material Gold = Material.Of("#F6C94E", "#D99A2B", "#FFF1B0", "#8A5A1C");
    private static readonly float[] Widths = [1f, 0.55f, 0.14f, 0.55f];

    public static void Draw(SKCanvas canvas, int frame)
    {
        float w = Widths[frame];
        float r = Size / 2f;
        // The rim shows as a thicker edge on the side turning away.
        float edge = (1f - w) * r * 0.35f * (frame == 3 ? -1f : 1f);
        // Frame 1 moves the rim 2.2 to the right and frame 3 as far to the left; the face then
        // covers all but that strip. Frame 0 has no offset, so no rim.
        if (frame != 0)
        {
            using var rim = Ellipse(edge, 0f, Math.Max(1.6f, r * w), r);
            Ink.Shape(canvas, rim, Gold.WithLine(Gold.Line), Pens.Inner, k => Ink.Fill(k, rim, Gold.Shade));
        }

        using var face = Ellipse(0f, 0f, Math.Max(1.2f, r * w), r);
        Ink.Shape(canvas, face, Gold, Pens.Outline, k =>
        {
            Ink.CelShadow(k, face, Gold.Shade, 2f * w, 2f);
            // At 0.14 the face is under 4 units wide, too narrow for the inner ring and star.
            if (w > 0.3f)
            {
                using var inner = Ellipse(0f, 0f, r * 0.72f * w, r * 0.72f);
                Ink.Stroke(k, inner, Gold.Shade, 1f);
                using var star = Star(0f, 0.5f, r * 0.48f, r * 0.22f, 5, 0f, 0.6f);
                // Scaling about x = 0 keeps the star centred while it narrows with the face.
                using var squeezed = Transformed(star, SKMatrix.CreateScale(w, 1f));
                Ink.Fill(k, squeezed, Gold.Light);
                Ink.Stroke(k, squeezed, Gold.Shade, 0.7f);
            }

            Ink.Oval(k, -r * 0.35f * w, -r * 0.5f, r * 0.22f * w, r * 0.14f, Ink.Alpha(SKColors.White, 0.9f));
        });
        if (frame == 0)
        {
            Ink.Sparkle(canvas, r * 0.62f, -r * 0.62f, 3.4f, Gold.Light);
        }
    }
}
