/*
 * Builds the string keys that tie a drawn picture to its lookup: ScreenRecipes registers recipes
 * under these names and ScreenSprites finds the sprites by them. The names contain the enumeration
 * members' own names, so renaming a member changes its key. All lists the whole group by running
 * the same methods over the enumerations.
 */
using Brio.Game.Data;
using Brio.Game.Story;

namespace Brio.Game.Art;

/// <summary>Sprite names of the screens' art (also the gallery's labels).</summary>
public static class ScreenNames
{
    /// <summary>
    /// TitleBack, for example, becomes "screen/TitleBack".
    /// </summary>
    public static string Screen(ScreenArt art) => $"screen/{art}";

    public static string StoryBack(NobelDef.eBGType bg) => $"screen/story/{bg}";

    public static string WorkIcon(WorkDef.WorkType work) => $"screen/work/{work}";

    public static string SweetsIcon(GiftManager.GiftType gift) => $"screen/sweets/{gift}";

    public static string Capsule(CharacterItemDef.eRarity rarity) => $"screen/capsule/{rarity}";

    public static string RarityBurst(CharacterItemDef.eRarity rarity) => $"screen/burst/{rarity}";

    /// <summary>A heroine's figure for the story stage, drawn at the stage's size (no face, no stick).</summary>
    public static string StageFigure(HomeCharaDef.eCharaType kind) => $"screen/stage/{kind}";

    public static string StageFace(HomeCharaDef.eCharaType kind, HomeCharaDef.eFaceType face) => $"screen/stage/{kind}/face/{face}";

    /// <summary>Every name of the group, in table order.</summary>
    public static IEnumerable<string> All()
    {
        foreach (var v in Enum.GetValues<ScreenArt>()) { yield return Screen(v); }
        foreach (var v in Enum.GetValues<NobelDef.eBGType>()) { yield return StoryBack(v); }
        // Each figure is followed directly by its own faces, before the next heroine begins.
        foreach (var kind in Members<HomeCharaDef.eCharaType>(StageKinds))
        {
            yield return StageFigure(kind);
            foreach (var face in Members<HomeCharaDef.eFaceType>(StageFaces)) { yield return StageFace(kind, face); }
        }

        // From here the count member Max sets the limit and gets no name itself.
        foreach (var v in Members<WorkDef.WorkType>((int)WorkDef.WorkType.Max)) { yield return WorkIcon(v); }
        foreach (var v in Members<GiftManager.GiftType>((int)GiftManager.GiftType.Max)) { yield return SweetsIcon(v); }
        foreach (var v in Members<CharacterItemDef.eRarity>((int)CharacterItemDef.eRarity.Max)) { yield return Capsule(v); }
        foreach (var v in Members<CharacterItemDef.eRarity>((int)CharacterItemDef.eRarity.Max)) { yield return RarityBurst(v); }
    }

    /// <summary>
    /// Shared with ScreenRecipes and ScreenSprites, so that names, recipes and lookup tables cover
    /// the same heroines and faces.
    /// </summary>
    internal const int StageKinds = (int)HomeCharaDef.eCharaType.MAX;
    internal const int StageFaces = (int)HomeCharaDef.eFaceType.Max;

    /// <summary>The members below the count member, in value order.</summary>
    internal static IEnumerable<T> Members<T>(int count) where T : struct, Enum
    {
        for (int i = 0; i < count; i++)
        {
            // C# has no direct cast from int to a type parameter, hence the detour through object.
            // Unboxing works only for enumerations whose underlying type is int; another one would
            // throw InvalidCastException.
            yield return (T)(object)i;
        }
    }
}
