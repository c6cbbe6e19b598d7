using Brio.Game.Data;
using Brio.Game.Story;

namespace Brio.Game.Art;

/// <summary>
/// Typed lookups of the screens' art: array reads by enumeration value (no allocation), null outside a table.
/// Reached through <see cref="ArtKit.Screens"/>.
/// </summary>
public sealed class ScreenSprites
{
    private readonly ArtSprite?[] _screens;
    private readonly ArtSprite?[] _storyBacks;
    private readonly ArtSprite?[] _workIcons;
    private readonly ArtSprite?[] _sweetsIcons;
    private readonly ArtSprite?[] _capsules;
    private readonly ArtSprite?[] _bursts;
    private readonly ArtSprite?[] _stageFigures;
    private readonly ArtSprite?[][] _stageFaces;

    internal ScreenSprites(Func<string, ArtSprite?> find)
    {
        var arts = Enum.GetValues<ScreenArt>();
        _screens = new ArtSprite?[arts.Max(a => (int)a) + 1];
        foreach (var art in arts)
        {
            _screens[(int)art] = find(ScreenNames.Screen(art));
        }

        _storyBacks = Enum.GetValues<NobelDef.eBGType>().Select(v => find(ScreenNames.StoryBack(v))).ToArray();
        _workIcons = ScreenNames.Members<WorkDef.WorkType>((int)WorkDef.WorkType.Max).Select(v => find(ScreenNames.WorkIcon(v))).ToArray();
        _sweetsIcons = ScreenNames.Members<GiftManager.GiftType>((int)GiftManager.GiftType.Max).Select(v => find(ScreenNames.SweetsIcon(v))).ToArray();
        var rarities = ScreenNames.Members<CharacterItemDef.eRarity>((int)CharacterItemDef.eRarity.Max).ToArray();
        _capsules = rarities.Select(v => find(ScreenNames.Capsule(v))).ToArray();
        _bursts = rarities.Select(v => find(ScreenNames.RarityBurst(v))).ToArray();
        var kinds = ScreenNames.Members<HomeCharaDef.eCharaType>(ScreenNames.StageKinds).ToArray();
        _stageFigures = kinds.Select(k => find(ScreenNames.StageFigure(k))).ToArray();
        _stageFaces = kinds.Select(k => ScreenNames.Members<HomeCharaDef.eFaceType>(ScreenNames.StageFaces).Select(f => find(ScreenNames.StageFace(k, f))).ToArray()).ToArray();
    }

    public ArtSprite? Get(ScreenArt art) => At(_screens, (int)art);

    /// <summary>The story background of a <see cref="NobelDef.eBGType"/> value.</summary>
    public ArtSprite? GetStoryBack(int bgType) => At(_storyBacks, bgType);

    /// <summary>The icon of a <see cref="WorkDef.WorkType"/> value.</summary>
    public ArtSprite? GetWorkIcon(int workType) => At(_workIcons, workType);

    /// <summary>The icon of a <see cref="GiftManager.GiftType"/> value.</summary>
    public ArtSprite? GetSweetsIcon(int giftType) => At(_sweetsIcons, giftType);

    /// <summary>The gacha capsule of a <see cref="CharacterItemDef.eRarity"/> value.</summary>
    public ArtSprite? GetCapsule(int rarity) => At(_capsules, rarity);

    /// <summary>The burst of light of a <see cref="CharacterItemDef.eRarity"/> value, behind a drawn stick.</summary>
    public ArtSprite? GetRarityBurst(int rarity) => At(_bursts, rarity);

    /// <summary>
    /// A heroine's figure for the story stage, by <see cref="HomeCharaDef.eCharaType"/>: the image figure drawn at
    /// <see cref="StoryLayout.FigureScale"/> times its size (so the stage shows it pixel for pixel at 1920×1080),
    /// pivot between the feet. Put the stage face's pivot at <see cref="StoryLayout.FaceOffsetY"/> above it.
    /// </summary>
    public ArtSprite? GetStageFigure(int kind) => At(_stageFigures, kind);

    /// <summary>A face for the stage figure, by kind and <see cref="HomeCharaDef.eFaceType"/>; pivot at the neck.</summary>
    public ArtSprite? GetStageFace(int kind, int face) => (uint)kind < (uint)_stageFaces.Length ? At(_stageFaces[kind], face) : null;

    private static ArtSprite? At(ArtSprite?[] table, int index) => (uint)index < (uint)table.Length ? table[index] : null;
}
