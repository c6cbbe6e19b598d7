using System.Collections.Concurrent;

namespace Brio.Game.Art;

/// <summary>
/// Draws every recipe and packs the results group by group (<see cref="AtlasGroups"/>). Recipes are drawn in
/// parallel, largest first; the moment a group's last sprite is drawn, its pages are packed and compressed and its
/// drawn pixels let go, so a first start never holds the whole kit's pixels at once (the kit is well over a hundred
/// megabytes drawn, about a tenth of that compressed). The pages come out compressed, as from the cache.
/// </summary>
internal static class AtlasBuilder
{
    private const long CollectAfterBytes = 24 << 20;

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
        var workspace = new PageStrips.Workspace();
        long garbage = 0;

        // Largest first, handed out one at a time: the full-screen backgrounds take longest, and started last
        // they would leave every other core idle at the end.
        var order = Enumerable.Range(0, recipes.Count)
            .OrderByDescending(i => recipes[i].Bounds.Width * recipes[i].Bounds.Height)
            .ToArray();
        Parallel.ForEach(Partitioner.Create(order, EnumerablePartitionerOptions.NoBuffering), i =>
        {
            rendered[i] = SpriteRasterizer.Render(recipes[i]);
            int g = groupOf[i];
            if (Interlocked.Decrement(ref waiting[g]) != 0)
            {
                return;
            }

            var sprites = members[g].Select(m => rendered[m]!).ToArray();
            var (sizes, places) = AtlasPacker.PlanGroup(sprites);
            var pages = new List<ArtAtlasPage>(sizes.Length);
            for (int p = 0; p < sizes.Length; p++)
            {
                var placed = Enumerable.Range(0, sprites.Length)
                    .Where(s => places[s].Page == p)
                    .Select(s => (sprites[s], places[s].X, places[s].Y))
                    .ToList();
                var (width, height) = sizes[p];
                pages.Add(new ArtAtlasPage(width, height, PageStrips.Compose(width, height, placed, workspace)));
            }

            // Only the sizes and pivots are kept; the pixels are on the compressed pages now.
            long freed = 0;
            foreach (int m in members[g])
            {
                freed += rendered[m]!.Pixels.Length;
                rendered[m] = rendered[m]! with { Pixels = [] };
            }

            // The drawings are large objects, which the collector would otherwise leave for a long while: at a
            // first start the whole kit's drawings would pile up before any of them went back.
            if (Interlocked.Add(ref garbage, freed) >= CollectAfterBytes)
            {
                Interlocked.Exchange(ref garbage, 0);
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
            }

            packed[g] = (pages, places, members[g].Select(m => rendered[m]!).ToArray());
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

    private static int DrawnSize(float designSize) => (int)MathF.Ceiling(designSize * ArtKit.PixelsPerUnit);
}
