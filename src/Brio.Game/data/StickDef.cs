/*
 * Numbers the stick types; StickDataManager stores a type on an owned stick as a plain int and
 * casts it back when read.
 */
namespace Brio.Game.Data;

/// <summary>The stick types. The stick table itself comes with the owned-stick rules.</summary>
public static class StickDef
{
    /// <summary>
    /// The number alone identifies an owned stick's type, so renumbering a member would turn sticks
    /// already stored into another type.
    /// </summary>
    public enum eStickType
    {
        /// <summary>
        /// Also what GetCurrentStickType answers when no stick is held.
        /// </summary>
        StickWood_Blue = 0,
        StickWood_Brown = 1,
        StickWood_Green = 2,
        StickWood_Purple = 3,
        StickWood_Red = 4,
        StickColorful_Blue = 5,
        StickColorful_Green = 6,
        StickColorful_Pink = 7,
        StickColorful_Red = 8,
        StickColorful_Yellow = 9,
        StickPen_Black = 10,
        StickPen_Brown = 11,
        StickPen_Cyan = 12,
        StickPen_Green = 13,
        StickPen_Purple = 14,
        StickPen_Red = 15,
        StickMahou_Black = 16,
        StickMahou_Blue = 17,
        StickMahou_Brown = 18,
        StickKonbou = 19,
        StickWoodBat = 20,
        StickSteelBat = 21,
        StickPoster = 22,
        StickHataki = 23,
        StickScale = 24,
        StickCandy = 25,
        StickStarLight = 26,
        StickInishie = 27,
        StickFlower = 28,
        StickEmerald = 29,
        StickHeart = 30,
        StickNeko = 31,
        StickMassage = 32,
        StickPrincessHeart = 33,
        StickRisingMoon = 34,
        StickShiningStar = 35,
        StickWhiterose = 36,
        StickPassionSunLight = 37,
        /// <summary>
        /// One past the last type, 37; a type appended as 38 moves this to 39.
        /// </summary>
        MAX = 38,
    }
}
