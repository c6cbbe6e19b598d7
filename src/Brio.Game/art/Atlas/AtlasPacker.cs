using System.Numerics;

namespace Brio.Game.Art;

/// <summary>
/// Packs drawn sprites onto pages in shelves, tallest first, each group of <see cref="AtlasGroups"/> onto pages of
/// its own. The order depends only on the sprites' names and sizes, so the same sprites always land in the same places.
/// </summary>
internal static class AtlasPacker
{
    public const int PageWidth = 2048;
    public const int MaxPageHeight = 2048;

    /// <summary>Empty pixels between neighbours on a page.</summary>
    private const int Padding = 2;

    public static (List<ArtAtlasPage> Pages, List<ArtSprite> Sprites) Pack(IReadOnlyList<RenderedSprite> rendered)
    {
        var groups = rendered.Select(r => AtlasGroups.Of(r.Name, r.Width, r.Height)).ToArray();
        var order = Enumerable.Range(0, rendered.Count)
            .OrderBy(i => groups[i].Rank)
            .ThenBy(i => groups[i].Key, StringComparer.Ordinal)
            .ThenByDescending(i => rendered[i].Height)
            .ThenByDescending(i => rendered[i].Width)
            .ThenBy(i => rendered[i].Name, StringComparer.Ordinal)
            .ToList();

        var placements = new (int Page, int X, int Y)[rendered.Count];
        var pageHeights = new List<int>();
        int page = -1, x = Padding, y = Padding, shelfHeight = 0;
        string? group = null;
        foreach (int i in order)
        {
            var sprite = rendered[i];
            if (!string.Equals(groups[i].Key, group, StringComparison.Ordinal))
            {
                group = groups[i].Key;
                page++;
                pageHeights.Add(0);
                x = Padding;
                y = Padding;
                shelfHeight = 0;
            }

            if (sprite.Width + 2 * Padding > PageWidth || sprite.Height + 2 * Padding > MaxPageHeight)
            {
                throw new InvalidOperationException($"sprite {sprite.Name} ({sprite.Width}×{sprite.Height}) does not fit an atlas page");
            }

            if (x + sprite.Width + Padding > PageWidth)
            {
                y += shelfHeight + Padding;
                x = Padding;
                shelfHeight = 0;
            }

            if (y + sprite.Height + Padding > MaxPageHeight)
            {
                page++;
                pageHeights.Add(0);
                x = Padding;
                y = Padding;
                shelfHeight = 0;
            }

            placements[i] = (page, x, y);
            x += sprite.Width + Padding;
            shelfHeight = Math.Max(shelfHeight, sprite.Height);
            pageHeights[page] = Math.Max(pageHeights[page], y + sprite.Height + Padding);
        }

        var pages = new List<ArtAtlasPage>(pageHeights.Count);
        foreach (int used in pageHeights)
        {
            int height = Math.Min(MaxPageHeight, Math.Max(64, (used + 63) / 64 * 64));
            pages.Add(new ArtAtlasPage(PageWidth, height, new byte[PageWidth * height * 4]));
        }

        // Pages are filled side by side; a sprite and its padding lie on one page only.
        Parallel.For(0, pages.Count, p =>
        {
            for (int i = 0; i < rendered.Count; i++)
            {
                if (placements[i].Page == p)
                {
                    Blit(rendered[i], pages[p], placements[i].X, placements[i].Y);
                }
            }
        });
        var sprites = new List<ArtSprite>(rendered.Count);
        for (int i = 0; i < rendered.Count; i++)
        {
            var sprite = rendered[i];
            var (p, px, py) = placements[i];
            sprites.Add(new ArtSprite(sprite.Name, p, px, py, sprite.Width, sprite.Height, new Vector2(sprite.PivotX, sprite.PivotY), sprite.Border));
        }

        return (pages, sprites);
    }

    private static void Blit(RenderedSprite sprite, ArtAtlasPage page, int x, int y)
    {
        int rowBytes = sprite.Width * 4;
        for (int row = 0; row < sprite.Height; row++)
        {
            Buffer.BlockCopy(sprite.Pixels, row * rowBytes, page.Pixels, ((y + row) * page.Width + x) * 4, rowBytes);
        }

        Extrude(page, x, y, sprite.Width, sprite.Height);
    }

    /// <summary>
    /// Repeats the sprite's outermost pixels once into the padding around it, so filtering at an opaque edge (a
    /// tile, a stretched sky, a nine-slice) reads the edge colour rather than empty page: repeated tiles meet without
    /// a seam. Trimmed sprites keep a clear margin, so for them this copies clear pixels. Half the padding is used, so
    /// neighbours never overwrite each other.
    /// </summary>
    private static void Extrude(ArtAtlasPage page, int x, int y, int w, int h)
    {
        var px = page.Pixels;
        int stride = page.Width * 4;
        Buffer.BlockCopy(px, y * stride + x * 4, px, (y - 1) * stride + x * 4, w * 4);
        Buffer.BlockCopy(px, (y + h - 1) * stride + x * 4, px, (y + h) * stride + x * 4, w * 4);
        for (int row = y - 1; row <= y + h; row++)
        {
            Buffer.BlockCopy(px, row * stride + x * 4, px, row * stride + (x - 1) * 4, 4);
            Buffer.BlockCopy(px, row * stride + (x + w - 1) * 4, px, row * stride + (x + w) * 4, 4);
        }
    }
}
