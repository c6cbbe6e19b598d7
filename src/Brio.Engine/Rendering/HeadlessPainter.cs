namespace Brio.Engine;

/// <summary>
/// The little that headless runs paint into render textures: clears and axis-aligned rectangles, alpha-blended.
/// Enough for a read-back without a window to see backgrounds and boxes; everything else is only recorded.
/// </summary>
internal static class HeadlessPainter
{
    public static void Fill(RenderTexture target, Rect rect, Color color, bool blend)
    {
        var pixels = target.HeadlessPixels ??= new byte[target.Width * target.Height * 4];
        var x0 = Math.Clamp((int)MathF.Round(rect.XMin), 0, target.Width);
        var y0 = Math.Clamp((int)MathF.Round(rect.YMin), 0, target.Height);
        var x1 = Math.Clamp((int)MathF.Round(rect.XMax), 0, target.Width);
        var y1 = Math.Clamp((int)MathF.Round(rect.YMax), 0, target.Height);
        var c = color.ToColor32();
        var a = blend ? Math.Clamp(color.A, 0f, 1f) : 1f;
        for (var y = y0; y < y1; y++)
        {
            var i = (y * target.Width + x0) * 4;
            for (var x = x0; x < x1; x++, i += 4)
            {
                if (a >= 1f || !blend)
                {
                    pixels[i] = c.R;
                    pixels[i + 1] = c.G;
                    pixels[i + 2] = c.B;
                    pixels[i + 3] = c.A;
                    continue;
                }
                pixels[i] = Mix(pixels[i], c.R, a);
                pixels[i + 1] = Mix(pixels[i + 1], c.G, a);
                pixels[i + 2] = Mix(pixels[i + 2], c.B, a);
                pixels[i + 3] = (byte)Math.Clamp((int)MathF.Round(255f * a + pixels[i + 3] * (1f - a)), 0, 255);
            }
        }
    }

    private static byte Mix(byte under, byte over, float a) => (byte)Math.Clamp((int)MathF.Round(over * a + under * (1f - a)), 0, 255);
}
