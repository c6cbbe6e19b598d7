namespace Brio.Engine;

/// <summary>What a touch did this frame.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}
