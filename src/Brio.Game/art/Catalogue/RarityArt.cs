namespace Brio.Game.Art;

/// <summary>Item rarities; same values as the sticks' rarity.</summary>
public enum RarityArt
{
    N = 0,
    R = 1,
    SR = 2,
    SSR = 3,
}
