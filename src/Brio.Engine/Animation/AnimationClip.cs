namespace Brio.Engine;

/// <summary>
/// A named piece of animation made in code: a length, what happens at its end, curves that drive properties of the
/// animated object and of its children by path, and events at times. Clips are shared data: the scenes' builders make
/// them once and hand the same clip to every copy of a template.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipCurve> _curves = new();
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, WrapMode wrapMode = WrapMode.Once)
    {
        Name = name ?? string.Empty;
        Length = float.IsFinite(length) && length > 0f ? length : 0f;
        WrapMode = wrapMode;
    }

    public string Name { get; }

    /// <summary>Seconds at speed 1.</summary>
    public float Length { get; }

    public WrapMode WrapMode { get; set; }

    public IReadOnlyList<ClipCurve> Curves => _curves;

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Bumped by every change, so players bind the clip again.</summary>
    internal int Version { get; private set; }

    /// <summary>Drives a property of the object at <paramref name="path"/> ("" is the animated object); replaces an earlier curve for the same pair.</summary>
    public AnimationClip SetCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        path ??= string.Empty;
        for (var i = 0; i < _curves.Count; i++)
        {
            if (_curves[i].Property == property && _curves[i].Path == path)
            {
                _curves[i] = new ClipCurve(path, property, curve);
                Version++;
                return this;
            }
        }
        _curves.Add(new ClipCurve(path, property, curve));
        Version++;
        return this;
    }

    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        var i = _events.Count;
        while (i > 0 && _events[i - 1].Time > animationEvent.Time)
        {
            i--;
        }
        _events.Insert(i, animationEvent);
        Version++;
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName, int intParameter = 0, float floatParameter = 0f, string stringParameter = "")
        => AddEvent(new AnimationEvent(time, functionName, intParameter, floatParameter, stringParameter));

    public override string ToString() => Name;
}
