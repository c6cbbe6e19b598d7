namespace Brio.Game.Battle;

/// <summary>One digit of a floating number.</summary>
public class SpriteNum
{
    public enum eNumber
    {
        Num_0 = 0,
        Num_1 = 1,
        Num_2 = 2,
        Num_3 = 3,
        Num_4 = 4,
        Num_5 = 5,
        Num_6 = 6,
        Num_7 = 7,
        Num_8 = 8,
        Num_9 = 9,
        Symbol_Minus = 10,
        Symbol_Plus = 11,
        Max = 12,
    }
}
