namespace Brio.Engine;

/// <summary>
/// A channel that plays one clip at a time, non-positionally (the same level everywhere, no panning), at its volume,
/// once or looping. <see cref="PlayDelayed"/> starts it after a delay counted in the engine's frame time.
/// It plays only while enabled and active: disabling or deactivating it stops it, and destroying it frees its voice.
/// From its play until it stops (or is given another clip) it holds the clip, so an on-demand clip's samples stay in
/// memory exactly while a channel may sound them.
/// Without a sound device it plays nothing and never reports playing.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private bool _loop;

    // Runtime state, not copied by Instantiate (see OnCopied).
    private AudioSystem? _system;
    private int _voice = -1;
    private AudioClip? _held;
    private bool _delayed;
    private double _delayedStart;

    /// <summary>The clip this channel holds. Changing it stops what plays.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }
            Stop();
            _clip = value;
        }
    }

    /// <summary>0..1; takes effect at once, also while playing.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (_voice >= 0)
            {
                _system!.Backend.SetVolume(_voice, _volume);
            }
        }
    }

    /// <summary>Repeat the clip without a gap; takes effect at once, also while playing.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice >= 0)
            {
                _system!.Backend.SetLoop(_voice, value);
            }
        }
    }

    /// <summary>
    /// How positional the sound is. Only non-positional playback exists, so this is kept for callers that state it
    /// (0 = non-positional) and changes nothing.
    /// </summary>
    public float SpatialBlend { get; set; }

    /// <summary>Playing, or waiting for a delayed start; false without a sound device.</summary>
    public bool IsPlaying
    {
        get
        {
            if (_system is null || _voice < 0 || !_system.Backend.HasDevice)
            {
                return false;
            }
            return _delayed || _system.Backend.IsPlaying(_voice);
        }
    }

    /// <summary>When a delayed play is due, in the audio system's time.</summary>
    internal double DelayedStartTime => _delayedStart;

    /// <summary>Plays the clip from its beginning, cutting off whatever this channel played.</summary>
    public void Play()
    {
        if (!PrepareVoice())
        {
            return;
        }
        CancelDelay();
        HoldClip();
        _system!.Backend.Play(_voice, _clip!, _volume, _loop);
    }

    /// <summary>Stops what plays and plays the clip from its beginning once the delay (seconds of frame time) has passed.</summary>
    public void PlayDelayed(float delay)
    {
        if (!float.IsFinite(delay) || delay <= 0f)
        {
            Play();
            return;
        }
        if (!PrepareVoice())
        {
            return;
        }
        _system!.Backend.Stop(_voice);
        // Held from now, so an on-demand clip is read during the delay.
        HoldClip();
        _delayed = true;
        _delayedStart = _system.Now + delay;
        _system.ScheduleDelayed(this);
    }

    /// <summary>Stops playing, and forgets a delayed play that has not started yet.</summary>
    public void Stop()
    {
        CancelDelay();
        if (_voice >= 0)
        {
            _system!.Backend.Stop(_voice);
        }
        LetGoOfClip();
    }

    internal void StartDelayed()
    {
        _delayed = false;
        if (_voice >= 0 && _clip is not null && IsActiveAndEnabled)
        {
            _system!.Backend.Play(_voice, _clip, _volume, _loop);
        }
    }

    /// <summary>Called every frame by the audio system: a disabled or inactive channel makes no sound.</summary>
    internal void SilenceIfNotRunning()
    {
        if (_voice >= 0 && !IsActiveAndEnabled && (_delayed || _system!.Backend.IsPlaying(_voice)))
        {
            Stop();
        }
    }

    internal override void OnDeactivatedInternal() => Stop();

    internal override void OnDestroyedInternal()
    {
        Stop();
        if (_voice >= 0)
        {
            _system!.Backend.ReleaseVoice(_voice);
            _system.Unregister(this);
            _voice = -1;
        }
    }

    protected internal override void OnCopied(Component source, CopyMap map)
    {
        // The copy is a new channel: it shares the clip and settings, never the original's voice or schedule.
        _system = null;
        _voice = -1;
        _held = null;
        _delayed = false;
        _delayedStart = 0;
    }

    private bool PrepareVoice()
    {
        if (_clip is null)
        {
            return false;
        }
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"audio: '{Name}' cannot play while it is disabled or inactive");
            return false;
        }
        if (_voice < 0)
        {
            var system = AudioSystem.Current;
            if (system is null)
            {
                return false;
            }
            _system = system;
            _voice = system.Backend.CreateVoice();
            system.Register(this);
        }
        return true;
    }

    /// <summary>
    /// Keeps the clip's samples in memory while this channel may play it (an on-demand clip starts being read). Only
    /// with a sound device: where nothing is heard, nothing needs reading.
    /// </summary>
    private void HoldClip()
    {
        if (!_system!.Backend.HasDevice || (ReferenceEquals(_held, _clip) && _held?.LoadFailed != true))
        {
            return;
        }
        // Held already but its read failed: let go and hold again, which reads again.
        LetGoOfClip();
        _held = _clip;
        _held?.Hold();
    }

    /// <summary>Called once the voice is stopped, so the mixer no longer reads the samples.</summary>
    private void LetGoOfClip()
    {
        if (_held is { } clip)
        {
            _held = null;
            clip.Release();
        }
    }

    private void CancelDelay()
    {
        if (_delayed)
        {
            _delayed = false;
            _system?.CancelDelayed(this);
        }
    }
}
