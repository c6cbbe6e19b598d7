namespace Brio.Game.Sound;

/// <summary>The heroines' shots and their hits: star shots, bursts, the EX shots and explosions.</summary>
internal static class ShotSounds
{
    /// <summary>The star shot's "pew": a pulse falling fast as its width opens.</summary>
    private static readonly Tone s_pew = new()
    {
        Wave = Wave.Square, Duty = 0.2f, DutyTo = 0.5f, Hz = 1500, ToHz = 450, SlideCurve = 0.6f,
        Length = 0.065f, Release = 0.04f, LowPass = 6000, Volume = 0.7f,
    };

    public static Sfx BasicShot() => new Sfx().Add(s_pew);

    /// <summary>A burst of star shots, each a little higher: the count is what tells the bursts apart.</summary>
    public static Sfx BasicShotBurst(int shots) => new Sfx().Repeat(s_pew, shots, 0.065f, semitoneStep: 1f, volumeFactor: 0.93f);

    /// <summary>Three stars at once, a major chord of pews, fired the given number of times.</summary>
    public static Sfx StarShot3Way(int volleys)
    {
        var sfx = new Sfx();
        for (var volley = 0; volley < volleys; volley++)
        {
            var start = volley * 0.09f;
            foreach (var semitones in (ReadOnlySpan<int>)[0, 4, 7])
            {
                sfx.Add(s_pew.Transposed(semitones - 2 + volley) with { Start = start, Volume = 0.45f, Seed = (uint)(volley * 3 + semitones) });
            }
        }
        return sfx;
    }

    /// <summary>A small "tik" as a star lands.</summary>
    public static Sfx BasicShotHit() => new Sfx().Add(
        new Tone { Wave = Wave.Noise, Hz = 44100, Length = 0.01f, Release = 0.04f, LowPass = 3000, BandPass = true, Resonance = 0.3f, Volume = 1f },
        new Tone { Wave = Wave.Square, Hz = 900, ToHz = 300, Length = 0.02f, Release = 0.02f, LowPass = 4000, Volume = 0.4f });

    /// <summary>A heavy hit: a thump under a dark crack.</summary>
    public static Sfx ShotHitStrong() => new Sfx().Add(
        new Tone { Wave = Wave.Noise, Hz = 44100, Length = 0.03f, Release = 0.2f, LowPass = 2500, LowPassTo = 400, Volume = 0.8f },
        new Tone { Wave = Wave.Sine, Hz = 140, ToHz = 45, SlideCurve = 0.6f, Length = 0.05f, Release = 0.2f, Volume = 1f });

    /// <summary>The big star's launch: a wide falling saw in a whoosh, with a sparkle.</summary>
    public static Sfx BrakeStarShot() => new Sfx().Add(
        new Tone { Wave = Wave.Saw, DetuneCents = 20, Hz = 900, ToHz = 180, SlideCurve = 0.6f, Length = 0.18f, Release = 0.15f, LowPass = 3000, Volume = 0.6f },
        new Tone { Wave = Wave.Noise, Hz = 44100, Length = 0.12f, Release = 0.15f, LowPass = 2500, LowPassTo = 500, BandPass = true, Resonance = 0.3f, Volume = 0.8f },
        new Tone { Wave = Wave.Fm, Hz = 2637, FmRatio = 3.5f, FmIndex = 1.5f, FmDecay = 0.1f, Length = 0.01f, Release = 0.25f, Volume = 0.2f });

    /// <summary>A missile's hissing flight with a low rumble.</summary>
    public static Sfx MissileGoing() => new Sfx().Add(
        new Tone { Wave = Wave.Noise, Hz = 44100, Attack = 0.05f, Length = 0.5f, Release = 0.15f, LowPass = 600, LowPassTo = 3500, BandPass = true, Resonance = 0.35f, Volume = 0.9f },
        new Tone { Wave = Wave.Saw, Hz = 80, ToHz = 160, Attack = 0.05f, Length = 0.5f, Release = 0.15f, LowPass = 400, Volume = 0.4f });

    /// <summary>A rocket leaving its launcher: thump, blast, rising hiss.</summary>
    public static Sfx LaunchRocketShot() => new Sfx().Add(
        new Tone { Wave = Wave.Sine, Hz = 120, ToHz = 50, Length = 0.08f, Release = 0.15f, Volume = 1f },
        new Tone { Wave = Wave.Noise, Hz = 44100, Length = 0.05f, Release = 0.2f, LowPass = 5000, Volume = 0.6f },
        new Tone { Wave = Wave.Noise, Hz = 44100, Start = 0.05f, Attack = 0.05f, Length = 0.3f, Release = 0.12f, LowPass = 1000, LowPassTo = 5000, BandPass = true, Resonance = 0.3f, Volume = 0.7f });

    /// <summary>A cute rising "kyun" with a trembling heart-beat vibrato.</summary>
    public static Sfx HeartShot() => new Sfx().Add(
        new Tone { Wave = Wave.Sine, Hz = 700, ToHz = 1400, SlideCurve = 0.5f, Length = 0.15f, Release = 0.15f, VibratoHz = 12, VibratoCents = 60, VibratoDelay = 0.06f, Volume = 0.9f },
        new Tone { Wave = Wave.Triangle, Hz = 1400, ToHz = 2800, SlideCurve = 0.5f, Length = 0.15f, Release = 0.1f, Volume = 0.2f },
        new Tone { Wave = Wave.Fm, Start = 0.12f, Hz = 1975.5f, FmRatio = 3.5f, FmIndex = 1.2f, FmDecay = 0.1f, Length = 0.01f, Release = 0.3f, Volume = 0.3f });

