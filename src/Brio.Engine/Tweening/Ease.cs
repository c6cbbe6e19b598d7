namespace Brio.Engine;

/// <summary>How a tween moves from its start to its end over its duration.</summary>
public enum Ease
{
    /// <summary>Quadratic ease-out: fast start, slowing to the end. What every tween uses unless told otherwise.</summary>
    OutQuad,

    Linear,

    /// <summary>Cubic ease-out: a faster start and a longer settle than <see cref="OutQuad"/>.</summary>
    OutCubic,

    /// <summary>Quadratic ease-in for the first half, ease-out for the second.</summary>
    InOutQuad,
}
