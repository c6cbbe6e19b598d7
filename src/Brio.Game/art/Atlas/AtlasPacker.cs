using System.Numerics;

namespace Brio.Game.Art;

/// <summary>
/// Packs one group of drawn sprites (see <see cref="AtlasGroups"/>) onto pages of its own, in shelves, tallest
/// first. The order depends only on the sprites' names and sizes, so the same sprites always land in the same places.
/// </summary>
internal static class AtlasPacker
{
    public const int PageWidth = 2048;
    public const int MaxPageHeight = 2048;

    /// <summary>Empty pixels between neighbours on a page.</summary>
    private const int Padding = 2;

    /// <summary>
    /// The sizes of the group's pages and, for each sprite in the order given, its place: the page's index among the
    /// group's pages and its top-left corner. <see cref="PageStrips.Compose"/> then fills the pages.
    /// </summary>
    public static ((int Width, int Height)[] Pages, (int Page, int X, int Y)[] Places) PlanGroup(IReadOnlyList<RenderedSprite> rendered)
    {
        var order = Enumerable.Range(0, rendered.Count)
            .OrderByDescending(i => rendered[i].Height)
            .ThenByDescending(i => rendered[i].Width)
            .ThenBy(i => rendered[i].Name, StringComparer.Ordinal)
            .ToList();

        var placements = new (int Page, int X, int Y)[rendered.Count];
        var pageHeights = new List<int> { 0 };
        int page = 0, x = Padding, y = Padding, shelfHeight = 0;
        foreach (int i in order)
        {
            var sprite = rendered[i];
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

        var pages = pageHeights
            .Select(used => (PageWidth, Math.Min(MaxPageHeight, Math.Max(64, (used + 63) / 64 * 64))))
            .ToArray();
        return (pages, placements);
    }

    /// <summary>The kit's entry for a sprite placed on page <paramref name="page"/> of the kit.</summary>
    public static ArtSprite Entry(RenderedSprite sprite, int page, int x, int y) =>
        new(sprite.Name, page, x, y, sprite.Width, sprite.Height, new Vector2(sprite.PivotX, sprite.PivotY), sprite.Border);
}
