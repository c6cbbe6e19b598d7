namespace Brio.Engine;

/// <summary>
/// One clip of a clip player with its playback: speed, wrap mode, time, weight and whether it plays. The settings are
/// part of the player's data (copied with its object); the playback is per copy.
/// </summary>
[Serializable]
public sealed class AnimationState
{
    internal AnimationState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
        WrapMode = clip.WrapMode;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Factor of the clip's playback; also scales how fast it reaches its end.</summary>
    public float Speed { get; set; } = 1f;

    public WrapMode WrapMode { get; set; }

    /// <summary>Seconds at speed 1.</summary>
    public float Length => Clip.Length;

    /// <summary>Clip seconds played since the play request, not wrapped (a looping clip's second pass starts at <see cref="Length"/>).</summary>
    public float Time
    {
        get => (float)PlayTime;
        set
        {
            PlayTime = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
            EventsFrom = PlayTime;
            EventsInclusive = true;
        }
    }

    /// <summary><see cref="Time"/> over <see cref="Length"/>: 1 after one pass.</summary>
    public float NormalizedTime
    {
        get => Length > 0f ? (float)(PlayTime / Length) : 1f;
        set => Time = value * Length;
    }

    /// <summary>How much the clip counts in the blended pose (0 … 1).</summary>
    public float Weight { get; set; }

    /// <summary>The clip plays (advances and poses the object).</summary>
    public bool Enabled { get; internal set; }

    internal double PlayTime { get; set; }

    /// <summary>Play time whose events were already sent (and whether events exactly at it are still due).</summary>
    internal double EventsFrom { get; set; }

    internal bool EventsInclusive { get; set; }

    internal float TargetWeight { get; set; }

    /// <summary>Weight change per second while fading.</summary>
    internal float FadeRate { get; set; }

    /// <summary>Frame of the last play request: the clip does not advance in that frame.</summary>
    internal int RequestFrame { get; set; } = -1;

    [field: NonSerialized]
    internal ClipPose.BoundClip? Bound { get; set; }

    internal void Begin(int frame)
    {
        Enabled = true;
        PlayTime = 0.0;
        EventsFrom = 0.0;
        EventsInclusive = true;
        RequestFrame = frame;
    }

    internal void Halt()
    {
        Enabled = false;
        PlayTime = 0.0;
        Weight = 0f;
        TargetWeight = 0f;
        FadeRate = 0f;
    }

    public override string ToString() => Name;
}
