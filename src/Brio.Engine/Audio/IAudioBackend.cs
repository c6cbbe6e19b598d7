namespace Brio.Engine;

/// <summary>
/// Where sound goes: a set of voices (one per audio source), each playing one clip at a volume, once or looping.
/// <see cref="NoAudioBackend"/> is the machine without a sound device; the Raylib backend mixes the voices on the
/// device's thread. All calls come from the main thread; none may throw.
/// </summary>
public interface IAudioBackend : IDisposable
{
    string Name { get; }

    /// <summary>False when nothing is ever heard (no device): every voice then reports not playing.</summary>
    bool HasDevice { get; }

    /// <summary>Factor on every voice, 0..1.</summary>
    float MasterVolume { get; set; }

    /// <summary>Makes a silent voice and answers its handle.</summary>
    int CreateVoice();

    void ReleaseVoice(int voice);

    /// <summary>Starts the clip from its beginning on the voice, replacing whatever the voice played.</summary>
    void Play(int voice, AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>Changes looping while playing: a voice that stops looping ends at the end of the current pass.</summary>
    void SetLoop(int voice, bool loop);

    bool IsPlaying(int voice);

    /// <summary>Once per frame with the frame's unscaled seconds; backends driven by a device clock ignore it.</summary>
    void Advance(float seconds);
}
