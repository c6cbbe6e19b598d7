namespace Brio.Game.Sound;

/// <summary>
/// One sounding event: a source, its pitch over time, its envelope and its filters. Sound effects are lists of
/// tones; the music's instruments are tones without a time or pitch, which the sequencer fills in per note
/// (<c>instrument with { Start = …, Hz = … }</c>).
/// </summary>
internal sealed record Tone
{
    public Wave Wave { get; init; } = Wave.Square;

    /// <summary>Seconds from the start of the clip.</summary>
    public float Start { get; init; }

    /// <summary>Seconds the note is held before its release begins.</summary>
    public float Length { get; init; } = 0.1f;

    public float Hz { get; init; } = 440f;

    /// <summary>Pitch to slide to (exponentially, i.e. evenly in semitones); 0 keeps the pitch.</summary>
    public float ToHz { get; init; }

    /// <summary>Seconds the slide takes; 0 slides over the held length.</summary>
    public float SlideTime { get; init; }

    /// <summary>Shape of the slide: 1 even, above 1 slow start (a falling bomb), below 1 fast start (a laser).</summary>
    public float SlideCurve { get; init; } = 1f;

    public float Attack { get; init; } = 0.002f;
    public float Decay { get; init; } = 0.1f;
    public float Sustain { get; init; } = 1f;
    public float Release { get; init; } = 0.03f;

    public float Volume { get; init; } = 1f;

    /// <summary>Pulse width of the square.</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>Pulse width reached at the end of the held length; negative keeps <see cref="Duty"/>.</summary>
    public float DutyTo { get; init; } = -1f;

    public float VibratoHz { get; init; }
    public float VibratoCents { get; init; }

    /// <summary>Seconds before the vibrato fades in (singers and flutes start straight).</summary>
    public float VibratoDelay { get; init; }

    /// <summary>Semitone offsets cycled through, one per <see cref="ArpeggioStep"/> (the chip-music chord trick).</summary>
    public int[]? Arpeggio { get; init; }

    public float ArpeggioStep { get; init; } = 0.05f;

    /// <summary>Two oscillators this many cents apart instead of one: a fuller, chorused sound.</summary>
    public float DetuneCents { get; init; }

    public float FmRatio { get; init; } = 1f;
    public float FmIndex { get; init; }

    /// <summary>Time constant of the modulation depth's fall; 0 keeps it constant. Bells brighten, then mellow.</summary>
    public float FmDecay { get; init; }

    /// <summary>White noise mixed into the source before the filters (breath, chiff, grit).</summary>
    public float NoiseMix { get; init; }

    /// <summary>Low-pass cutoff in Hz; 0 means no low-pass.</summary>
    public float LowPass { get; init; }

    /// <summary>Cutoff reached at the end of the tone (held length plus release); 0 keeps the cutoff.</summary>
    public float LowPassTo { get; init; }

    public float Resonance { get; init; }

    /// <summary>Hz added to the cutoff at the note's onset, falling away with <see cref="FilterDecay"/>.</summary>
    public float FilterEnv { get; init; }

    public float FilterDecay { get; init; } = 0.1f;

    /// <summary>High-pass cutoff in Hz; 0 means none.</summary>
    public float HighPass { get; init; }

    /// <summary>Band-pass instead of low-pass at the <see cref="LowPass"/> cutoff (whooshes, hiss).</summary>
    public bool BandPass { get; init; }

    public float TremoloHz { get; init; }
    public float TremoloDepth { get; init; }

    /// <summary>How much of a plucked string's energy survives each period (0.9 dull and short, 0.999 long).</summary>
    public float PluckDamping { get; init; } = 0.996f;

    /// <summary>Added to the clip's seed for this tone's noise.</summary>
    public uint Seed { get; init; }

    public Envelope Envelope => new(Attack, Decay, Sustain, Release);

    /// <summary>Seconds from the start of the clip to the tone's last sample.</summary>
    public float End => Start + Length + Release;

    /// <summary>The same tone a number of semitones higher (slide target included).</summary>
    public Tone Transposed(float semitones)
    {
        var ratio = MathF.Pow(2f, semitones / 12f);
        return this with { Hz = Hz * ratio, ToHz = ToHz * ratio };
    }
}
