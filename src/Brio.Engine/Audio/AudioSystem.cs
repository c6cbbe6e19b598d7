namespace Brio.Engine;

/// <summary>
/// The audio of one runtime: its backend, the master volume and the sources' delayed starts. It is made on first
/// use: with the backend installed through <see cref="Install"/> if any; else, for a windowed runtime, the sound device
/// (falling back to no sound when there is none); else, headless, no sound.
/// Each frame, right after the time advances (the input phase), it moves the backend's clock on, starts the delayed
/// plays that are due, and silences sources that were disabled or deactivated while playing.
/// </summary>
public sealed class AudioSystem
{
    private readonly EngineRuntime _runtime;
    private readonly List<AudioSource> _sources = new();
    private readonly List<AudioSource> _delayed = new();
    private float _masterVolume = 1f;

    private AudioSystem(EngineRuntime runtime, IAudioBackend backend)
    {
        _runtime = runtime;
        Backend = backend;
        runtime.AddHook(FramePhase.Input, Tick);
    }

    public IAudioBackend Backend { get; }

    /// <summary>The audio of the calling thread's runtime; null without one.</summary>
    public static AudioSystem? Current => EngineRuntime.Current is { } runtime ? For(runtime) : null;

    /// <summary>Factor on every sound, 0..1.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            Backend.MasterVolume = _masterVolume;
        }
    }

    public static AudioSystem For(EngineRuntime runtime) =>
        runtime.Services.Get(runtime, static rt => new AudioSystem(rt, DefaultBackend(rt)));

    /// <summary>
    /// Gives the runtime this backend (tests, or an app choosing its device). Sources that already played keep
    /// their old voices silent; install before anything plays.
    /// </summary>
    public static AudioSystem Install(EngineRuntime runtime, IAudioBackend backend)
    {
        var old = runtime.Services.Find<AudioSystem>();
        if (old is not null)
        {
            runtime.RemoveHook(FramePhase.Input, old.Tick);
            old.Backend.Dispose();
        }
        var system = new AudioSystem(runtime, backend);
        runtime.Services.Set(system);
        return system;
    }

    /// <summary>Closes the backend (the sound device); later plays are silent.</summary>
    public static void Shutdown(EngineRuntime runtime)
    {
        if (runtime.Services.Find<AudioSystem>() is { } system)
        {
            runtime.RemoveHook(FramePhase.Input, system.Tick);
            system.Backend.Dispose();
            runtime.Services.Set(new AudioSystem(runtime, new NoAudioBackend("audio was shut down")));
        }
    }

    /// <summary>Engine time the delays are counted in: unscaled seconds, advanced once per frame.</summary>
    internal double Now => _runtime.Time.UnscaledTimeDouble;

    internal void Register(AudioSource source)
    {
        if (!_sources.Contains(source))
        {
            _sources.Add(source);
        }
    }

    internal void Unregister(AudioSource source)
    {
        _sources.Remove(source);
        _delayed.Remove(source);
    }

    internal void ScheduleDelayed(AudioSource source)
    {
        if (!_delayed.Contains(source))
        {
            _delayed.Add(source);
        }
    }

    internal void CancelDelayed(AudioSource source) => _delayed.Remove(source);

    private void Tick()
    {
        Backend.Advance(_runtime.Time.UnscaledDeltaTime);
        var now = Now;
        for (var i = _delayed.Count - 1; i >= 0; i--)
        {
            var source = _delayed[i];
            // The same tolerance as delayed destroys: a delay of n frames' time starts on the n-th frame.
            if (source.DelayedStartTime <= now + 1e-9)
            {
                _delayed.RemoveAt(i);
                source.StartDelayed();
            }
        }
        for (var i = 0; i < _sources.Count; i++)
        {
            _sources[i].SilenceIfNotRunning();
        }
    }

    private static IAudioBackend DefaultBackend(EngineRuntime runtime)
    {
        if (runtime.Services.Find<IAudioBackend>() is { } given)
        {
            return given;
        }
        return runtime.Backend.IsHeadless ? new NoAudioBackend("headless run") : RaylibAudioBackend.Open();
    }
}
