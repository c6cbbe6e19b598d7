using System.Text;

namespace Brio.Engine;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> on its object (layer 0 only): one current state, and while
/// a cross-fade or a blending transition runs, the next state beside it. Requests take effect at once; the state then
/// advances from the next frame on by frame time × <see cref="Speed"/> × the state's speed, in the animation step.
/// Declared transitions are tested in every animation step after the advance, so a bool set during the updates
/// changes the state in the same frame. Each enable starts the default state with the parameters at their defaults.
/// An animator without a controller plays nothing and reports <see cref="AnimatorStateInfo.Ended"/>.
/// </summary>
public sealed class Animator : GameBehaviour
{
    [NonSerialized] private AnimatorController? _initialised;
    [NonSerialized] private bool[] _bools = Array.Empty<bool>();
    [NonSerialized] private Playing _current = Playing.None;
    [NonSerialized] private Playing _next = Playing.None;
    [NonSerialized] private double _blendTime;
    [NonSerialized] private double _blendElapsed;
    [NonSerialized] private ClipPose? _pose;
    [NonSerialized] private List<IAnimationEventReceiver>? _receivers;

    public AnimatorController? Controller { get; set; }

    /// <summary>Factor of every state's playback.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>
    /// The animator's name hash of a text: FNV-1a (32 bits: offset basis 2166136261, prime 16777619) over the text's
    /// UTF-8 bytes, as a signed 32-bit integer. Stable across runs and machines.
    /// </summary>
    public static int StringToHash(string? name)
    {
        var h = 2166136261u;
        if (name is not null)
        {
            Span<byte> utf8 = stackalloc byte[4];
            foreach (var rune in name.EnumerateRunes())
            {
                var n = rune.EncodeToUtf8(utf8);
                for (var i = 0; i < n; i++)
                {
                    h = (h ^ utf8[i]) * 16777619u;
                }
            }
        }
        return unchecked((int)h);
    }

    /// <summary>Plays a state from a normalised time (from its start when not given; a state already current then goes on), ending any transition.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
        => Play(FindState(stateName, layer), normalizedTime);

    public void Play(int stateHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
        => Play(FindState(stateHash, layer), normalizedTime);

    /// <summary>
    /// Blends from the current state to the named one over <paramref name="normalizedTransitionDuration"/> × the
    /// target's length; the target starts at <paramref name="normalizedTimeOffset"/> (from its start when not given).
    /// Asking for the current state blends into a fresh start of it (the state replays); asking again for the state
    /// already being blended to, without an offset, changes nothing. A blend still running is finished first (its
    /// target becomes current).
    /// </summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity)
        => CrossFade(FindState(stateName, layer), normalizedTransitionDuration, normalizedTimeOffset);

    public void CrossFade(int stateHash, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity)
        => CrossFade(FindState(stateHash, layer), normalizedTransitionDuration, normalizedTimeOffset);

    public void SetBool(string name, bool value) => SetParameter(FindParameter(name), value);

    public void SetBool(int hash, bool value) => SetParameter(FindParameter(hash), value);

    /// <summary>The parameter's value; false without a controller or such a parameter.</summary>
    public bool GetBool(string name)
    {
        var p = FindParameter(name);
        return p >= 0 && _bools[p];
    }

    public bool GetBool(int hash)
    {
        var p = FindParameter(hash);
        return p >= 0 && _bools[p];
    }

    /// <summary>The current state of a layer (the source while a blend runs); <see cref="AnimatorStateInfo.Ended"/> when nothing plays.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        if (!Ready() || layer != 0)
        {
            return AnimatorStateInfo.Ended;
        }
        return Info(_current);
    }

    /// <summary>The state being blended to; default (hashes 0) when no blend runs.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer)
        => Ready() && layer == 0 && _next.State >= 0 ? Info(_next) : default;

    public bool IsInTransition(int layer) => Ready() && layer == 0 && _next.State >= 0;

    /// <summary>How far the running blend is (0 … 1); 0 without one.</summary>
    public float TransitionProgress => _next.State >= 0 && _blendTime > 0.0 ? (float)Math.Clamp(_blendElapsed / _blendTime, 0.0, 1.0) : 0f;

    public bool HasState(int layer, int stateHash) => Ready() && layer == 0 && _initialised!.FindState(stateHash) >= 0;

