using SkiaSharp;

namespace Brio.Game.Art;

/// <summary>Draws one recipe into pixels at the kit's scale, trims it and prepares its edges for filtering.</summary>
internal static class SpriteRasterizer
{
    /// <summary>Transparent pixels kept around a trimmed sprite, so filtering at its edge reads no neighbour.</summary>
    private const int Margin = 1;

    public static RenderedSprite Render(SpriteRecipe recipe)
    {
        float scale = ArtKit.PixelsPerUnit;
        int width = Math.Max(1, (int)MathF.Ceiling(recipe.Bounds.Width * scale));
        int height = Math.Max(1, (int)MathF.Ceiling(recipe.Bounds.Height * scale));
        float pivotX = (recipe.Pivot.X - recipe.Bounds.Left) * scale;
        float pivotY = (recipe.Pivot.Y - recipe.Bounds.Top) * scale;
        int x0 = 0, y0 = 0, w = width, h = height;
        byte[] pixels;
        using (var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul)))
        {
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                canvas.Scale(scale);
                canvas.Translate(-recipe.Bounds.Left, -recipe.Bounds.Top);
                recipe.Draw(canvas);
                canvas.Flush();
            }

            // Trimmed straight out of the bitmap: the kit draws over a hundred megabytes, and a full copy of each
            // drawing first would be that much more garbage at a first start.
            ReadOnlySpan<byte> premul = bitmap.GetPixelSpan();
            if (recipe.Trim)
            {
                (x0, y0, w, h) = OpaqueBounds(premul, width, height);
            }

            pixels = Crop(premul, width, x0, y0, w, h);
        }

        Unpremultiply(pixels);
        BleedEdges(pixels, w, h);
        var border = recipe.SliceBorder is { } slice
            ? new ArtSpriteBorder(
                (int)MathF.Round(slice.Left * scale),
                (int)MathF.Round(slice.Bottom * scale),
                (int)MathF.Round(slice.Right * scale),
                (int)MathF.Round(slice.Top * scale))
            : ArtSpriteBorder.None;
        return new RenderedSprite(recipe.Name, w, h, pixels, (pivotX - x0) / w, 1f - (pivotY - y0) / h, border);
    }

    private static (int X, int Y, int W, int H) OpaqueBounds(ReadOnlySpan<byte> rgba, int width, int height)
    {
        int minX = width, minY = height, maxX = -1, maxY = -1;
        for (int y = 0; y < height; y++)
        {
            int row = y * width * 4;
            for (int x = 0; x < width; x++)
            {
                if (rgba[row + x * 4 + 3] != 0)
                {
                    if (x < minX) { minX = x; }
                    if (x > maxX) { maxX = x; }
                    if (y < minY) { minY = y; }
                    maxY = y;
                }
            }
        }

        if (maxX < 0)
        {
            return (0, 0, 1, 1);
        }

        minX = Math.Max(0, minX - Margin);
        minY = Math.Max(0, minY - Margin);
        maxX = Math.Min(width - 1, maxX + Margin);
        maxY = Math.Min(height - 1, maxY + Margin);
        return (minX, minY, maxX - minX + 1, maxY - minY + 1);
    }

    private static byte[] Crop(ReadOnlySpan<byte> rgba, int width, int x0, int y0, int w, int h)
    {
        var result = GC.AllocateUninitializedArray<byte>(w * h * 4);
        for (int y = 0; y < h; y++)
        {
            rgba.Slice(((y0 + y) * width + x0) * 4, w * 4).CopyTo(result.AsSpan(y * w * 4, w * 4));
        }

        return result;
    }

    private static void Unpremultiply(byte[] rgba)
    {
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a == 0 || a == 255)
            {
                continue;
            }

            rgba[i] = (byte)Math.Min(255, (rgba[i] * 255 + a / 2) / a);
            rgba[i + 1] = (byte)Math.Min(255, (rgba[i + 1] * 255 + a / 2) / a);
            rgba[i + 2] = (byte)Math.Min(255, (rgba[i + 2] * 255 + a / 2) / a);
        }
    }

    /// <summary>
    /// Gives each fully transparent pixel that touches a drawn one the average colour of its drawn neighbours
    /// (alpha stays 0), so that bilinear filtering at the silhouette blends toward the line colour, not black.
    /// Only drawn pixels are read and only clear ones written (their alpha staying 0), so it works in place.
    /// </summary>
    private static void BleedEdges(byte[] rgba, int w, int h)
    {
        var source = rgba;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                if (source[i + 3] != 0)
                {
                    continue;
                }

                int r = 0, g = 0, b = 0, n = 0;
                for (int dy = -1; dy <= 1; dy++)
                {
                    int yy = y + dy;
                    if (yy < 0 || yy >= h)
                    {
                        continue;
                    }

                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int xx = x + dx;
                        if (xx < 0 || xx >= w)
                        {
                            continue;
                        }

                        int j = (yy * w + xx) * 4;
                        if (source[j + 3] != 0)
                        {
                            r += source[j];
                            g += source[j + 1];
                            b += source[j + 2];
                            n++;
                        }
                    }
                }

                if (n > 0)
                {
                    rgba[i] = (byte)(r / n);
                    rgba[i + 1] = (byte)(g / n);
                    rgba[i + 2] = (byte)(b / n);
                }
            }
        }
    }
}
