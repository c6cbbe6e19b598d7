namespace Brio.Game.Sound;

/// <summary>The battle's other sounds: the heroine's moves and state, the cat enemies, skills and the stage's events.</summary>
internal static class BattleSounds
{
    /// <summary>A springy rising pulse.</summary>
    public static Sfx Jump() => new Sfx().Add(
        new Tone { Wave = Wave.Square, Duty = 0.25f, Hz = 280, ToHz = 700, SlideCurve = 0.6f, Length = 0.1f, Release = 0.05f, LowPass = 5000, Volume = 0.7f });

    /// <summary>The second jump in the air: quicker, higher and sparkling.</summary>
    public static Sfx FlashJump() => new Sfx().Add(
        new Tone { Wave = Wave.Square, Duty = 0.125f, Hz = 500, ToHz = 1400, SlideCurve = 0.5f, Length = 0.08f, Release = 0.05f, LowPass = 6000, Volume = 0.6f },
        new Tone { Wave = Wave.Noise, Hz = 44100, Length = 0.05f, Release = 0.08f, HighPass = 4000, Volume = 0.25f },
        new Tone { Wave = Wave.Fm, Start = 0.04f, Hz = 2637, FmRatio = 3.5f, FmIndex = 1.5f, FmDecay = 0.08f, Length = 0.01f, Release = 0.25f, Volume = 0.35f },
        new Tone { Wave = Wave.Fm, Start = 0.09f, Hz = 3951, FmRatio = 3.5f, FmIndex = 1.2f, FmDecay = 0.08f, Length = 0.01f, Release = 0.2f, Volume = 0.25f });

    /// <summary>A harsh, rough falling buzz: the heroine is hurt.</summary>
    public static Sfx Damage() => new Sfx().Add(
        new Tone { Wave = Wave.Square, Hz = 400, ToHz = 120, Length = 0.12f, Release = 0.05f, VibratoHz = 30, VibratoCents = 100, LowPass = 3500, Volume = 0.7f },
        new Tone { Wave = Wave.Noise, Hz = 6000, Length = 0.04f, Release = 0.12f, LowPass = 3000, Volume = 0.6f });

    /// <summary>Two urgent beeps: hit points are low.</summary>
    public static Sfx Danger() => new Sfx().Repeat(
        new Tone { Wave = Wave.Square, Hz = 1046.5f, Length = 0.1f, Release = 0.02f, LowPass = 5000, Volume = 0.6f }, 2, 0.18f);

    /// <summary>A chorused triangle arpeggio rising two octaves: a buff takes hold.</summary>
    public static Sfx ApplyBuff() => new Sfx()
        .Melody(new Tone { Wave = Wave.Triangle, DetuneCents = 10, Attack = 0.002f, Decay = 0.2f, Sustain = 0.5f, Release = 0.12f, Volume = 0.7f },
            0f, 0.045f, "C5 E5 G5 C6 E6 G6 C7 . . .", 1f, 1.2f)
        .Add(new Tone { Wave = Wave.Sine, Start = 0.25f, Hz = 2093, Length = 0.2f, Release = 0.2f, TremoloHz = 18, TremoloDepth = 0.6f, Volume = 0.2f });

    /// <summary>"Kirarin": a bell glissando over a shimmer as the EX gauge fills.</summary>
    public static Sfx ExGaugeMax() => new Sfx()
        .Melody(Instruments.Bell, 0f, 0.05f, "G6 B6 D7 G7 . . . .", 0.9f)
        .Add(new Tone { Wave = Wave.Sine, Hz = 2000, ToHz = 4000, Length = 0.35f, Release = 0.15f, TremoloHz = 20, TremoloDepth = 0.7f, Volume = 0.2f });

    /// <summary>A quick chip arpeggio with a swish: a skill fires.</summary>
    public static Sfx SkillActivate() => new Sfx().Add(
        new Tone { Wave = Wave.Square, Duty = 0.25f, Hz = 523.25f, Arpeggio = [0, 4, 7, 12], ArpeggioStep = 0.035f, Length = 0.16f, Release = 0.1f, LowPass = 5000, Volume = 0.6f },
        new Tone { Wave = Wave.Noise, Hz = 44100, Attack = 0.03f, Length = 0.08f, Release = 0.08f, LowPass = 2000, LowPassTo = 6000, BandPass = true, Volume = 0.3f });

