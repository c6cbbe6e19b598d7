namespace Brio.Engine;

/// <summary>
/// The clip player: an ordered list of clips played on its object by name or index, one at a time or cross-faded.
/// A play request takes effect at once: the clip poses its object from its start in this frame's animation step when
/// the request comes before it, and advances from the next frame on, by frame time × its speed. A clip in
/// <see cref="WrapMode.Once"/> stops in the frame it reaches its end (sending the events up to its end first); a clip
/// in <see cref="WrapMode.Clamp"/> holds its end and plays on; a looping clip plays on from its start.
/// With <see cref="PlayAutomatically"/> and a default <see cref="Clip"/>, each enable plays that clip from its start.
/// While the object is inactive nothing advances.
/// </summary>
public sealed class Animation : GameBehaviour
{
    private readonly List<AnimationState> _states = new();

    [NonSerialized] private ClipPose? _pose;
    [NonSerialized] private List<IAnimationEventReceiver>? _receivers;

    /// <summary>The clip played on enable when <see cref="PlayAutomatically"/> is set, and by <see cref="Play()"/>.</summary>
    public AnimationClip? Clip { get; set; }

    public bool PlayAutomatically { get; set; } = true;

    public int ClipCount => _states.Count;

    /// <summary>Some clip plays.</summary>
    public bool IsPlaying
    {
        get
        {
            for (var i = 0; i < _states.Count; i++)
            {
                if (_states[i].Enabled)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>The state of the clip with that name, or null.</summary>
    public AnimationState? this[string name] => Find(name);

    /// <summary>The state of the clip at that place of the clip order.</summary>
    public AnimationState GetState(int index) => _states[index];

    /// <summary>Appends a clip under its own name or the given one; a clip of the same name is replaced in its place.</summary>
    public void AddClip(AnimationClip clip, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var state = new AnimationState(name ?? clip.Name, clip);
        for (var i = 0; i < _states.Count; i++)
        {
            if (_states[i].Name == state.Name)
            {
                _states[i] = state;
                return;
            }
        }
        _states.Add(state);
    }

    public void RemoveClip(string name)
    {
        for (var i = 0; i < _states.Count; i++)
        {
            if (_states[i].Name == name)
            {
                _states.RemoveAt(i);
                return;
            }
        }
    }

    public bool IsPlayingClip(string name) => Find(name)?.Enabled ?? false;

    /// <summary>Plays the default clip (adding it to the list when it is not there); false without one.</summary>
    public bool Play()
    {
        if (Clip is null)
        {
            return false;
        }
        if (Find(Clip.Name) is null)
        {
            AddClip(Clip);
        }
        return Play(Clip.Name);
    }

    /// <summary>
    /// Plays the named clip at full weight and stops every other. A clip already playing goes on from where it is;
    /// false when no clip has that name.
    /// </summary>
    public bool Play(string name)
    {
        var state = Find(name);
        if (state is null)
        {
            return false;
        }
        for (var i = 0; i < _states.Count; i++)
        {
            if (!ReferenceEquals(_states[i], state))
            {
                _states[i].Halt();
            }
        }
        if (!state.Enabled)
        {
            state.Begin(FrameNow());
        }
        state.Weight = 1f;
        state.TargetWeight = 1f;
        state.FadeRate = 0f;
        return true;
    }

    /// <summary>Plays the clip at that place of the clip order; false outside the list.</summary>
    public bool Play(int index) => index >= 0 && index < _states.Count && Play(_states[index].Name);

    /// <summary>
    /// Fades the named clip in over <paramref name="fadeLength"/> seconds while every other playing clip fades out
    /// (and stops when its weight reaches 0). A clip not yet playing starts from its beginning.
    /// </summary>
    public void CrossFade(string name, float fadeLength = 0.3f)
    {
        var state = Find(name);
        if (state is null)
        {
            return;
        }
        if (!(fadeLength > 0f) || !float.IsFinite(fadeLength))
        {
            Play(name);
            return;
        }
        for (var i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            if (ReferenceEquals(s, state) || !s.Enabled)
            {
                continue;
            }
            s.TargetWeight = 0f;
            s.FadeRate = s.Weight / fadeLength;
        }
        if (!state.Enabled)
        {
            state.Begin(FrameNow());
            state.Weight = 0f;
        }
        state.TargetWeight = 1f;
        state.FadeRate = 1f / fadeLength;
    }

    /// <summary>Stops every clip and rewinds it.</summary>
    public void Stop()
    {
        for (var i = 0; i < _states.Count; i++)
        {
            _states[i].Halt();
        }
    }

    public void Stop(string name) => Find(name)?.Halt();

    protected override void OnEnable()
    {
        AnimationSystems.Of(EngineRuntime.Require()).ClipPlayers.Add(this);
        if (PlayAutomatically && Clip is not null)
        {
            Stop();
            Play();
        }
    }

    protected override void OnDisable() => AnimationSystems.Find()?.ClipPlayers.Remove(this);

    protected internal override void OnCopied(Component source, CopyMap map)
    {
        for (var i = 0; i < _states.Count; i++)
        {
            _states[i].Bound = null;
        }
    }

    internal void Advance(float dt, int frame)
    {
        var pose = _pose ??= new ClipPose(GameObject);
        pose.Begin();
        var any = false;
        for (var i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            if (!s.Enabled)
            {
                continue;
            }
            any = true;
            if (s.RequestFrame != frame)
            {
                s.PlayTime += (double)dt * s.Speed;
                if (s.FadeRate > 0f)
                {
                    s.Weight = Mathf.MoveTowards(s.Weight, s.TargetWeight, s.FadeRate * dt);
                }
            }
            var bound = s.Bound ??= pose.Bind(s.Clip);
            if (bound.Version != s.Clip.Version)
            {
                bound = s.Bound = pose.Bind(s.Clip);
            }
            pose.Add(bound, SampleTime(s), s.Weight);
        }
        if (!any)
        {
            return;
        }
        pose.Apply();

        // Events after the pose, so handlers see this frame's placement; then the ends.
        for (var i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            if (!s.Enabled)
            {
                continue;
            }
            var reached = s.WrapMode == WrapMode.Loop ? s.PlayTime : Math.Min(s.PlayTime, s.Length);
            if (reached > s.EventsFrom || (s.EventsInclusive && reached >= s.EventsFrom))
            {
                var from = s.EventsFrom;
                var inclusive = s.EventsInclusive;
                s.EventsFrom = reached;
                s.EventsInclusive = false;
                ClipEvents.Send(s.Clip, from, reached, inclusive, GameObject, _receivers ??= new List<IAnimationEventReceiver>(2));
            }
        }
        for (var i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            if (!s.Enabled)
            {
                continue;
            }
            var ended = s.WrapMode == WrapMode.Once && s.PlayTime >= s.Length;
            var fadedOut = s.TargetWeight <= 0f && s.Weight <= 0f;
            if (ended || fadedOut)
            {
                s.Halt();
            }
        }
    }

    private static float SampleTime(AnimationState s)
    {
        var length = s.Length;
        if (length <= 0f)
        {
            return 0f;
        }
        if (s.WrapMode == WrapMode.Loop)
        {
            return (float)(s.PlayTime % length);
        }
        return (float)Math.Min(s.PlayTime, length);
    }

    private AnimationState? Find(string name)
    {
        for (var i = 0; i < _states.Count; i++)
        {
            if (_states[i].Name == name)
            {
                return _states[i];
            }
        }
        return null;
    }

    private static int FrameNow() => EngineRuntime.Current?.FrameCount ?? 0;
}
