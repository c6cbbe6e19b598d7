namespace Brio.Engine.Testing;

/// <summary>
/// A sound device that plays into nothing but keeps time: voices run through their clips as frames pass, stop at the
/// end or loop, and report playing meanwhile. Tests install it to check what plays when
/// (<c>AudioSystem.Install(harness.Runtime, new SimulatedAudioBackend())</c>). It also counts the starts it was given.
/// </summary>
public sealed class SimulatedAudioBackend : IAudioBackend
{
    private readonly AudioMixer _mixer;

    public SimulatedAudioBackend(int outputRate = 44100)
    {
        _mixer = new AudioMixer(outputRate);
    }

    public string Name => "simulated";

    public bool HasDevice => true;

    public float MasterVolume
    {
        get => _mixer.MasterVolume;
        set => _mixer.MasterVolume = value;
    }

    /// <summary>Every start, in order: the voice, the clip, and the frame count of the runtime at that moment.</summary>
    public List<(int Voice, AudioClip Clip, int Frame)> Starts { get; } = new();

    public int CreateVoice() => _mixer.CreateVoice();

    public void ReleaseVoice(int voice) => _mixer.ReleaseVoice(voice);

    public void Play(int voice, AudioClip clip, float volume, bool loop)
    {
        Starts.Add((voice, clip, EngineRuntime.Current?.FrameCount ?? 0));
        _mixer.Play(voice, clip, volume, loop);
    }

    public void Stop(int voice) => _mixer.Stop(voice);

    public void SetVolume(int voice, float volume) => _mixer.SetVolume(voice, volume);

    public void SetLoop(int voice, bool loop) => _mixer.SetLoop(voice, loop);

    public bool IsPlaying(int voice) => _mixer.IsPlaying(voice);

    public void Advance(float seconds) => _mixer.Advance(seconds * (double)_mixer.OutputRate);

    /// <summary>Mixes the next output frames, as a device would pull them.</summary>
    public void Render(Span<float> stereo) => _mixer.Render(stereo);

    public void Dispose()
    {
    }
}
