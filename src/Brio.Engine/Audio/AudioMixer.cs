namespace Brio.Engine;

/// <summary>
/// Sums the voices into one stereo float stream. A device backend calls <see cref="Render"/> from its audio thread
/// while the main thread starts and stops voices, so every operation takes one short lock; rendering allocates
/// nothing. Clips at other sample rates are resampled linearly; mono clips sound equally on both sides (playback is
/// non-positional). A looping voice wraps inside the render, so a loop joins without a gap. A voice whose on-demand clip
/// is still being read stays silent at its first frame and starts when the samples arrive.
/// </summary>
internal sealed class AudioMixer
{
    /// <summary>How long <see cref="Advance"/> waits for an on-demand clip's samples before moving on without them.</summary>
    private static readonly TimeSpan PendingWait = TimeSpan.FromSeconds(10);

    private readonly object _gate = new();
    private Voice[] _voices = new Voice[8];
    private readonly Stack<int> _free = new();
    private int _used;
    private float _masterVolume = 1f;

    public AudioMixer(int outputRate)
    {
        OutputRate = outputRate;
    }

    public int OutputRate { get; }

    public float MasterVolume
    {
        get
        {
            lock (_gate)
            {
                return _masterVolume;
            }
        }
        set
        {
            lock (_gate)
            {
                _masterVolume = ClampVolume(value);
            }
        }
    }

    public int CreateVoice()
    {
        lock (_gate)
        {
            if (_free.Count > 0)
            {
                var reused = _free.Pop();
                _voices[reused] = new Voice { InUse = true };
                return reused;
            }
            if (_used == _voices.Length)
            {
                Array.Resize(ref _voices, _voices.Length * 2);
            }
            _voices[_used] = new Voice { InUse = true };
            return _used++;
        }
    }

    public void ReleaseVoice(int voice)
    {
        lock (_gate)
        {
            if (Valid(voice))
            {
                _voices[voice] = default;
                _free.Push(voice);
            }
        }
    }

    public void Play(int voice, AudioClip clip, float volume, bool loop)
    {
        lock (_gate)
        {
            if (!Valid(voice))
            {
                return;
            }
            ref var v = ref _voices[voice];
            v.Clip = clip;
            v.Position = 0;
            v.Step = (double)clip.Frequency / OutputRate;
            v.Volume = ClampVolume(volume);
            v.Loop = loop;
            v.Playing = clip.SampleCount > 0;
        }
    }

    public void Stop(int voice)
    {
        lock (_gate)
        {
            if (Valid(voice))
            {
                _voices[voice].Playing = false;
            }
        }
    }

    public void SetVolume(int voice, float volume)
    {
        lock (_gate)
        {
            if (Valid(voice))
            {
                _voices[voice].Volume = ClampVolume(volume);
            }
        }
    }

    public void SetLoop(int voice, bool loop)
    {
        lock (_gate)
        {
            if (Valid(voice))
            {
                _voices[voice].Loop = loop;
            }
        }
    }

    public bool IsPlaying(int voice)
    {
        lock (_gate)
        {
            return Valid(voice) && _voices[voice].Playing;
        }
    }

    /// <summary>Frames into the voice's clip it has reached (for tests of timing).</summary>
    public double PositionOf(int voice)
    {
        lock (_gate)
        {
            return Valid(voice) ? _voices[voice].Position : 0;
        }
    }

    /// <summary>Mixes the next frames into an interleaved stereo buffer (overwriting it), limited to full scale.</summary>
    public void Render(Span<float> stereo)
    {
        stereo.Clear();
        var frames = stereo.Length / 2;
        lock (_gate)
        {
            for (var i = 0; i < _used; i++)
            {
                ref var v = ref _voices[i];
                if (v.InUse && v.Playing && v.Clip is not null && Samples(ref v) is { } data)
                {
                    MixVoice(ref v, data, stereo, frames);
                }
            }
        }
        for (var i = 0; i < stereo.Length; i++)
        {
            stereo[i] = Math.Clamp(stereo[i], -1f, 1f);
        }
    }

    /// <summary>Moves every playing voice on by the given output frames without mixing (a device that plays into nothing).</summary>
    public void Advance(double frames)
    {
        lock (_gate)
        {
            for (var i = 0; i < _used; i++)
            {
                ref var v = ref _voices[i];
                if (!v.InUse || !v.Playing || v.Clip is null)
                {
                    continue;
                }
                var clip = v.Clip;
                if (clip.Data is null)
                {
                    // A device that keeps time without sound stands for one that plays it: it waits for the read,
                    // so the clip starts at the same output frame on every run.
                    clip.WaitUntilResident(PendingWait);
                    if (Samples(ref v) is null)
                    {
                        continue;
                    }
                }
                var length = clip.SampleCount;
                v.Position += frames * v.Step;
                if (v.Position >= length)
                {
                    if (v.Loop)
                    {
                        v.Position %= length;
                    }
                    else
                    {
                        v.Playing = false;
                    }
                }
            }
        }
    }

    /// <summary>
    /// The samples of a voice's clip, or null while an on-demand clip is being read: the voice then waits at its first
    /// frame, so it starts cleanly once they are there. A failed read ends the voice.
    /// </summary>
    private static short[]? Samples(ref Voice v)
    {
        var data = v.Clip!.Data;
        if (data is null && v.Clip.LoadFailed)
        {
            v.Playing = false;
        }
        return data;
    }

    private void MixVoice(ref Voice v, short[] data, Span<float> stereo, int frames)
    {
        var clip = v.Clip!;
        var channels = clip.Channels;
        var length = clip.SampleCount;
        var gain = v.Volume * _masterVolume / 32767f;
        var position = v.Position;
        var step = v.Step;
        for (var f = 0; f < frames; f++)
        {
            if (position >= length)
            {
                if (!v.Loop)
                {
                    v.Playing = false;
                    break;
                }
                position -= length;
            }
            var index = (int)position;
            var fraction = (float)(position - index);
            var next = index + 1 < length ? index + 1 : (v.Loop ? 0 : index);
            var a = index * channels;
            var b = next * channels;
            var left = data[a] + (data[b] - data[a]) * fraction;
            var right = channels == 2 ? data[a + 1] + (data[b + 1] - data[a + 1]) * fraction : left;
            stereo[2 * f] += left * gain;
            stereo[2 * f + 1] += right * gain;
            position += step;
        }
        v.Position = position;
    }

    private bool Valid(int voice) => voice >= 0 && voice < _used && _voices[voice].InUse;

    private static float ClampVolume(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    private struct Voice
    {
        public AudioClip? Clip;
        public double Position;
        public double Step;
        public float Volume;
        public bool Loop;
        public bool Playing;
        public bool InUse;
    }
}