    protected override void OnEnable()
    {
        AnimationSystems.Of(EngineRuntime.Require()).Animators.Add(this);
        _initialised = null;
        Ready();
    }

    protected override void OnDisable() => AnimationSystems.Find()?.Animators.Remove(this);

    internal void Advance(float dt, int frame)
    {
        if (!Ready())
        {
            return;
        }
        var c = _initialised!;
        var step = (double)dt * Speed;
        if (_current.RequestFrame != frame)
        {
            _current.Time += step * StateSpeed(c, _current.State);
        }
        if (_next.State >= 0 && _next.RequestFrame != frame)
        {
            _next.Time += step * StateSpeed(c, _next.State);
            _blendElapsed += dt;
        }
        if (_next.State >= 0 && _blendElapsed >= _blendTime)
        {
            FinishBlend();
        }
        if (_next.State < 0)
        {
            TakeTransition(c, frame);
        }

        var pose = _pose ??= new ClipPose(GameObject);
        pose.Begin();
        var w = _next.State >= 0 ? TransitionProgress : 0f;
        AddToPose(pose, c, ref _current, 1f - w);
        if (_next.State >= 0)
        {
            AddToPose(pose, c, ref _next, w);
        }
        pose.Apply();

        SendEvents(c, ref _current);
        if (_next.State >= 0)
        {
            SendEvents(c, ref _next);
        }
    }

    private bool Ready()
    {
        var c = Controller;
        if (c is null || c.StateCount == 0)
        {
            _initialised = null;
            return false;
        }
        if (!ReferenceEquals(c, _initialised))
        {
            _initialised = c;
            _bools = new bool[c.ParameterCount];
            for (var i = 0; i < _bools.Length; i++)
            {
                _bools[i] = c.GetDefault(i);
            }
            _next = Playing.None;
            var d = c.DefaultStateIndex;
            _current = Playing.Start(d >= 0 ? d : 0, 0.0, FrameNow());
        }
        else if (_bools.Length != c.ParameterCount)
        {
            // Parameters declared after the animator started.
            var old = _bools;
            _bools = new bool[c.ParameterCount];
            for (var i = 0; i < _bools.Length; i++)
            {
                _bools[i] = i < old.Length ? old[i] : c.GetDefault(i);
            }
        }
        return true;
    }

    private void Play(int state, float normalizedTime)
    {
        if (state < 0 || !Ready())
        {
            return;
        }
        _next = Playing.None;
        if (state == _current.State && !float.IsFinite(normalizedTime))
        {
            return;
        }
        _current = Playing.Start(state, StartTime(state, normalizedTime), FrameNow());
    }

    private void CrossFade(int state, float normalizedDuration, float normalizedOffset)
    {
        if (state < 0 || !Ready())
        {
            return;
        }
        var hasOffset = float.IsFinite(normalizedOffset);
        if (!hasOffset && state == _next.State)
        {
            return;
        }
        if (_next.State >= 0)
        {
            FinishBlend();
        }
        var seconds = normalizedDuration * _initialised!.GetState(state).Length;
        if (!(seconds > 0f) || !float.IsFinite(seconds))
        {
            Play(state, hasOffset ? normalizedOffset : 0f);
            return;
        }
        _next = Playing.Start(state, StartTime(state, normalizedOffset), FrameNow());
        _blendTime = seconds;
        _blendElapsed = 0.0;
    }

    private void SetParameter(int parameter, bool value)
    {
        if (parameter >= 0)
        {
            _bools[parameter] = value;
        }
    }

    private void TakeTransition(AnimatorController c, int frame)
    {
        var list = c.TransitionsFrom(_current.State);
        for (var i = 0; i < list.Length; i++)
        {
            var tr = list[i];
            if (tr.Parameter >= 0 && _bools[tr.Parameter] != tr.Value)
            {
                continue;
            }
            if (tr.ExitTime is { } exit && Normalized(c, _current) < exit)
            {
                continue;
            }
            if (tr.Duration <= 0f)
            {
                _current = Playing.Start(tr.To, 0.0, frame);
            }
            else
            {
                _next = Playing.Start(tr.To, 0.0, frame);
                _blendTime = tr.Duration;
                _blendElapsed = 0.0;
            }
            return;
        }
    }

