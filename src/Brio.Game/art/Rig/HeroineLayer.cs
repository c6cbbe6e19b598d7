namespace Brio.Game.Art;

/// <summary>The layers of a figure in drawing order (back to front): the part sprites plus face and stick.</summary>
public enum HeroineLayer
{
    BackDeco = 0,
    HairBack = 1,
    LegBack = 2,
    ArmBack = 3,
    LegFront = 4,
    Body = 5,
    Head = 6,
    /// <summary>The face sprite of the current expression.</summary>
    Face = 7,
    HairFront = 8,
    /// <summary>The held stick's sprite, its pivot at the grip.</summary>
    Stick = 9,
    ArmFront = 10,
}
