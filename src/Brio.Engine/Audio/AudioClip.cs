namespace Brio.Engine;

/// <summary>
/// A sound as 16-bit PCM (interleaved when it has several channels). Clips are made from samples computed in code or
/// read from a WAV file, and are immutable once made, so the mixer may read them from its own thread without a copy.
/// A clip made with <see cref="CreateOnDemand"/> knows its format and length but holds its samples only while a
/// source plays it: the first player starts reading them on a worker thread and the voice stays silent at its first
/// sample until they are there; when the last player lets go, the samples are dropped. Long music that plays one
/// track at a time then costs one track's memory, not the whole set's.
/// </summary>
public sealed class AudioClip
{
    private readonly object _gate = new();
    private readonly Func<short[]?>? _source;
    private readonly int _length;
    private short[]? _samples;
    private int _holders;
    private bool _loading;
    private volatile bool _failed;

    private AudioClip(string name, short[]? samples, Func<short[]?>? source, int length, int channels, int frequency)
    {
        Name = name;
        _samples = samples;
        _source = source;
        _length = length;
        Channels = channels;
        Frequency = frequency;
    }

    public string Name { get; }

    /// <summary>Channels per frame: 1 (mono) or 2 (stereo).</summary>
    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Number of frames (one sample per channel each).</summary>
    public int SampleCount => _length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)SampleCount / Frequency;

    /// <summary>Whether the samples are read only while the clip plays (see <see cref="CreateOnDemand"/>).</summary>
    public bool LoadsOnDemand => _source is not null;

    /// <summary>Whether the samples are in memory now: always for a plain clip, while held for one made on demand.</summary>
    public bool IsResident => Volatile.Read(ref _samples) is not null;

    /// <summary>
    /// The interleaved 16-bit samples. For an on-demand clip that is not in memory this reads them from the source
    /// (blocking) without keeping them; an unreadable source gives silence of the clip's length.
    /// </summary>
    public ReadOnlySpan<short> Samples => Volatile.Read(ref _samples) ?? Fetch() ?? new short[_length];

    /// <summary>The samples for the mixer (read on the audio thread; they never change); null while not in memory.</summary>
    internal short[]? Data => Volatile.Read(ref _samples);

    /// <summary>The last read of an on-demand clip's samples failed: a voice waiting for them stops.</summary>
    internal bool LoadFailed => _failed;

    /// <summary>Wraps interleaved 16-bit samples; the array is kept, not copied, and must not change afterwards.</summary>
    public static AudioClip Create(string name, short[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        CheckFormat(channels, frequency);
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException("the sample count is not a whole number of frames", nameof(samples));
        }
        return new AudioClip(name ?? string.Empty, samples, null, samples.Length, channels, frequency);
    }

    /// <summary>
    /// A clip whose samples are read by <paramref name="source"/> when a source starts playing it (on a worker
    /// thread; it may also be called from the caller's thread for <see cref="Samples"/>). The source answers exactly
    /// <paramref name="frames"/> × <paramref name="channels"/> samples, the same ones every time, or null when it
    /// cannot (the play then stops with a log line).
    /// </summary>
    public static AudioClip CreateOnDemand(string name, int channels, int frequency, int frames, Func<short[]?> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        CheckFormat(channels, frequency);
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        return new AudioClip(name ?? string.Empty, null, source, checked(frames * channels), channels, frequency);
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
        return new AudioClip(name ?? string.Empty, samples, null, samples.Length, channels, frequency);
    }

    /// <summary>A player starts: the first one has the samples read (on a worker) unless they are in memory.</summary>
    internal void Hold()
    {
        if (_source is null)
        {
            return;
        }
        lock (_gate)
        {
            _holders++;
            if (_samples is null && !_loading)
            {
                _loading = true;
                _failed = false;
                ThreadPool.UnsafeQueueUserWorkItem(static clip => clip.LoadForHolders(), this, preferLocal: false);
            }
        }
    }

    /// <summary>A player has stopped: after the last one the samples are dropped (a read under way is thrown away).</summary>
    internal void Release()
    {
        if (_source is null)
        {
            return;
        }
        lock (_gate)
        {
            if (_holders > 0 && --_holders == 0)
            {
                Volatile.Write(ref _samples, null);
            }
        }
    }

    /// <summary>Waits for a read under way; true when the samples are in memory.</summary>
    internal bool WaitUntilResident(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (_gate)
        {
            while (_loading)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(_gate, left))
                {
                    break;
                }
            }
            return _samples is not null;
        }
    }

    private void LoadForHolders()
    {
        var samples = Fetch();
        lock (_gate)
        {
            _loading = false;
            if (_holders > 0)
            {
                if (samples is null)
                {
                    _failed = true;
                }
                else
                {
                    Volatile.Write(ref _samples, samples);
                }
            }
            Monitor.PulseAll(_gate);
        }
    }

    private short[]? Fetch()
    {
        short[]? samples;
        try
        {
            samples = _source!();
        }
        catch (Exception e)
        {
            Log.Warning($"audio: reading the samples of '{Name}' failed ({e.GetType().Name}: {e.Message}); it plays nothing");
            return null;
        }
        if (samples is null)
        {
            Log.Warning($"audio: the samples of '{Name}' could not be read; it plays nothing");
            return null;
        }
        if (samples.Length != _length)
        {
            Log.Warning($"audio: '{Name}' read {samples.Length} samples where {_length} were expected; it plays nothing");
            return null;
        }
        return samples;
    }

    private static void CheckFormat(int channels, int frequency)
    {
        if (channels is < 1 or > 2)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "a clip has one or two channels");
        }
        if (frequency is < 1000 or > 384000)
        {
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "sample rate out of range");
        }
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {Frequency} Hz)";
}
