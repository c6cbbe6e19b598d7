using Brio.Engine;
using SkiaSharp;

namespace Brio.Game.Art;

/// <summary>Draws one recipe into pixels at the kit's scale, trims it and prepares its edges for filtering.</summary>
internal static class SpriteRasterizer
{
    /// <summary>Transparent pixels kept around a trimmed sprite, so filtering at its edge reads no neighbour.</summary>
    private const int Margin = 1;

    /// <summary>
    /// Draws the recipe onto a canvas of its own (native memory, unmapped as soon as the sprite lets it go: a first start
    /// draws over two hundred megabytes of canvases), trims it there and prepares the pixels. The sprite holds the canvas.
    /// </summary>
    public static RenderedSprite Render(SpriteRecipe recipe)
    {
        var (width, height) = CanvasSize(recipe);
        return Render(recipe, new NativeBuffer(width * height * 4));
    }

    /// <summary>The canvas size of a recipe at the kit's scale.</summary>
    public static (int Width, int Height) CanvasSize(SpriteRecipe recipe) =>
        (Math.Max(1, (int)MathF.Ceiling(recipe.Bounds.Width * ArtKit.PixelsPerUnit)),
         Math.Max(1, (int)MathF.Ceiling(recipe.Bounds.Height * ArtKit.PixelsPerUnit)));

    /// <summary>
    /// Draws onto <paramref name="canvas"/>, which the sprite then owns: at least the recipe's canvas size, its content
    /// left over from anything (it is cleared before drawing).
    /// </summary>
    public static RenderedSprite Render(SpriteRecipe recipe, NativeBuffer canvas)
    {
        float scale = ArtKit.PixelsPerUnit;
        var (width, height) = CanvasSize(recipe);
        float pivotX = (recipe.Pivot.X - recipe.Bounds.Left) * scale;
        float pivotY = (recipe.Pivot.Y - recipe.Bounds.Top) * scale;
        if (canvas.Length < width * height * 4)
        {
            throw new ArgumentException($"a canvas of {canvas.Length} bytes is too small for {width}×{height}", nameof(canvas));
        }

        int x0, y0, w, h;
        try
        {
            (x0, y0, w, h) = Draw(recipe, canvas, width, height);
            var pixels = canvas.Span[..(w * h * 4)];
            Unpremultiply(pixels);
            BleedEdges(pixels, w, h);
        }
        catch
        {
            canvas.Dispose();
            throw;
        }

        var border = recipe.SliceBorder is { } slice
            ? new ArtSpriteBorder(
                (int)MathF.Round(slice.Left * scale),
                (int)MathF.Round(slice.Bottom * scale),
                (int)MathF.Round(slice.Right * scale),
                (int)MathF.Round(slice.Top * scale))
            : ArtSpriteBorder.None;
        return new RenderedSprite(recipe.Name, w, h, canvas, (pivotX - x0) / w, 1f - (pivotY - y0) / h, border);
    }

    /// <summary>
    /// Draws the recipe premultiplied onto <paramref name="canvas"/> (rows of <paramref name="width"/>
    /// pixels) and moves the trimmed rectangle to the start, rows of its own width.
    /// </summary>
    private static (int X, int Y, int W, int H) Draw(SpriteRecipe recipe, NativeBuffer canvas, int width, int height)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var bitmap = new SKBitmap())
        {
            if (!bitmap.InstallPixels(info, canvas.Pointer, info.RowBytes))
            {
                throw new InvalidOperationException($"sprite {recipe.Name}: the drawing library refused a {width}×{height} canvas");
            }

            using var drawing = new SKCanvas(bitmap);
            drawing.Clear(SKColors.Transparent);
            drawing.Scale(ArtKit.PixelsPerUnit);
            drawing.Translate(-recipe.Bounds.Left, -recipe.Bounds.Top);
            recipe.Draw(drawing);
            drawing.Flush();
        }

        var premul = canvas.Span[..(width * height * 4)];
        var (x0, y0, w, h) = recipe.Trim ? OpaqueBounds(premul, width, height) : (0, 0, width, height);
        // Row by row toward the start: a trimmed row never starts after its source, so each copy only overwrites
        // rows already moved.
        for (int y = 0; y < h; y++)
        {
            premul.Slice(((y0 + y) * width + x0) * 4, w * 4).CopyTo(premul.Slice(y * w * 4));
        }

        return (x0, y0, w, h);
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

    private static void Unpremultiply(Span<byte> rgba)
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
    private static void BleedEdges(Span<byte> rgba, int w, int h)
    {
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                if (rgba[i + 3] != 0)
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
                        if (rgba[j + 3] != 0)
                        {
                            r += rgba[j];
                            g += rgba[j + 1];
                            b += rgba[j + 2];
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
