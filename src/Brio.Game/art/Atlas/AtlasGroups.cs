namespace Brio.Game.Art;

/// <summary>
/// Which sprites share atlas pages: those one screen draws together. A page is uploaded to the graphics card the
/// first time any of its sprites is drawn and then stays, so a page mixing the title's clouds with battle cats would
/// make the title pay for the cats. Each group is packed onto pages of its own; each full-screen background gets a
/// page to itself, since a screen shows only one of them at a time.
/// </summary>
internal static class AtlasGroups
{
    /// <summary>Name prefixes of each group, in page order; a name takes the first group that has its prefix.</summary>
    private static readonly (string Group, string[] Prefixes)[] Table =
    [
        ("title", ["screen/Title", "ui/TitleLogo"]),
        ("ui", ["ui/", "digit/NUM_", "emotion/", "lamp/", "rarity/", "boss/", "screen/Option", "screen/Particle"]),
        ("cast", ["heroine/", "stick/"]),
        ("home", ["screen/Home", "screen/work/", "screen/sweets/", "screen/LevelUp", "screen/GodRelease"]),
        ("gacha", ["screen/Gacha", "screen/capsule/", "screen/burst/"]),
        ("creation", ["screen/Creation"]),
        ("story", ["screen/story/", "screen/stage/", "screen/Story"]),
        ("tutorial", ["screen/Tutorial"]),
        ("stage", ["stage/"]),
        ("battle", ["cat/", "shot/", "hud/", "digit/", "item/", "effect/"]),
    ];

    /// <summary>A sprite this large is a full-screen background (1920 × 1080 at the kit's scale, or nearly).</summary>
    private const int BackgroundPixels = 1900 * 1000;

    /// <summary>
    /// The sprite's group, as a rank (page order) and a key: sprites with the same key share pages. Stage layers
    /// group by theme, since a battle shows one theme.
    /// </summary>
    public static (int Rank, string Key) Of(string name, int width, int height)
    {
        int rank = Array.FindIndex(Table, row => Array.Exists(row.Prefixes, p => name.StartsWith(p, StringComparison.Ordinal)));
        string group = rank < 0 ? "other" : Table[rank].Group;
        if (rank < 0)
        {
            rank = Table.Length;
        }

        if (width * height >= BackgroundPixels)
        {
            return (rank, name);
        }

        if (group == "stage" && name.Split('/') is [_, var theme, ..])
        {
            return (rank, $"{group}/{theme}");
        }

        return (rank, group);
    }
}
