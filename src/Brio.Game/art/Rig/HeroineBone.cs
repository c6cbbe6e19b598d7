namespace Brio.Game.Art;

/// <summary>The joints of a heroine figure that the clips move. Parents come before their children.</summary>
public enum HeroineBone
{
    /// <summary>Between the feet on the ground; moves and turns the whole figure.</summary>
    Root = 0,
    /// <summary>At the hips; carries torso, head and arms.</summary>
    Body = 1,
    /// <summary>At the neck; carries the face and both hair layers.</summary>
    Head = 2,
    ArmFront = 3,
    ArmBack = 4,
    LegFront = 5,
    LegBack = 6,
    /// <summary>Where tail, wings or back bow join the body.</summary>
    BackDeco = 7,
    /// <summary>The grip of the held stick, in the front hand.</summary>
    Stick = 8,
}
