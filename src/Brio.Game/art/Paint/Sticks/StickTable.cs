/*
 * Maps each stick type to the drawing family, main colour and rarity its picture is made from. The
 * rows are built once, when the class is first used, and do not change afterwards. A caller either
 * walks them all through All or asks For for a single type, which takes the row by position
 * instead of searching. The order of the rows therefore has to match the numeric values of
 * StickDef.eStickType, and an edit to the enum needs the matching edit here.
 */
using Brio.Game.Data;
using SkiaSharp;

namespace Brio.Game.Art;

/// <summary>
/// The 38 sticks: drawing family, main colour and rarity per stick type, in the types' order. Rarity decides the
/// extra shine: none for N, a gloss for R, sparkles for SR, a glow and more sparkles for SSR.
/// </summary>
internal static class StickTable
{
    /// <summary>
    /// One line of the table. Kind records which type the row is meant for, but the lookup in For
    /// does not read it, so it serves readers and code that walks All. Being a record with
    /// init-only properties, a row can be handed out and shared without a caller changing the
    /// table.
    /// </summary>
    public sealed record Row(StickDef.eStickType Kind, StickStyle Style, SKColor Colour, CharacterItemDef.eRarity Rarity);

    /// <summary>
    /// Position is the key here: the first row answers for enum value 0, the next for 1, and so on
    /// without gaps. StickPen_Black is the eleventh row, index 10, so it is found only while its
    /// enum value is 10. A row inserted in the middle shifts all later ones, and their types would
    /// then silently get a neighbour's look. Several types may share a family and differ just in
    /// colour, as the five StickWood rows do.
    /// </summary>
    private static readonly Row[] Rows =
    [
        //  stick                                    family                   colour        rarity
        new(StickDef.eStickType.StickWood_Blue,             StickStyle.Wood,         C("#5B8FE0"), CharacterItemDef.eRarity.N),
        new(StickDef.eStickType.StickWood_Brown,            StickStyle.Wood,         C("#A8703E"), CharacterItemDef.eRarity.N),
        new(StickDef.eStickType.StickWood_Green,            StickStyle.Wood,         C("#58B45C"), CharacterItemDef.eRarity.N),
        new(StickDef.eStickType.StickWood_Purple,           StickStyle.Wood,         C("#9A6AD0"), CharacterItemDef.eRarity.N),
        new(StickDef.eStickType.StickWood_Red,              StickStyle.Wood,         C("#E0574F"), CharacterItemDef.eRarity.N),
        new(StickDef.eStickType.StickColorful_Blue,         StickStyle.Colorful,     C("#4FA8F0"), CharacterItemDef.eRarity.N),
        new(StickDef.eStickType.StickColorful_Green,        StickStyle.Colorful,     C("#5CCB6A"), CharacterItemDef.eRarity.N),
        new(StickDef.eStickType.StickColorful_Pink,         StickStyle.Colorful,     C("#FF7FB5"), CharacterItemDef.eRarity.N),
        new(StickDef.eStickType.StickColorful_Red,          StickStyle.Colorful,     C("#F0504A"), CharacterItemDef.eRarity.N),
        new(StickDef.eStickType.StickColorful_Yellow,       StickStyle.Colorful,     C("#FFD23C"), CharacterItemDef.eRarity.N),
        new(StickDef.eStickType.StickPen_Black,             StickStyle.Pencil,       C("#4A4452"), CharacterItemDef.eRarity.R),
        new(StickDef.eStickType.StickPen_Brown,             StickStyle.Pencil,       C("#9A5F36"), CharacterItemDef.eRarity.R),
        new(StickDef.eStickType.StickPen_Cyan,              StickStyle.Pencil,       C("#3CC8E6"), CharacterItemDef.eRarity.R),
        new(StickDef.eStickType.StickPen_Green,             StickStyle.Pencil,       C("#4CBA5A"), CharacterItemDef.eRarity.R),
        new(StickDef.eStickType.StickPen_Purple,            StickStyle.Pencil,       C("#9B5CD6"), CharacterItemDef.eRarity.R),
        new(StickDef.eStickType.StickPen_Red,               StickStyle.Pencil,       C("#EC4646"), CharacterItemDef.eRarity.R),
        new(StickDef.eStickType.StickMahou_Black,           StickStyle.MagicWood,    C("#3E3550"), CharacterItemDef.eRarity.R),
        new(StickDef.eStickType.StickMahou_Blue,            StickStyle.MagicWood,    C("#3F86F0"), CharacterItemDef.eRarity.R),
        new(StickDef.eStickType.StickMahou_Brown,           StickStyle.MagicWood,    C("#B5702F"), CharacterItemDef.eRarity.R),
        new(StickDef.eStickType.StickKonbou,                StickStyle.Club,         C("#C08A52"), CharacterItemDef.eRarity.R),
        new(StickDef.eStickType.StickWoodBat,               StickStyle.WoodBat,      C("#E8B878"), CharacterItemDef.eRarity.R),
        new(StickDef.eStickType.StickSteelBat,              StickStyle.SteelBat,     C("#C9D3E0"), CharacterItemDef.eRarity.R),
        new(StickDef.eStickType.StickPoster,                StickStyle.Poster,       C("#FF8CC0"), CharacterItemDef.eRarity.R),
        new(StickDef.eStickType.StickHataki,                StickStyle.Duster,       C("#FFFFFF"), CharacterItemDef.eRarity.R),
        new(StickDef.eStickType.StickScale,                 StickStyle.Ruler,        C("#FFE07A"), CharacterItemDef.eRarity.R),
        new(StickDef.eStickType.StickCandy,                 StickStyle.Lollipop,     C("#FF6FA8"), CharacterItemDef.eRarity.R),
        new(StickDef.eStickType.StickStarLight,             StickStyle.StarLight,    C("#FFD23C"), CharacterItemDef.eRarity.SR),
        new(StickDef.eStickType.StickInishie,               StickStyle.Ancient,      C("#4FC3F7"), CharacterItemDef.eRarity.SR),
        new(StickDef.eStickType.StickFlower,                StickStyle.Flower,       C("#FF8FC2"), CharacterItemDef.eRarity.SR),
        new(StickDef.eStickType.StickEmerald,               StickStyle.Emerald,      C("#22C17A"), CharacterItemDef.eRarity.SR),
        new(StickDef.eStickType.StickHeart,                 StickStyle.Heart,        C("#FF4F7E"), CharacterItemDef.eRarity.SR),
        new(StickDef.eStickType.StickNeko,                  StickStyle.Cat,          C("#FFB347"), CharacterItemDef.eRarity.SR),
        new(StickDef.eStickType.StickMassage,               StickStyle.Massage,      C("#7FD8C8"), CharacterItemDef.eRarity.SR),
        new(StickDef.eStickType.StickPrincessHeart,         StickStyle.PrincessHeart, C("#FF6FAE"), CharacterItemDef.eRarity.SSR),
        new(StickDef.eStickType.StickRisingMoon,            StickStyle.Moon,         C("#FFD866"), CharacterItemDef.eRarity.SSR),
        new(StickDef.eStickType.StickShiningStar,           StickStyle.ShiningStar,  C("#FFD23C"), CharacterItemDef.eRarity.SSR),
        new(StickDef.eStickType.StickWhiterose,             StickStyle.WhiteRose,    C("#FFFFFF"), CharacterItemDef.eRarity.SSR),
        new(StickDef.eStickType.StickPassionSunLight,       StickStyle.Sun,          C("#FF7A2E"), CharacterItemDef.eRarity.SSR),
    ];

    /// <summary>
    /// Exposes the array itself through a read-only interface, without a copy, so index i here is
    /// the same row that For returns for enum value i.
    /// </summary>
    public static IReadOnlyList<Row> All => Rows;

    /// <summary>
    /// Casts the type to its number and indexes the array, so the cost is constant and nothing
    /// compares the result's Kind with the argument. A value below 0 or above 37 throws
    /// IndexOutOfRangeException; there is no fallback row.
    /// </summary>
    public static Row For(StickDef.eStickType kind) => Rows[(int)kind];

    /// <summary>
    /// Short name that keeps the rows narrow. Six hex digits give an opaque colour; text that does
    /// not parse throws while the table is being built, which makes the whole class unusable, not
    /// just one row.
    /// </summary>
    private static SKColor C(string hex) => SKColor.Parse(hex);
}
