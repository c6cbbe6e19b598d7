namespace Brio.Game.Data;

/// <summary>Holder of the stick rarities.</summary>
public class CharacterItemDef
{
    public enum eRarity
    {
        N = 0,
        R = 1,
        SR = 2,
        SSR = 3,
        Max = 4,
    }
}
