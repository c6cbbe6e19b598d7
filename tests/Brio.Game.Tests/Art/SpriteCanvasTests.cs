/*
 * Checks that a sprite's pixels do not depend on the way they reach their destination. Recipe
 * builds the same kind of drawing in three variants; SpriteRasterizer.Render turns it into a
 * RenderedSprite, and PixelsOf copies the result into managed memory for comparison. One test
 * renders onto a fresh and a reused canvas and then goes through Compress and Inflate, the other
 * builds atlas pages and compares them row by row with separate renderings. Pixels must be copied
 * before Compress or Packed is called, as Compress leaves the sprite without a canvas.
 */
using Brio.Engine;
using Brio.Game.Art;
using SkiaSharp;

namespace Brio.Game.Tests.Art;

/// <summary>
/// Sprites are drawn onto native canvases of unknown content, kept compressed while their group waits, and the last of
/// a group goes onto its page straight from its canvas: every way must give the same pixels.
/// </summary>
public sealed class SpriteCanvasTests
{
    /// <summary>Soft-edged shapes (partly clear pixels to unpremultiply and bleed), trimmed, whole and as a nine-slice.</summary>
    private static SpriteRecipe Recipe(string name, int kind)
    {
        void Draw(SKCanvas canvas)
        {
            // Both colours are partly transparent and the shapes overlap, so blended values occur
            // inside the drawing as well as on its antialiased edges.
            using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(230, 90, 140, 200) };
            canvas.DrawCircle(30f + kind * 7f, 26f, 14f + kind, paint);
            paint.Color = new SKColor(40, 160, 220, 120);
            canvas.DrawRoundRect(new SKRect(8f, 30f, 50f, 44f), 5f, 5f, paint);
        }

        var bounds = new SKRect(-3f, 2f, 61f + kind * 5f, 50f);
        var recipe = new SpriteRecipe(name, bounds, new SKPoint(20f, 40f), Draw);
        return kind switch
        {
            0 => recipe,
            1 => new SpriteRecipe(name, bounds, new SKPoint(20f, 40f), Draw) { Trim = false },
            _ => new SpriteRecipe(name, bounds, new SKPoint(20f, 40f), Draw) { Trim = false, SliceBorder = (6f, 5f, 6f, 5f) },
        };
    }

    /// <summary>
    /// The canvas may be larger than the sprite, so the slice keeps just the PixelBytes at its
    /// start.
    /// </summary>
    private static byte[] PixelsOf(RenderedSprite sprite) => sprite.Canvas!.Span[..sprite.PixelBytes].ToArray();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void ADirtyLargerCanvasAndTheCompressedCopyGiveTheFreshCanvasPixels(int kind)
    {
        var recipe = Recipe("ui/CanvasTest", kind);
        var fresh = SpriteRasterizer.Render(recipe);
        var (width, height) = SpriteRasterizer.CanvasSize(recipe);
        // Three times the needed bytes plus 100, filled with a nonzero value: pixels left
        // uncleared, or a row length taken from the buffer instead of the sprite, would show as a
        // difference.
        var dirty = new NativeBuffer(width * height * 4 * 3 + 100);
        dirty.Span.Fill(0xA7);
        var reused = SpriteRasterizer.Render(recipe, dirty);
        try
        {
            Assert.Equal((fresh.Width, fresh.Height, fresh.PivotX, fresh.PivotY, fresh.Border), (reused.Width, reused.Height, reused.PivotX, reused.PivotY, reused.Border));
            var expected = PixelsOf(fresh);
            // Guards the comparisons below, which two blank canvases would pass as well.
            Assert.Contains(expected, b => b != 0);
            Assert.Equal(expected, PixelsOf(reused));

            reused.Compress(new DrawingBuffers());
            Assert.Null(reused.Canvas);
            var inflated = new byte[reused.PixelBytes];
            reused.Inflate(inflated);
            Assert.Equal(expected, inflated);
        }
        finally
        {
            fresh.Packed();
            reused.Packed();
        }
    }

    [Fact]
    public void EverySpriteOnItsPageIsItsDrawing()
    {
        // One group: all but its last drawing reach the page compressed.
        var recipes = Enumerable.Range(0, 9).Select(i => Recipe($"ui/CanvasTest{i}", i % 3)).ToList();
        var (pages, sprites) = AtlasBuilder.Build(recipes);
        for (int i = 0; i < recipes.Count; i++)
        {
            var drawn = SpriteRasterizer.Render(recipes[i]);
            var expected = PixelsOf(drawn);
            drawn.Packed();
            var entry = sprites[i];
            // The sizes have to agree first, because the row slices below use the entry's width
            // for both sides.
            Assert.Equal((drawn.Width, drawn.Height), (entry.Width, entry.Height));
            var page = pages[entry.Page];
            int rowBytes = entry.Width * 4;
            for (int row = 0; row < entry.Height; row++)
            {
                // Page rows are page.Width pixels long, not entry.Width, so each sprite row is
                // located on its own. On a page 256 wide, row 2 of a sprite at (5, 10) starts at
                // byte (12 * 256 + 5) * 4 = 12308.
                var onPage = page.Pixels.AsSpan(((entry.Y + row) * page.Width + entry.X) * 4, rowBytes);
                Assert.True(onPage.SequenceEqual(expected.AsSpan(row * rowBytes, rowBytes)), $"{entry.Name}, row {row}");
            }
        }
    }
}
