namespace Brio.Engine;

/// <summary>
/// The machine without sound (tests, CI, a muted or headless machine): every call does nothing and every voice
/// reports not playing. It says so once, when it is made.
/// </summary>
public sealed class NoAudioBackend : IAudioBackend
{
    private int _nextVoice;

    public NoAudioBackend(string reason)
    {
        Reason = reason;
        Log.Info($"audio: no sound device ({reason}); playing nothing");
    }

    public string Reason { get; }

    public string Name => "none";

    public bool HasDevice => false;

    public float MasterVolume { get; set; } = 1f;

    public int CreateVoice() => _nextVoice++;

    public void ReleaseVoice(int voice)
    {
    }

    public void Play(int voice, AudioClip clip, float volume, bool loop)
    {
    }

    public void Stop(int voice)
    {
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public void SetLoop(int voice, bool loop)
    {
    }

    public bool IsPlaying(int voice) => false;

    public void Advance(float seconds)
    {
    }

    public void Dispose()
    {
    }
}
