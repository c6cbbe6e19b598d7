namespace Brio.Game.Data;

/// <summary>The catalogue of the six sweets. The catalogue itself comes with the affection rules.</summary>
public class GiftManager
{
    public enum GiftType
    {
        Candy = 0,
        Gumi = 1,
        Choko = 2,
        Cookie = 3,
        Macalon = 4,
        Cake = 5,
    }
}
