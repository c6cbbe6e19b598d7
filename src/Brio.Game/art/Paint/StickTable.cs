/*
 * Holds the fixed data that turns a stick type into what a painter needs: which drawing routine to
 * use, which colour to pass it, and which rarity layers to add. The rows are built once, when the
 * class is first used, and are then only read. Lookup goes by position, so a row's place in the
 * array matters as much as its contents. StickPainter.Draw takes one of these rows as its input
 * and reads the style, colour and rarity from it.
 */
using SkiaSharp;

namespace Brio.Game.Art;

/// <summary>
/// The 38 sticks: drawing family, main colour and rarity per stick type, in the types' order. Rarity decides the
/// extra shine: none for N, a gloss for R, sparkles for SR, a glow and more sparkles for SSR.
/// </summary>
internal static class StickTable
{
    /// <summary>
    /// Kind repeats the type that the row's position already stands for. The lookup in For does not
    /// compare the two, so Kind serves as a label for readers and for code walking through All.
    /// </summary>
    public sealed record Row(StickArtKind Kind, StickStyle Style, SKColor Colour, RarityArt Rarity);

    /// <summary>
    /// The order must match the numeric values of StickArtKind, counted from 0 without gaps: the
    /// wood sticks fill 0 to 4, the colourful ones 5 to 9, and the last SSR row is 37. Inserting or
    /// moving a row without the same change in the enum shifts every later type onto its
    /// neighbour's drawing, with no error to reveal it.
    /// </summary>
    private static readonly Row[] Rows =
    [
        //  stick                                    family                   colour        rarity
        new(StickArtKind.StickWood_Blue,             StickStyle.Wood,         C("#5B8FE0"), RarityArt.N),
        new(StickArtKind.StickWood_Brown,            StickStyle.Wood,         C("#A8703E"), RarityArt.N),
        new(StickArtKind.StickWood_Green,            StickStyle.Wood,         C("#58B45C"), RarityArt.N),
        new(StickArtKind.StickWood_Purple,           StickStyle.Wood,         C("#9A6AD0"), RarityArt.N),
        new(StickArtKind.StickWood_Red,              StickStyle.Wood,         C("#E0574F"), RarityArt.N),
        new(StickArtKind.StickColorful_Blue,         StickStyle.Colorful,     C("#4FA8F0"), RarityArt.N),
        new(StickArtKind.StickColorful_Green,        StickStyle.Colorful,     C("#5CCB6A"), RarityArt.N),
        new(StickArtKind.StickColorful_Pink,         StickStyle.Colorful,     C("#FF7FB5"), RarityArt.N),
        new(StickArtKind.StickColorful_Red,          StickStyle.Colorful,     C("#F0504A"), RarityArt.N),
        new(StickArtKind.StickColorful_Yellow,       StickStyle.Colorful,     C("#FFD23C"), RarityArt.N),
        new(StickArtKind.StickPen_Black,             StickStyle.Pencil,       C("#4A4452"), RarityArt.R),
        new(StickArtKind.StickPen_Brown,             StickStyle.Pencil,       C("#9A5F36"), RarityArt.R),
        new(StickArtKind.StickPen_Cyan,              StickStyle.Pencil,       C("#3CC8E6"), RarityArt.R),
        new(StickArtKind.StickPen_Green,             StickStyle.Pencil,       C("#4CBA5A"), RarityArt.R),
        new(StickArtKind.StickPen_Purple,            StickStyle.Pencil,       C("#9B5CD6"), RarityArt.R),
        new(StickArtKind.StickPen_Red,               StickStyle.Pencil,       C("#EC4646"), RarityArt.R),
        new(StickArtKind.StickMahou_Black,           StickStyle.MagicWood,    C("#3E3550"), RarityArt.R),
        new(StickArtKind.StickMahou_Blue,            StickStyle.MagicWood,    C("#3F86F0"), RarityArt.R),
        new(StickArtKind.StickMahou_Brown,           StickStyle.MagicWood,    C("#B5702F"), RarityArt.R),
        new(StickArtKind.StickKonbou,                StickStyle.Club,         C("#C08A52"), RarityArt.R),
        new(StickArtKind.StickWoodBat,               StickStyle.WoodBat,      C("#E8B878"), RarityArt.R),
        new(StickArtKind.StickSteelBat,              StickStyle.SteelBat,     C("#C9D3E0"), RarityArt.R),
        new(StickArtKind.StickPoster,                StickStyle.Poster,       C("#FF8CC0"), RarityArt.R),
        new(StickArtKind.StickHataki,                StickStyle.Duster,       C("#FFFFFF"), RarityArt.R),
        new(StickArtKind.StickScale,                 StickStyle.Ruler,        C("#FFE07A"), RarityArt.R),
        new(StickArtKind.StickCandy,                 StickStyle.Lollipop,     C("#FF6FA8"), RarityArt.R),
        new(StickArtKind.StickStarLight,             StickStyle.StarLight,    C("#FFD23C"), RarityArt.SR),
        new(StickArtKind.StickInishie,               StickStyle.Ancient,      C("#4FC3F7"), RarityArt.SR),
        new(StickArtKind.StickFlower,                StickStyle.Flower,       C("#FF8FC2"), RarityArt.SR),
        new(StickArtKind.StickEmerald,               StickStyle.Emerald,      C("#22C17A"), RarityArt.SR),
        new(StickArtKind.StickHeart,                 StickStyle.Heart,        C("#FF4F7E"), RarityArt.SR),
        new(StickArtKind.StickNeko,                  StickStyle.Cat,          C("#FFB347"), RarityArt.SR),
        new(StickArtKind.StickMassage,               StickStyle.Massage,      C("#7FD8C8"), RarityArt.SR),
        new(StickArtKind.StickPrincessHeart,         StickStyle.PrincessHeart, C("#FF6FAE"), RarityArt.SSR),
        new(StickArtKind.StickRisingMoon,            StickStyle.Moon,         C("#FFD866"), RarityArt.SSR),
        new(StickArtKind.StickShiningStar,           StickStyle.ShiningStar,  C("#FFD23C"), RarityArt.SSR),
        new(StickArtKind.StickWhiterose,             StickStyle.WhiteRose,    C("#FFFFFF"), RarityArt.SSR),
        new(StickArtKind.StickPassionSunLight,       StickStyle.Sun,          C("#FF7A2E"), RarityArt.SSR),
    ];

    /// <summary>
    /// Hands out the array itself behind a read-only interface, so no copy is made per call and the
    /// position in the list equals the type's numeric value.
    /// </summary>
    public static IReadOnlyList<Row> All => Rows;

    /// <summary>
    /// A plain array index, with no search. StickColorful_Blue, the sixth type, gives index 5 and
    /// so the sixth row. A value outside 0 to 37 throws IndexOutOfRangeException.
    /// </summary>
    public static Row For(StickArtKind kind) => Rows[(int)kind];

    /// <summary>
    /// Runs while the static array is being built, so a malformed colour text makes Parse throw
    /// then, and the whole table becomes unusable instead of one row.
    /// </summary>
    private static SKColor C(string hex) => SKColor.Parse(hex);
}
