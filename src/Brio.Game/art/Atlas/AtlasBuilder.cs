using Brio.Engine;

namespace Brio.Game.Art;

/// <summary>
/// Draws every recipe and packs the results group by group (<see cref="AtlasGroups"/>). Recipes are drawn in
/// parallel, largest first, each on a native canvas of its own that goes back to the system once its pixels are kept
/// (<see cref="SpriteRasterizer"/>). A drawing whose group is not complete waits compressed; the moment a group's last
/// sprite is drawn, its pages are composed and compressed and its drawings let go. So a first start holds only the
/// canvases being drawn and about a tenth of the rest (the kit is over a hundred megabytes drawn). The pages come out
/// compressed, as from the cache.
/// </summary>
internal static class AtlasBuilder
{
    /// <summary>
    /// Canvas bytes drawn at once (see <see cref="CanvasQueue"/>): five full-screen backgrounds. With three, the seven
    /// backgrounds drawn in turns became the build's longest path.
    /// </summary>
    private const long CanvasBudget = 48L << 20;

    public static (List<ArtAtlasPage> Pages, List<ArtSprite> Sprites) Build(IReadOnlyList<SpriteRecipe> recipes)
    {
        var groupOf = new int[recipes.Count];
        var keys = recipes
            .Select(r => AtlasGroups.Of(r.Name, DrawnSize(r.Bounds.Width), DrawnSize(r.Bounds.Height)))
            .ToArray();
        var groups = keys.Distinct()
            .OrderBy(g => g.Rank)
            .ThenBy(g => g.Key, StringComparer.Ordinal)
            .ToList();
        var members = groups.Select(_ => new List<int>()).ToArray();
        for (int i = 0; i < recipes.Count; i++)
        {
            groupOf[i] = groups.IndexOf(keys[i]);
            members[groupOf[i]].Add(i);
        }

        var rendered = new RenderedSprite?[recipes.Count];
        var waiting = members.Select(m => m.Count).ToArray();
        var packed = new (List<ArtAtlasPage> Pages, (int Page, int X, int Y)[] Places, RenderedSprite[] Sprites)[groups.Count];
        var buffers = new DrawingBuffers();

        // Largest first: the full-screen backgrounds take longest, and started last they would leave every other core
        // idle at the end. The budget keeps a few of them drawing at once, beside the small sprites.
        var queue = new CanvasQueue(
            Enumerable.Range(0, recipes.Count)
                .Select(i => (i, CanvasBytes(recipes[i])))
                .OrderByDescending(r => r.Item2),
            CanvasBudget);
        Parallel.For(0, Environment.ProcessorCount, _ =>
        {
            while (queue.TryTake(out int i, out long bytes))
            {
                var sprite = SpriteRasterizer.Render(recipes[i]);
                rendered[i] = sprite;
                int g = groupOf[i];
                // The group's last drawing goes onto the page straight from its canvas; the others are compressed
                // first, before they count as drawn, so the one that packs the group finds them all compressed. When
                // only one is still counted, it is this one: every other has been counted, compressed before that.
                if (Volatile.Read(ref waiting[g]) != 1)
                {
                    sprite.Compress(buffers);
                }

                if (Interlocked.Decrement(ref waiting[g]) == 0)
                {
                    packed[g] = Pack(members[g].Select(m => rendered[m]!).ToArray(), buffers, queue);
                    foreach (int m in members[g])
                    {
                        rendered[m] = null;
                    }
                }

                queue.Done(bytes);
            }
        });

        var kitPages = new List<ArtAtlasPage>();
        var entries = new ArtSprite[recipes.Count];
        for (int g = 0; g < groups.Count; g++)
        {
            var (pages, places, sprites) = packed[g];
            for (int s = 0; s < sprites.Length; s++)
            {
                var (page, x, y) = places[s];
                entries[members[g][s]] = AtlasPacker.Entry(sprites[s], kitPages.Count + page, x, y);
            }

            kitPages.AddRange(pages);
        }

        return (kitPages, entries.ToList());
    }

    /// <summary>
    /// Packs a complete group onto its pages, page by page: the page's compressed drawings inflated side by side into
    /// one buffer (counted in the queue's budget meanwhile), composed and compressed.
    /// </summary>
    private static (List<ArtAtlasPage> Pages, (int Page, int X, int Y)[] Places, RenderedSprite[] Sprites) Pack(RenderedSprite[] sprites, DrawingBuffers buffers, CanvasQueue queue)
    {
        var (sizes, places) = AtlasPacker.PlanGroup(sprites);
        var pages = new List<ArtAtlasPage>(sizes.Length);
        for (int p = 0; p < sizes.Length; p++)
        {
            var onPage = Enumerable.Range(0, sprites.Length).Where(s => places[s].Page == p).ToArray();
            var starts = new int[onPage.Length + 1];
            for (int k = 0; k < onPage.Length; k++)
            {
                starts[k + 1] = starts[k] + (sprites[onPage[k]].Canvas is null ? sprites[onPage[k]].PixelBytes : 0);
            }

            using var block = new NativeBuffer(starts[^1]);
            queue.Hold(block.Length);
            Parallel.For(0, onPage.Length, k =>
            {
                if (sprites[onPage[k]].Canvas is null)
                {
                    sprites[onPage[k]].Inflate(block.Span[starts[k]..starts[k + 1]]);
                }
            });
            var placed = onPage
                .Select((s, k) => new PlacedPixels(
                    sprites[s].Canvas is { } canvas ? canvas.Memory[..sprites[s].PixelBytes] : block.Memory[starts[k]..starts[k + 1]],
                    sprites[s].Width, sprites[s].Height, places[s].X, places[s].Y))
                .ToList();
            var (width, height) = sizes[p];
            pages.Add(new ArtAtlasPage(width, height, PageStrips.Compose(width, height, placed, buffers)));
            queue.Done(block.Length);
        }

        // Only the sizes and pivots are kept; the pixels are on the compressed pages now.
        foreach (var sprite in sprites)
        {
            sprite.Packed();
        }

        return (pages, places, sprites);
    }

    private static long CanvasBytes(SpriteRecipe recipe)
    {
        var (width, height) = SpriteRasterizer.CanvasSize(recipe);
        return 4L * width * height;
    }

    private static int DrawnSize(float designSize) => (int)MathF.Ceiling(designSize * ArtKit.PixelsPerUnit);
}
