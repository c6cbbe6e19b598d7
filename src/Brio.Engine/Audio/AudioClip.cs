namespace Brio.Engine;

/// <summary>
/// A sound held in memory as 16-bit PCM (interleaved when it has several channels). Clips are made from samples
/// computed in code or read from a WAV file, and are immutable once made, so the mixer may read them from its own
/// thread without a copy.
/// </summary>
public sealed class AudioClip
{
    private readonly short[] _samples;

    private AudioClip(string name, short[] samples, int channels, int frequency)
    {
        Name = name;
        _samples = samples;
        Channels = channels;
        Frequency = frequency;
    }

    public string Name { get; }

    /// <summary>Channels per frame: 1 (mono) or 2 (stereo).</summary>
    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Number of frames (one sample per channel each).</summary>
    public int SampleCount => _samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)SampleCount / Frequency;

    /// <summary>The interleaved 16-bit samples.</summary>
    public ReadOnlySpan<short> Samples => _samples;

    /// <summary>The samples themselves, for the mixer (which reads them on the audio thread; they never change).</summary>
    internal short[] Data => _samples;

    /// <summary>Wraps interleaved 16-bit samples; the array is kept, not copied, and must not change afterwards.</summary>
    public static AudioClip Create(string name, short[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is < 1 or > 2)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "a clip has one or two channels");
        }
        if (frequency is < 1000 or > 384000)
        {
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "sample rate out of range");
        }
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException("the sample count is not a whole number of frames", nameof(samples));
        }
        return new AudioClip(name ?? string.Empty, samples, channels, frequency);
    }

    /// <summary>Converts float samples in [-1, 1] (values beyond are limited to full scale).</summary>
    public static AudioClip FromFloats(string name, ReadOnlySpan<float> samples, int channels, int frequency)
        => Create(name, PcmConversion.ToPcm16(samples), channels, frequency);

    /// <summary>Reads a WAV file; a missing, unreadable or malformed file gives a log line and null.</summary>
    public static AudioClip? LoadWav(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"audio: cannot read '{path}': {e.Message}");
            return null;
        }
        return FromWav(Path.GetFileNameWithoutExtension(path), bytes);
    }

    /// <summary>Decodes WAV bytes; malformed data gives a log line and null.</summary>
    public static AudioClip? FromWav(string name, ReadOnlySpan<byte> wav)
    {
        if (!WavCodec.TryDecode(wav, out var samples, out var channels, out var frequency, out var error))
        {
            Log.Warning($"audio: '{name}' is not a usable WAV file: {error}");
            return null;
        }
        return new AudioClip(name ?? string.Empty, samples, channels, frequency);
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {Frequency} Hz)";
}
