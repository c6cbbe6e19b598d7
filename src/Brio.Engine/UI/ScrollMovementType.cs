namespace Brio.Engine.UI;

/// <summary>How a scroll view treats its content going past the viewport's edges.</summary>
public enum ScrollMovementType
{
    /// <summary>No limit.</summary>
    Unrestricted = 0,

    /// <summary>It may be pulled past the edges (resisting more the further it goes) and springs back when let go.</summary>
    Elastic = 1,

    /// <summary>It stops at the edges.</summary>
    Clamped = 2,
}
