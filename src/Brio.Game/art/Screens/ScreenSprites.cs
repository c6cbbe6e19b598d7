using Brio.Game.Data;
using Brio.Game.Story;

namespace Brio.Game.Art;

/// <summary>
/// Typed lookups of the screens' art: array reads by enumeration value (no allocation), null outside a table.
/// Reached through <see cref="ArtKit.Screens"/>. Built with plain loops: it is made on every start, and each generic
/// query over another enumeration would cost the start its own compilation.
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
        int last = 0;
        foreach (var art in arts)
        {
            last = Math.Max(last, (int)art);
        }

        _screens = new ArtSprite?[last + 1];
        foreach (var art in arts)
        {
            _screens[(int)art] = find(ScreenNames.Screen(art));
        }

        _storyBacks = Table(2, i => find(ScreenNames.StoryBack((NobelDef.eBGType)i)));
        _workIcons = Table((int)WorkDef.WorkType.Max, i => find(ScreenNames.WorkIcon((WorkDef.WorkType)i)));
        _sweetsIcons = Table((int)GiftManager.GiftType.Max, i => find(ScreenNames.SweetsIcon((GiftManager.GiftType)i)));
        _capsules = Table((int)CharacterItemDef.eRarity.Max, i => find(ScreenNames.Capsule((CharacterItemDef.eRarity)i)));
        _bursts = Table((int)CharacterItemDef.eRarity.Max, i => find(ScreenNames.RarityBurst((CharacterItemDef.eRarity)i)));
        _stageFigures = Table(ScreenNames.StageKinds, i => find(ScreenNames.StageFigure((HomeCharaDef.eCharaType)i)));
        _stageFaces = new ArtSprite?[ScreenNames.StageKinds][];
        for (int k = 0; k < _stageFaces.Length; k++)
        {
            var kind = (HomeCharaDef.eCharaType)k;
            _stageFaces[k] = Table(ScreenNames.StageFaces, f => find(ScreenNames.StageFace(kind, (HomeCharaDef.eFaceType)f)));
        }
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

    private static ArtSprite?[] Table(int count, Func<int, ArtSprite?> find)
    {
        var table = new ArtSprite?[count];
        for (int i = 0; i < count; i++)
        {
            table[i] = find(i);
        }

        return table;
    }

    private static ArtSprite? At(ArtSprite?[] table, int index) => (uint)index < (uint)table.Length ? table[index] : null;
}