    /// <summary>A soft pop with sparkles.</summary>
    public static Sfx HeartShotHit() => new Sfx()
        .Add(new Tone { Wave = Wave.Sine, Hz = 1200, ToHz = 500, Length = 0.03f, Release = 0.06f, Volume = 0.8f })
        .Melody(Instruments.Bell, 0.03f, 0.05f, "E7 B6 . . .", 0.6f);

    /// <summary>A deep, mysterious whoosh with a low bell: the falling moon.</summary>
    public static Sfx MoonShot() => new Sfx().Add(
        new Tone { Wave = Wave.Noise, Hz = 44100, Attack = 0.1f, Length = 0.35f, Release = 0.3f, LowPass = 300, LowPassTo = 1200, BandPass = true, Resonance = 0.5f, Volume = 1f },
        new Tone { Wave = Wave.Fm, Hz = 220, FmRatio = 1.41f, FmIndex = 2.5f, FmDecay = 0.4f, Length = 0.05f, Release = 0.8f, Volume = 0.6f },
        new Tone { Wave = Wave.Sine, Hz = 110, Attack = 0.05f, Length = 0.3f, Release = 0.4f, Volume = 0.5f });

    /// <summary>The moon's landing: a heavy thud and a cold shimmer.</summary>
    public static Sfx MoonShotHit() => new Sfx()
        .Add(new Tone { Wave = Wave.Sine, Hz = 90, ToHz = 35, Length = 0.08f, Release = 0.35f, Volume = 1f },
             new Tone { Wave = Wave.Noise, Hz = 44100, Length = 0.04f, Release = 0.3f, LowPass = 1200, Volume = 0.6f })
        .Melody(Instruments.Bell, 0.05f, 0.06f, "E6+B6 . . . . .", 0.5f);

    /// <summary>A blazing whoosh with a fiery, detuned roar.</summary>
    public static Sfx SunShot() => new Sfx().Add(
        new Tone { Wave = Wave.Noise, Hz = 44100, Attack = 0.05f, Length = 0.3f, Release = 0.25f, LowPass = 1500, LowPassTo = 6000, BandPass = true, Resonance = 0.4f, Volume = 0.9f },
        new Tone { Wave = Wave.Saw, DetuneCents = 30, Hz = 300, ToHz = 900, Attack = 0.03f, Length = 0.3f, Release = 0.2f, LowPass = 2000, Volume = 0.35f });

    /// <summary>A burst that sizzles away.</summary>
    public static Sfx SunShotHit() => new Sfx().Add(
        new Tone { Wave = Wave.Noise, Hz = 44100, Length = 0.03f, Release = 0.15f, LowPass = 3000, Volume = 0.7f },
        new Tone { Wave = Wave.Noise, Hz = 18000, Length = 0.05f, Release = 0.4f, HighPass = 3000, Volume = 0.5f },
        new Tone { Wave = Wave.Square, Hz = 600, ToHz = 200, Length = 0.06f, Release = 0.05f, LowPass = 3000, Volume = 0.35f });

    /// <summary>A descending whistle with a growing rumble: a falling star.</summary>
    public static Sfx MeteorShot() => new Sfx().Add(
        new Tone { Wave = Wave.Sine, Hz = 2000, ToHz = 500, SlideCurve = 1.5f, Length = 0.6f, Release = 0.1f, VibratoHz = 8, VibratoCents = 25, Volume = 0.7f },
        new Tone { Wave = Wave.Noise, Hz = 44100, Start = 0.2f, Attack = 0.35f, Length = 0.4f, Release = 0.1f, LowPass = 400, Volume = 0.7f });

    /// <summary>A meteor's impact: a crash that rumbles out.</summary>
    public static Sfx MeteorShotHit() => new Sfx().Add(
        new Tone { Wave = Wave.Noise, Hz = 44100, Length = 0.05f, Release = 0.6f, LowPass = 6000, LowPassTo = 300, Volume = 0.9f },
        new Tone { Wave = Wave.Sine, Hz = 100, ToHz = 30, Length = 0.1f, Release = 0.4f, Volume = 1f },
        new Tone { Wave = Wave.Noise, Hz = 3000, Length = 0.02f, Release = 0.3f, LowPass = 1500, Volume = 0.4f });

    /// <summary>A petal swish and a harp's quick run up: the white rose.</summary>
    public static Sfx RoseShot() => new Sfx()
        .Add(new Tone { Wave = Wave.Noise, Hz = 44100, Attack = 0.02f, Length = 0.08f, Release = 0.08f, LowPass = 2500, LowPassTo = 6000, BandPass = true, Resonance = 0.3f, Volume = 0.6f })
        .Melody(Instruments.Harp, 0.03f, 0.035f, "C6 E6 G6 B6 D7 . . . . . . .", 0.8f);

    /// <summary>An explosion: a roaring blast over a low boom with a crunchy tail.</summary>
    public static Sfx BombExplosion() => Explosion(1f);

    /// <summary>An explosion of the given size (1 = a bomb), shared by the boss's death.</summary>
    public static Sfx Explosion(float size) => new Sfx().Add(
        new Tone { Wave = Wave.Noise, Hz = 44100, Length = 0.05f * size, Release = 0.7f * size, LowPass = 4000, LowPassTo = 150, Volume = 1f },
        new Tone { Wave = Wave.Sine, Hz = 80, ToHz = 30, Length = 0.1f * size, Release = 0.5f * size, Volume = 1f },
        new Tone { Wave = Wave.Noise, Hz = 2500, Length = 0.05f, Release = 0.4f * size, LowPass = 1500, Volume = 0.5f });
}