    /// <summary>The EX skill: a swelling roar that breaks into an impact and a bright chord.</summary>
    public static Sfx SkillActivateEX() => new Sfx()
        .Add(new Tone { Wave = Wave.Noise, Hz = 44100, Attack = 0.4f, Length = 0.45f, Release = 0.08f, LowPass = 300, LowPassTo = 3000, BandPass = true, Resonance = 0.4f, Volume = 0.8f },
             new Tone { Wave = Wave.Saw, DetuneCents = 25, Hz = 130.8f, Attack = 0.35f, Length = 0.45f, Release = 0.1f, LowPass = 500, LowPassTo = 4000, Volume = 0.35f },
             new Tone { Wave = Wave.Saw, DetuneCents = 25, Hz = 196f, Attack = 0.35f, Length = 0.45f, Release = 0.1f, LowPass = 500, LowPassTo = 4000, Volume = 0.3f },
             new Tone { Wave = Wave.Sine, Start = 0.5f, Hz = 120, ToHz = 40, Length = 0.08f, Release = 0.3f, Volume = 1f },
             new Tone { Wave = Wave.Noise, Hz = 44100, Start = 0.5f, Length = 0.03f, Release = 0.3f, LowPass = 5000, LowPassTo = 500, Volume = 0.6f })
        .Melody(Instruments.Bell, 0.5f, 0.1f, "C6+E6+G6 . . . . . .", 1f);

    /// <summary>A shimmering run of bells up the sky: the milky way.</summary>
    public static Sfx MilkeyWay() => new Sfx()
        .Melody(Instruments.Bell, 0f, 0.045f, "C6 D6 E6 G6 A6 C7 D7 E7 G7 . . . . . .", 0.8f)
        .Add(new Tone { Wave = Wave.Sine, Attack = 0.2f, Hz = 1046.5f, Length = 0.5f, Release = 0.4f, TremoloHz = 9, TremoloDepth = 0.5f, Volume = 0.2f },
             new Tone { Wave = Wave.Sine, Attack = 0.2f, Hz = 1568f, Length = 0.5f, Release = 0.4f, TremoloHz = 11, TremoloDepth = 0.5f, Volume = 0.15f });

    /// <summary>A cat enemy appears: a wobbling "bwoop" and a puff.</summary>
    public static Sfx EnemyIn() => new Sfx().Add(
        new Tone { Wave = Wave.Square, Hz = 200, ToHz = 600, Length = 0.18f, Release = 0.1f, VibratoHz = 14, VibratoCents = 80, LowPass = 2000, Volume = 0.6f },
        new Tone { Wave = Wave.Noise, Hz = 44100, Length = 0.02f, Release = 0.15f, LowPass = 2000, Volume = 0.4f });

    /// <summary>The enemies' shot: lower and rounder than the heroine's.</summary>
    public static Sfx EnemyShot() => new Sfx().Add(
        new Tone { Wave = Wave.Square, Hz = 700, ToHz = 250, Length = 0.08f, Release = 0.05f, LowPass = 2500, Volume = 0.7f });

    /// <summary>One round of a machine gun: a short "tat".</summary>
    public static Sfx EnemyMachinegunShot() => new Sfx().Add(
        new Tone { Wave = Wave.Noise, Hz = 8000, Length = 0.01f, Release = 0.04f, LowPass = 3000, Volume = 0.9f },
        new Tone { Wave = Wave.Square, Hz = 400, ToHz = 150, Length = 0.015f, Release = 0.02f, LowPass = 2500, Volume = 0.5f });

    /// <summary>A laser: a charging whine that bursts into a buzzing beam.</summary>
    public static Sfx EnemyLaser() => new Sfx().Add(
        new Tone { Wave = Wave.Sine, Hz = 300, ToHz = 1500, Length = 0.2f, Release = 0.02f, TremoloHz = 25, TremoloDepth = 0.5f, Volume = 0.4f },
        new Tone { Wave = Wave.Saw, Start = 0.2f, DetuneCents = 40, Hz = 1200, ToHz = 400, SlideCurve = 0.4f, Length = 0.45f, Release = 0.15f, VibratoHz = 30, VibratoCents = 60, LowPass = 3000, Volume = 0.5f },
        new Tone { Wave = Wave.Square, Start = 0.2f, Hz = 110, Length = 0.45f, Release = 0.15f, LowPass = 800, Volume = 0.35f });

    /// <summary>The bouncing cat: a springy "boing".</summary>
    public static Sfx NukoBound() => new Sfx().Add(
        new Tone { Wave = Wave.Sine, Hz = 220, ToHz = 520, SlideTime = 0.06f, SlideCurve = 0.5f, Length = 0.15f, Release = 0.15f, VibratoHz = 16, VibratoCents = 120, VibratoDelay = 0.04f, Volume = 0.9f },
        new Tone { Wave = Wave.Triangle, Hz = 440, ToHz = 1040, SlideTime = 0.06f, SlideCurve = 0.5f, Length = 0.1f, Release = 0.1f, Volume = 0.2f });

    /// <summary>A defeated cat goes "poof" and falls away.</summary>
    public static Sfx BasicEnemyDead() => new Sfx().Add(
        new Tone { Wave = Wave.Noise, Hz = 44100, Attack = 0.005f, Length = 0.05f, Release = 0.3f, LowPass = 3000, LowPassTo = 300, Volume = 0.8f },
        new Tone { Wave = Wave.Square, Hz = 600, ToHz = 150, Length = 0.2f, Release = 0.1f, LowPass = 2000, Volume = 0.45f });