    private void FinishBlend()
    {
        _current = _next;
        _next = Playing.None;
        _blendElapsed = 0.0;
        _blendTime = 0.0;
    }

    private void AddToPose(ClipPose pose, AnimatorController c, ref Playing p, float weight)
    {
        var clip = c.GetState(p.State).Clip;
        if (clip is null)
        {
            return;
        }
        if (p.Bound is null || !ReferenceEquals(p.Bound.Clip, clip) || p.Bound.Version != clip.Version)
        {
            p.Bound = pose.Bind(clip);
        }
        var length = clip.Length;
        var t = length <= 0f ? 0f : clip.WrapMode == WrapMode.Loop ? (float)(p.Time % length) : (float)Math.Min(p.Time, length);
        pose.Add(p.Bound, t, weight);
    }

    private void SendEvents(AnimatorController c, ref Playing p)
    {
        var clip = c.GetState(p.State).Clip;
        if (clip is null || clip.Events.Count == 0)
        {
            return;
        }
        var reached = clip.WrapMode == WrapMode.Loop ? p.Time : Math.Min(p.Time, clip.Length);
        if (reached > p.EventsFrom || (p.EventsInclusive && reached >= p.EventsFrom))
        {
            var from = p.EventsFrom;
            var inclusive = p.EventsInclusive;
            p.EventsFrom = reached;
            p.EventsInclusive = false;
            ClipEvents.Send(clip, from, reached, inclusive, GameObject, _receivers ??= new List<IAnimationEventReceiver>(2));
        }
    }

    private AnimatorStateInfo Info(in Playing p)
    {
        var s = _initialised!.GetState(p.State);
        var length = s.Speed != 0f ? s.Length / MathF.Abs(s.Speed) : s.Length;
        return new AnimatorStateInfo(s.FullPathHash, s.NameHash, Normalized(_initialised, p), length, s.Speed * Speed, s.Loop);
    }

    private static float Normalized(AnimatorController c, in Playing p)
    {
        var length = c.GetState(p.State).Length;
        return length > 0f ? (float)(p.Time / length) : 1f;
    }

    private double StartTime(int state, float normalizedTime)
        => float.IsFinite(normalizedTime) ? Math.Max(0f, normalizedTime) * (double)_initialised!.GetState(state).Length : 0.0;

    private static float StateSpeed(AnimatorController c, int state) => c.GetState(state).Speed;

    private int FindState(string name, int layer)
    {
        if (!LayerOk(layer) || !Ready())
        {
            return -1;
        }
        var i = _initialised!.FindState(name);
        if (i < 0)
        {
            Log.Warning($"{Name}: animator has no state {name}");
        }
        return i;
    }

    private int FindState(int hash, int layer)
    {
        if (!LayerOk(layer) || !Ready())
        {
            return -1;
        }
        var i = _initialised!.FindState(hash);
        if (i < 0)
        {
            Log.Warning($"{Name}: animator has no state with hash {hash}");
        }
        return i;
    }

    private int FindParameter(string name)
    {
        if (!Ready())
        {
            return -1;
        }
        var p = _initialised!.FindParameter(name);
        if (p < 0)
        {
            Log.Warning($"{Name}: animator has no bool parameter {name}");
        }
        return p;
    }

    private int FindParameter(int hash)
    {
        if (!Ready())
        {
            return -1;
        }
        var p = _initialised!.FindParameter(hash);
        if (p < 0)
        {
            Log.Warning($"{Name}: animator has no bool parameter with hash {hash}");
        }
        return p;
    }

    private bool LayerOk(int layer)
    {
        if (layer is -1 or 0)
        {
            return true;
        }
        Log.Warning($"{Name}: animator has only layer 0, not {layer}");
        return false;
    }

    private static int FrameNow() => EngineRuntime.Current?.FrameCount ?? 0;

    /// <summary>A state being played: which, how far (clip seconds, not wrapped), and how far its events were sent.</summary>
    private struct Playing
    {
        public int State;
        public double Time;
        public double EventsFrom;
        public bool EventsInclusive;
        public int RequestFrame;
        public ClipPose.BoundClip? Bound;

        public static Playing None => new() { State = -1, RequestFrame = -1 };

        public static Playing Start(int state, double time, int frame)
            => new() { State = state, Time = time, EventsFrom = time, EventsInclusive = true, RequestFrame = frame };
    }
}
