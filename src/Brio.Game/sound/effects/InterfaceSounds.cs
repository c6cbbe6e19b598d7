namespace Brio.Game.Sound;

/// <summary>The menus' and screens' sounds: popups, buttons, chat, log-in, equipping, the story's typing and wipe.</summary>
internal static class InterfaceSounds
{
    /// <summary>A soft rising "pop" as a window grows open, with a glint at its top.</summary>
    public static Sfx PopOpen() => new Sfx().Add(
        new Tone { Wave = Wave.Triangle, Hz = 380, ToHz = 950, SlideCurve = 0.7f, Length = 0.07f, Release = 0.06f, Volume = 0.9f },
        new Tone { Wave = Wave.Sine, Start = 0.045f, Hz = 1900, Length = 0.02f, Release = 0.09f, Volume = 0.25f });

    /// <summary>The same pop falling, as a window shrinks away.</summary>
    public static Sfx PopClose() => new Sfx().Add(
        new Tone { Wave = Wave.Triangle, Hz = 900, ToHz = 330, SlideCurve = 0.7f, Length = 0.07f, Release = 0.05f, Volume = 0.9f });

    /// <summary>A crisp two-step blip: the button press everything uses.</summary>
    public static Sfx Select() => new Sfx().Add(
        new Tone { Wave = Wave.Square, Duty = 0.25f, Hz = 1318.5f, Length = 0.028f, Release = 0.01f, LowPass = 6000, Volume = 0.6f },
        new Tone { Wave = Wave.Square, Duty = 0.25f, Start = 0.035f, Hz = 1975.5f, Length = 0.03f, Release = 0.04f, LowPass = 6000, Volume = 0.5f });

    /// <summary>A bright chime with a swish: the game begins.</summary>
    public static Sfx Login() => new Sfx()
        .Add(new Tone { Wave = Wave.Noise, Hz = 44100, Attack = 0.08f, Length = 0.05f, Release = 0.12f, LowPass = 1500, LowPassTo = 6000, BandPass = true, Resonance = 0.3f, Volume = 0.35f })
        .Melody(Instruments.Bell, 0.08f, 0.085f, "G5 C6 E6+G6 . . . .", 1.1f);

    /// <summary>A little "swish-pop" as a message leaves.</summary>
    public static Sfx SendChat() => new Sfx().Add(
        new Tone { Wave = Wave.Noise, Hz = 44100, Length = 0.07f, Release = 0.03f, LowPass = 1500, LowPassTo = 6000, BandPass = true, Resonance = 0.4f, Volume = 0.5f },
        new Tone { Wave = Wave.Sine, Start = 0.06f, Hz = 700, ToHz = 1400, SlideCurve = 0.5f, Length = 0.03f, Release = 0.06f, Volume = 0.6f });

    /// <summary>A two-tone "pi-pon" for an arriving message.</summary>
    public static Sfx GotChat() => new Sfx().Melody(Instruments.Bell with { FmIndex = 1.2f }, 0f, 0.13f, "B5 G5 . . .");

    /// <summary>A metallic clink with a swish: a stick taken in hand.</summary>
    public static Sfx Equipment() => new Sfx().Add(
        new Tone { Wave = Wave.Noise, Hz = 44100, Attack = 0.03f, Length = 0.04f, Release = 0.03f, LowPass = 2500, LowPassTo = 5000, BandPass = true, Resonance = 0.3f, Volume = 0.4f },
        new Tone { Wave = Wave.Fm, Start = 0.07f, Hz = 1250, FmRatio = 1.41f, FmIndex = 3f, FmDecay = 0.06f, Length = 0.01f, Release = 0.35f, Volume = 0.7f },
        new Tone { Wave = Wave.Fm, Start = 0.1f, Hz = 1870, FmRatio = 1.41f, FmIndex = 2f, FmDecay = 0.05f, Length = 0.01f, Release = 0.3f, Volume = 0.45f });

    /// <summary>A pleasant confirming chime, up a fifth.</summary>
    public static Sfx BonusOK() => new Sfx().Melody(Instruments.ElectricPiano with { FmIndex = 2.2f }, 0f, 0.1f, "C6 G6 . . .", 1f);

    /// <summary>
    /// The story's typing blip, played for each character every 0.15 s: short and soft so a whole line of it
    /// stays pleasant.
    /// </summary>
    public static Sfx NobelShowString() => new Sfx().Add(
        new Tone { Wave = Wave.Square, Duty = 0.5f, Hz = 1175, Length = 0.012f, Release = 0.025f, LowPass = 3000, Volume = 0.8f },
        new Tone { Wave = Wave.Sine, Hz = 2350, Length = 0.006f, Release = 0.015f, Volume = 0.2f });

    /// <summary>The wipe's whoosh across the screen.</summary>
    public static Sfx NobelSceneChange() => new Sfx().Add(
        new Tone { Wave = Wave.Noise, Hz = 44100, Attack = 0.15f, Length = 0.25f, Release = 0.25f, LowPass = 400, LowPassTo = 4500, BandPass = true, Resonance = 0.5f, Volume = 0.9f },
        new Tone { Wave = Wave.Sine, Attack = 0.1f, Hz = 200, ToHz = 520, Length = 0.3f, Release = 0.15f, Volume = 0.25f });
}