    /// <summary>A kill: a bright arpeggio flourish, a pop and a ping.</summary>
    public static Sfx EnemyKill() => new Sfx().Add(
        new Tone { Wave = Wave.Square, Duty = 0.25f, Hz = 880, Arpeggio = [0, 7, 12], ArpeggioStep = 0.03f, Length = 0.12f, Release = 0.08f, LowPass = 5000, Volume = 0.55f },
        new Tone { Wave = Wave.Noise, Hz = 44100, Length = 0.02f, Release = 0.1f, LowPass = 4000, Volume = 0.5f },
        new Tone { Wave = Wave.Sine, Start = 0.1f, Hz = 1760, Length = 0.02f, Release = 0.2f, Volume = 0.35f });

    /// <summary>A finishing blow: a sharp slash and a ringing metal ping over a thud.</summary>
    public static Sfx OneShotKill() => new Sfx().Add(
        new Tone { Wave = Wave.Noise, Hz = 44100, Length = 0.08f, Release = 0.1f, LowPass = 6000, LowPassTo = 1500, BandPass = true, Resonance = 0.4f, Volume = 0.9f },
        new Tone { Wave = Wave.Fm, Start = 0.06f, Hz = 2200, FmRatio = 1.41f, FmIndex = 4f, FmDecay = 0.08f, Length = 0.01f, Release = 0.5f, Volume = 0.5f },
        new Tone { Wave = Wave.Sine, Start = 0.06f, Hz = 110, ToHz = 45, Length = 0.06f, Release = 0.25f, Volume = 0.8f });

    /// <summary>The boss goes down: explosions in a chain, a long rumble, then falling sparkles.</summary>
    public static Sfx BossKill()
    {
        var sfx = new Sfx()
            .Add(ShotSounds.Explosion(0.7f), 0f, 0.7f)
            .Add(ShotSounds.Explosion(0.8f), 0.3f, 0.75f)
            .Add(ShotSounds.Explosion(0.9f), 0.6f, 0.85f)
            .Add(ShotSounds.Explosion(1.6f), 1.0f, 1f)
            .Add(new Tone { Wave = Wave.Noise, Hz = 44100, Attack = 0.3f, Length = 1.2f, Release = 0.6f, LowPass = 200, Volume = 0.6f });
        return sfx.Melody(Instruments.Bell, 1.3f, 0.07f, "G7 E7 C7 G6 E6 C6 . . . . . .", 0.45f);
    }

    /// <summary>An alarm for the boss: a siren rising and falling over a low, throbbing drone.</summary>
    public static Sfx BossWarning()
    {
        var sfx = new Sfx();
        for (var i = 0; i < 4; i++)
        {
            var start = i * 0.5f;
            sfx.Add(
                new Tone { Wave = Wave.Square, Start = start, Hz = 587, ToHz = 880, Length = 0.23f, Release = 0.02f, LowPass = 3500, Volume = 0.45f, Seed = (uint)i },
                new Tone { Wave = Wave.Square, Start = start + 0.25f, Hz = 880, ToHz = 587, Length = 0.23f, Release = 0.02f, LowPass = 3500, Volume = 0.45f, Seed = (uint)i + 10 });
        }
        return sfx.Add(new Tone { Wave = Wave.Saw, Hz = 73.4f, Attack = 0.05f, Length = 1.9f, Release = 0.1f, LowPass = 500, TremoloHz = 4, TremoloDepth = 0.6f, Volume = 0.5f });
    }

    /// <summary>The stage begins: a rising whoosh into a brass call.</summary>
    public static Sfx StageIn() => new Sfx()
        .Add(new Tone { Wave = Wave.Noise, Hz = 44100, Attack = 0.25f, Length = 0.27f, Release = 0.05f, LowPass = 500, LowPassTo = 5000, BandPass = true, Resonance = 0.3f, Volume = 0.7f })
        .Melody(Instruments.Brass, 0.3f, 0.1f, "G4 C5 . E5+G5 . . . .", 1f)
        .Melody(Instruments.Bell, 0.5f, 0.1f, "C7 . . .", 0.5f);

    /// <summary>A brass chord, the trumpet cat's attack.</summary>
    public static Sfx EnemyTrumpetChoord() => new Sfx().Melody(Instruments.Brass with { Attack = 0.02f }, 0f, 0.45f, "C5+E5+G5", 0.8f);

    /// <summary>One note of the trumpet cat when hit; the four notes make a C major seventh chord together.</summary>
    public static Sfx EnemyTrumpet(string note) => new Sfx().Melody(Instruments.Brass with { Attack = 0.02f }, 0f, 0.28f, note, 1f);
}
