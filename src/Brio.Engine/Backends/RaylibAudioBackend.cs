using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brio.Engine;

/// <summary>
/// The sound device through Raylib: one stereo float stream whose callback, on the device's thread, pulls the mix of
/// all voices from an <see cref="AudioMixer"/>. Mixing ourselves keeps loops seamless and starts immediate, whatever
/// the frame rate (the home screen's eco mode runs at 10 frames per second).
/// <see cref="Open"/> never fails: without a device, or when the device does not open, it answers a
/// <see cref="NoAudioBackend"/>.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private const int OutputRate = 44100;

    /// <summary>Frames per buffer the device pulls: about 23 ms, short enough to feel immediate.</summary>
    private const int BufferFrames = 1024;

    /// <summary>The device's callback has no user argument, so the one open backend is kept here.</summary>
    private static AudioMixer? s_mixer;

    private readonly AudioMixer _mixer;
    private readonly object _closeGate = new();
    private AudioStream _stream;
    private bool _open;

    private RaylibAudioBackend(AudioMixer mixer, AudioStream stream)
    {
        _mixer = mixer;
        _stream = stream;
        _open = true;
    }

    public string Name => "raylib";

    public bool HasDevice => true;

    public float MasterVolume
    {
        get => _mixer.MasterVolume;
        set => _mixer.MasterVolume = value;
    }

    /// <summary>Opens the sound device, or answers the silent backend when there is none or it fails to open.</summary>
    public static IAudioBackend Open()
    {
        if (!AudioDeviceProbe.MayHaveOutput(out var reason))
        {
            return new NoAudioBackend(reason);
        }
        if (s_mixer is not null)
        {
            return new NoAudioBackend("the sound device is already in use by another runtime");
        }
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                return new NoAudioBackend("the sound device did not open");
            }
            Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
            var stream = Raylib.LoadAudioStream(OutputRate, 32, 2);
            if (!Raylib.IsAudioStreamValid(stream))
            {
                Raylib.CloseAudioDevice();
                return new NoAudioBackend("the sound device refused an output stream");
            }
            var mixer = new AudioMixer(OutputRate);
            s_mixer = mixer;
            Raylib.SetAudioStreamCallback(stream, &FillBuffer);
            Raylib.PlayAudioStream(stream);
            Log.Info($"audio: sound device open ({OutputRate} Hz stereo)");
            var backend = new RaylibAudioBackend(mixer, stream);
            // The device's thread must stop before the runtime it calls into goes away at exit.
            AppDomain.CurrentDomain.ProcessExit += (_, _) => backend.Dispose();
            return backend;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or MarshalDirectiveException)
        {
            s_mixer = null;
            return new NoAudioBackend($"the sound library could not be loaded: {e.Message}");
        }
    }

    public int CreateVoice() => _mixer.CreateVoice();

    public void ReleaseVoice(int voice) => _mixer.ReleaseVoice(voice);

    public void Play(int voice, AudioClip clip, float volume, bool loop) => _mixer.Play(voice, clip, volume, loop);

    public void Stop(int voice) => _mixer.Stop(voice);

    public void SetVolume(int voice, float volume) => _mixer.SetVolume(voice, volume);

    public void SetLoop(int voice, bool loop) => _mixer.SetLoop(voice, loop);

    public bool IsPlaying(int voice) => _mixer.IsPlaying(voice);

    public void Advance(float seconds)
    {
        // The device's own clock moves the voices.
    }

    public void Dispose()
    {
        lock (_closeGate)
        {
            if (!_open)
            {
                return;
            }
            _open = false;
        }
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
        s_mixer = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void FillBuffer(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * 2);
        try
        {
            if (s_mixer is { } mixer)
            {
                mixer.Render(output);
            }
            else
            {
                output.Clear();
            }
        }
        catch (Exception)
        {
            // An exception must never cross into the device's thread; a buffer of silence is the safe answer.
            output.Clear();
        }
    }
}
