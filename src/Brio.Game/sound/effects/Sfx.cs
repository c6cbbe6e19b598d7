namespace Brio.Game.Sound;

/// <summary>
/// A sound effect under construction: a list of tones, with helpers for the usual shapes (a jingle written as
/// notes, a burst of repeats, an echo). The effect lasts until its last tone has died away.
/// </summary>
internal sealed class Sfx
{
    private readonly List<Tone> _tones = [];

    public IReadOnlyList<Tone> Tones => _tones;

    /// <summary>Seconds until the last tone has finished its release.</summary>
    public float Seconds => _tones.Count == 0 ? 0 : _tones.Max(t => t.End);

    public Sfx Add(params Tone[] tones)
    {
        _tones.AddRange(tones);
        return this;
    }

    /// <summary>Adds the tones of another effect, shifted to begin at <paramref name="start"/>.</summary>
    public Sfx Add(Sfx other, float start, float volume = 1f)
    {
        foreach (var tone in other._tones)
        {
            _tones.Add(tone with { Start = tone.Start + start, Volume = tone.Volume * volume });
        }
        return this;
    }

    /// <summary>Plays a line of <see cref="NoteSequence"/> text on an instrument, one token per step.</summary>
    public Sfx Melody(Tone instrument, float start, float stepSeconds, string notes, float volume = 1f, float gate = 0.9f)
    {
        foreach (var note in NoteSequence.Parse(notes, out _))
        {
            foreach (var midi in note.Notes)
            {
                _tones.Add(instrument with
                {
                    Start = start + note.Step * stepSeconds,
                    Length = note.Steps * stepSeconds * gate,
                    Hz = Pitch.Hz(midi),
                    ToHz = 0,
                    Volume = instrument.Volume * volume * note.Velocity,
                    Seed = (uint)_tones.Count,
                });
            }
        }
        return this;
    }

    /// <summary>The tone several times, each <paramref name="interval"/> later, shifted in pitch and scaled in level.</summary>
    public Sfx Repeat(Tone tone, int count, float interval, float semitoneStep = 0f, float volumeFactor = 1f)
    {
        var volume = tone.Volume;
        for (var i = 0; i < count; i++)
        {
            _tones.Add(tone.Transposed(semitoneStep * i) with
            {
                Start = tone.Start + i * interval,
                Volume = volume,
                Seed = tone.Seed + (uint)i,
            });
            volume *= volumeFactor;
        }
        return this;
    }

    /// <summary>Repeats everything added so far, quieter each time.</summary>
    public Sfx Echo(float delay, float feedback, int taps)
    {
        var originals = _tones.ToArray();
        var level = 1f;
        for (var tap = 1; tap <= taps; tap++)
        {
            level *= feedback;
            foreach (var tone in originals)
            {
                _tones.Add(tone with { Start = tone.Start + tap * delay, Volume = tone.Volume * level, Seed = tone.Seed + 101u * (uint)tap });
            }
        }
        return this;
    }

    public float[] Render(int sampleRate, uint seed)
    {
        var buffer = new float[(int)MathF.Ceiling(Seconds * sampleRate) + 1];
        foreach (var tone in _tones)
        {
            ToneRenderer.Render(tone, buffer, sampleRate, seed, wrap: false);
        }
        return buffer;
    }
}
