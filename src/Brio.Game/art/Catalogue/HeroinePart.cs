namespace Brio.Game.Art;

/// <summary>
/// The body-part sprites of a heroine figure, in drawing order (back to front). The face layer is drawn between
/// <see cref="Head"/> and <see cref="HairFront"/>, the held stick between <see cref="HairFront"/> and
/// <see cref="ArmFront"/>, so that the hand closes over the grip.
/// </summary>
public enum HeroinePart
{
    /// <summary>Tail, wings or back bow.</summary>
    BackDeco = 0,
    HairBack = 1,
    LegBack = 2,
    ArmBack = 3,
    LegFront = 4,
    /// <summary>Torso with the outfit.</summary>
    Body = 5,
    /// <summary>Face skin and ears, without eyes and mouth.</summary>
    Head = 6,
    /// <summary>Bangs, top of the hair and what sits on it (ears, halo, ribbons).</summary>
    HairFront = 7,
    /// <summary>The arm that holds the stick.</summary>
    ArmFront = 8,
}
