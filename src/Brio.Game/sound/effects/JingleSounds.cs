namespace Brio.Game.Sound;

/// <summary>The short tunes: victory, level up, a new heroine, the waiting room's fanfare, defeat, the story's cues.</summary>
internal static class JingleSounds
{
    /// <summary>The stage clear fanfare: a climbing lead over a marching bass, ending on a ringing chord.</summary>
    public static Sfx StageClear() => new Sfx()
        .Melody(Instruments.PulseLead, 0f, 0.11f, "C5 E5 G5 C6 . . G5 . A5 . B5 . C6 . . . . . . . - -", 1f)
        .Melody(Instruments.PulseLead with { Duty = 0.5f }, 0f, 0.11f, "E4 G4 C5 E5 . . E5 . F5 . G5 . E5 . . . . . . . - -", 0.45f)
        .Melody(new Tone { Wave = Wave.Triangle, Attack = 0.005f, Decay = 0.3f, Sustain = 0.8f, Release = 0.1f, Volume = 0.8f },
            0f, 0.11f, "C3 . . . . . E3 . F3 . G3 . C3 . . . . . . . - -", 1f)
        .Melody(Instruments.Bell, 1.32f, 0.11f, "C6+E6+G6 . . . . . . .", 0.6f);

    /// <summary>Level up: a fast arpeggio two octaves up into a bright chord.</summary>
    public static Sfx LvUp() => new Sfx()
        .Melody(Instruments.PulseLead with { VibratoCents = 0 }, 0f, 0.07f, "C5 E5 G5 C6 E6 G6 C7 . . . .", 1f)
        .Melody(Instruments.Bell, 0.42f, 0.1f, "C6+E6+G6 . . . . .", 0.8f)
        .Melody(new Tone { Wave = Wave.Triangle, Attack = 0.005f, Decay = 0.3f, Sustain = 0.7f, Release = 0.15f, Volume = 0.6f }, 0.42f, 0.1f, "C4 . . .", 1f);

    /// <summary>A new heroine is released: a magical run of bells, then a brass call over a warm chord.</summary>
    public static Sfx ReleaseCharacter() => new Sfx()
        .Melody(Instruments.Bell, 0f, 0.09f, "C6 E6 G6 C7 E7 G7 . .", 0.8f)
        .Melody(Instruments.Brass, 0.6f, 0.12f, "F5 . G5 . C6+E6 . . . . . . .", 1f)
        .Melody(Instruments.WarmPad with { Attack = 0.1f, Volume = 0.4f }, 0.6f, 0.12f, "C4+G4+E5 . . . . . . . . . . .", 1f)
        .Add(new Tone { Wave = Wave.Sine, Start = 0.85f, Hz = 3136, Length = 0.6f, Release = 0.4f, TremoloHz = 14, TremoloDepth = 0.7f, Volume = 0.15f });

    /// <summary>The waiting room's fanfare as the match is made: a bugle call on brass.</summary>
    public static Sfx MatchingEnd() => new Sfx()
        .Melody(Instruments.Brass, 0f, 0.1f, "G4 . G4 G4 C5 . . . E5 . . . G5 . . . . . . . .", 1f)
        .Melody(Instruments.Brass, 1.2f, 0.1f, "C5+E5 . . . . . . . .", 0.6f);

    /// <summary>The result's defeat: a slow, sad fall in A minor over a dark chord.</summary>
    public static Sfx ResultGameOver() => new Sfx()
        .Melody(Instruments.Flute with { Volume = 0.8f }, 0f, 0.16f, "E5 . D5 . C5 . B4 . . . A4 . . . . .", 1f)
        .Melody(Instruments.WarmPad with { Attack = 0.2f, Volume = 0.35f }, 0f, 0.16f, "A3+C4+E4 . . . . . . . G#3+B3+E4 . A3+C4+E4 . . . . .", 1f);

    /// <summary>The battle's defeat: a falling, wobbling "bwow-wow".</summary>
    public static Sfx InGameGameOver() => new Sfx().Add(
        new Tone { Wave = Wave.Square, Hz = 500, ToHz = 100, Length = 0.9f, Release = 0.2f, VibratoHz = 6, VibratoCents = 80, LowPass = 2500, LowPassTo = 600, Volume = 0.7f });

    /// <summary>The story's "tettere~": the spell worked.</summary>
    public static Sfx NobelTettere() => new Sfx()
        .Melody(Instruments.PulseLead, 0f, 0.1f, "E5 G5 C6 . . . . . .", 1f)
        .Melody(Instruments.Bell, 0.2f, 0.1f, "C6+E6+G6 . . . . . .", 0.7f);

    /// <summary>The story's sad trombone: "wah, wah, wah, waaah".</summary>
    public static Sfx NobelLose() => new Sfx()
        .Melody(Instruments.Brass with { VibratoCents = 0 }, 0f, 0.4f, "G4 F#4 F4", 1f, 0.85f)
        .Add(Instruments.Brass with { Start = 1.2f, Length = 0.9f, Hz = Pitch.Hz("E4"), VibratoHz = 6, VibratoCents = 45, VibratoDelay = 0.2f, Release = 0.3f, LowPassTo = 400 });
}
