namespace Brio.Engine;

/// <summary>
/// A declared change from one state to another: taken in the first animation step in which its bool parameter has the
/// wanted value (when it has one) and the source state has played to its exit time (when it has one), blending over
/// <see cref="Duration"/> seconds.
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(int from, int to, int parameter, bool value, float? exitTime, float duration)
    {
        From = from;
        To = to;
        Parameter = parameter;
        Value = value;
        ExitTime = exitTime;
        Duration = duration;
    }

    /// <summary>Index of the source state.</summary>
    public int From { get; }

    /// <summary>Index of the target state.</summary>
    public int To { get; }

    /// <summary>Index of the bool parameter tested; -1: none.</summary>
    public int Parameter { get; }

    public bool Value { get; }

    /// <summary>Normalised time of the source state from which the transition may be taken; null: any time.</summary>
    public float? ExitTime { get; }

    /// <summary>Blend time in seconds; 0 switches at once.</summary>
    public float Duration { get; }
}
