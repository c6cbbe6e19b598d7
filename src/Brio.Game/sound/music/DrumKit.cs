namespace Brio.Game.Sound;

/// <summary>
/// The synthesised drum kit, one letter per drum as the drum patterns write them. Capitals are full hits, the
/// lower-case letter of a drum is a soft (ghost) hit of it; "." is no hit.
/// K kick, S snare, H closed hi-hat, O open hi-hat, C crash, P hand clap, T high tom, M middle tom, L low tom,
/// R ride, X shaker.
/// </summary>
internal static class DrumKit
{
    public const float SoftVelocity = 0.5f;

    private static readonly Tone[] s_kick =
    [
        new() { Wave = Wave.Sine, Hz = 165, ToHz = 47, SlideTime = 0.1f, SlideCurve = 0.55f, Length = 0.07f, Release = 0.24f, Volume = 1f },
        new() { Wave = Wave.Noise, Hz = 44100, Length = 0.002f, Release = 0.012f, HighPass = 1800, Volume = 0.35f },
    ];

    private static readonly Tone[] s_snare =
    [
        new() { Wave = Wave.Triangle, Hz = 215, ToHz = 170, SlideTime = 0.05f, Length = 0.015f, Release = 0.11f, Volume = 0.55f },
        new() { Wave = Wave.Noise, Hz = 44100, Length = 0.012f, Release = 0.19f, LowPass = 7500, HighPass = 900, Volume = 0.7f },
    ];

    private static readonly Tone[] s_closedHat =
    [
        new() { Wave = Wave.Noise, Hz = 44100, Length = 0.004f, Release = 0.045f, HighPass = 7500, Volume = 0.3f },
    ];

    private static readonly Tone[] s_openHat =
    [
        new() { Wave = Wave.Noise, Hz = 44100, Length = 0.02f, Release = 0.3f, HighPass = 6500, Volume = 0.24f },
    ];

    private static readonly Tone[] s_crash =
    [
        new() { Wave = Wave.Noise, Hz = 44100, Length = 0.02f, Release = 1.7f, HighPass = 3500, LowPass = 13000, LowPassTo = 5000, Volume = 0.32f },
        new() { Wave = Wave.Fm, Hz = 410, FmRatio = 2.71f, FmIndex = 4f, FmDecay = 0.5f, Length = 0.01f, Release = 1.2f, HighPass = 2500, Volume = 0.08f },
    ];

    private static readonly Tone[] s_clap =
    [
        new() { Wave = Wave.Noise, Hz = 44100, Start = 0f, Length = 0.002f, Release = 0.01f, LowPass = 1400, BandPass = true, Resonance = 0.3f, Volume = 1.2f },
        new() { Wave = Wave.Noise, Hz = 44100, Start = 0.011f, Length = 0.002f, Release = 0.01f, LowPass = 1400, BandPass = true, Resonance = 0.3f, Volume = 1.2f },
        new() { Wave = Wave.Noise, Hz = 44100, Start = 0.022f, Length = 0.004f, Release = 0.16f, LowPass = 1400, BandPass = true, Resonance = 0.3f, Volume = 1.4f },
    ];

    private static readonly Tone[] s_highTom = Tom(230, 145);
    private static readonly Tone[] s_midTom = Tom(165, 105);
    private static readonly Tone[] s_lowTom = Tom(118, 74);

    private static readonly Tone[] s_ride =
    [
        new() { Wave = Wave.Fm, Hz = 560, FmRatio = 2.76f, FmIndex = 2.5f, FmDecay = 0.2f, Length = 0.01f, Release = 0.7f, HighPass = 1500, Volume = 0.12f },
        new() { Wave = Wave.Noise, Hz = 44100, Length = 0.005f, Release = 0.25f, HighPass = 8000, Volume = 0.1f },
    ];

    private static readonly Tone[] s_shaker =
    [
        new() { Wave = Wave.Noise, Hz = 44100, Attack = 0.015f, Length = 0.02f, Release = 0.05f, LowPass = 6500, BandPass = true, Resonance = 0.2f, Volume = 0.5f },
    ];

    /// <summary>The layers of the drum a letter names, and the hit's velocity; false for "." and unknown letters.</summary>
    public static bool TryHit(char letter, out Tone[] layers, out float velocity)
    {
        velocity = char.IsLower(letter) ? SoftVelocity : 1f;
        layers = char.ToUpperInvariant(letter) switch
        {
            'K' => s_kick,
            'S' => s_snare,
            'H' => s_closedHat,
            'O' => s_openHat,
            'C' => s_crash,
            'P' => s_clap,
            'T' => s_highTom,
            'M' => s_midTom,
            'L' => s_lowTom,
            'R' => s_ride,
            'X' => s_shaker,
            _ => [],
        };
        return layers.Length > 0;
    }

    private static Tone[] Tom(float fromHz, float toHz) =>
    [
        new() { Wave = Wave.Sine, Hz = fromHz, ToHz = toHz, SlideTime = 0.15f, SlideCurve = 0.7f, Length = 0.05f, Release = 0.28f, Volume = 0.8f },
        new() { Wave = Wave.Noise, Hz = 44100, Length = 0.004f, Release = 0.05f, LowPass = 3000, Volume = 0.15f },
    ];
}
