namespace Brio.Game.Sound;

/// <summary>
/// The instrument presets, shared by the music and the effects' jingles. Each is a tone without a time or pitch;
/// the sequencer (or a recipe) fills those in.
/// </summary>
internal static class Instruments
{
    /// <summary>A rounded pulse lead with a delayed vibrato: the chip-tune singer.</summary>
    public static readonly Tone PulseLead = new()
    {
        Wave = Wave.Square, Duty = 0.3f, Attack = 0.006f, Decay = 0.3f, Sustain = 0.65f, Release = 0.09f,
        VibratoHz = 5.5f, VibratoCents = 14f, VibratoDelay = 0.22f, LowPass = 4200f, Volume = 0.5f,
    };

    /// <summary>Two detuned saws through a plucky filter: the bright battle lead.</summary>
    public static readonly Tone SawLead = new()
    {
        Wave = Wave.Saw, DetuneCents = 14f, Attack = 0.006f, Decay = 0.35f, Sustain = 0.7f, Release = 0.1f,
        LowPass = 2400f, FilterEnv = 3200f, FilterDecay = 0.18f, Resonance = 0.15f,
        VibratoHz = 5.8f, VibratoCents = 12f, VibratoDelay = 0.25f, Volume = 0.45f,
    };

    /// <summary>A breathy sine: soft story and title melodies.</summary>
    public static readonly Tone Flute = new()
    {
        Wave = Wave.Sine, NoiseMix = 0.035f, Attack = 0.06f, Decay = 0.4f, Sustain = 0.85f, Release = 0.16f,
        VibratoHz = 5f, VibratoCents = 16f, VibratoDelay = 0.28f, LowPass = 3500f, Volume = 0.6f,
    };

    /// <summary>A glockenspiel: inharmonic FM that starts bright and rings out.</summary>
    public static readonly Tone Bell = new()
    {
        Wave = Wave.Fm, FmRatio = 3.5f, FmIndex = 2.2f, FmDecay = 0.25f, Attack = 0.001f, Decay = 1.1f,
        Sustain = 0f, Release = 0.6f, Volume = 0.4f,
    };

    /// <summary>An electric piano: harmonic FM with a bark that mellows.</summary>
    public static readonly Tone ElectricPiano = new()
    {
        Wave = Wave.Fm, FmRatio = 1f, FmIndex = 1.6f, FmDecay = 0.35f, Attack = 0.002f, Decay = 1.4f,
        Sustain = 0.25f, Release = 0.25f, Volume = 0.4f,
    };

    /// <summary>A plucked string: harp, koto, nylon guitar.</summary>
    public static readonly Tone Harp = new()
    {
        Wave = Wave.Pluck, PluckDamping = 0.997f, Attack = 0.001f, Sustain = 1f, Release = 0.25f,
        LowPass = 4500f, Volume = 0.55f,
    };

    /// <summary>Slow, wide, dark detuned saws under everything.</summary>
    public static readonly Tone WarmPad = new()
    {
        Wave = Wave.Saw, DetuneCents = 16f, Attack = 0.3f, Decay = 0.8f, Sustain = 0.8f, Release = 0.7f,
        LowPass = 1300f, Volume = 0.16f,
    };

    /// <summary>A brighter, quicker pad for the battle tracks.</summary>
    public static readonly Tone StringPad = new()
    {
        Wave = Wave.Saw, DetuneCents = 10f, Attack = 0.12f, Decay = 0.6f, Sustain = 0.85f, Release = 0.4f,
        LowPass = 2300f, VibratoHz = 4.5f, VibratoCents = 6f, Volume = 0.13f,
    };

    /// <summary>Brass: a saw whose filter opens at the attack, with a little chorus.</summary>
    public static readonly Tone Brass = new()
    {
        Wave = Wave.Saw, DetuneCents = 7f, Attack = 0.03f, Decay = 0.25f, Sustain = 0.8f, Release = 0.12f,
        LowPass = 1100f, FilterEnv = 2600f, FilterDecay = 0.14f, VibratoHz = 5.2f, VibratoCents = 10f,
        VibratoDelay = 0.3f, Volume = 0.45f,
    };

    /// <summary>A punchy filtered square bass.</summary>
    public static readonly Tone SynthBass = new()
    {
        Wave = Wave.Square, Attack = 0.003f, Decay = 0.25f, Sustain = 0.7f, Release = 0.05f,
        LowPass = 650f, FilterEnv = 1600f, FilterDecay = 0.07f, Resonance = 0.3f, Volume = 0.55f,
    };

    /// <summary>A soft, round triangle bass.</summary>
    public static readonly Tone RoundBass = new()
    {
        Wave = Wave.Triangle, Attack = 0.005f, Decay = 0.4f, Sustain = 0.8f, Release = 0.08f,
        LowPass = 1400f, Volume = 0.75f,
    };

    /// <summary>A thin, short pulse for fast arpeggios.</summary>
    public static readonly Tone ChipArp = new()
    {
        Wave = Wave.Square, Duty = 0.125f, Attack = 0.001f, Decay = 0.09f, Sustain = 0.35f, Release = 0.04f,
        LowPass = 5000f, Volume = 0.35f,
    };

    /// <summary>A short filtered chord stab.</summary>
    public static readonly Tone Stab = new()
    {
        Wave = Wave.Saw, DetuneCents = 8f, Attack = 0.002f, Decay = 0.15f, Sustain = 0.4f, Release = 0.06f,
        LowPass = 1500f, FilterEnv = 2500f, FilterDecay = 0.06f, Volume = 0.4f,
    };
}
