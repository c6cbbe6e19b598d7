namespace Brio.Game.Sound;

/// <summary>
/// The gacha's presentation. The top rarity's sequence is timed to the scene: the build-up starts at 0.5 s, the
/// reveal at 6 s, and the music returns at 14 s, so the build-up ends just before the reveal and the reveal rings
/// out before the music.
/// </summary>
internal static class GachaSounds
{
    /// <summary>The build-up: a rising roar and a snare roll that speeds up for five seconds, then a breath of silence.</summary>
    public static Sfx GachaSSRIn()
    {
        var sfx = new Sfx().Add(
            new Tone { Wave = Wave.Noise, Hz = 44100, Attack = 4.6f, Length = 4.8f, Release = 0.15f, LowPass = 200, LowPassTo = 6000, BandPass = true, Resonance = 0.5f, Volume = 0.7f },
            new Tone { Wave = Wave.Saw, DetuneCents = 25, Hz = 110, ToHz = 880, SlideCurve = 2f, Attack = 4f, Length = 4.8f, Release = 0.15f, LowPass = 300, LowPassTo = 5000, Volume = 0.4f },
            new Tone { Wave = Wave.Sine, Hz = 55, Attack = 2f, Length = 4.8f, Release = 0.15f, TremoloHz = 6, TremoloDepth = 0.5f, Volume = 0.5f });
        // The roll's hits come closer and louder, as a drummer's does before the big moment.
        var time = 0.2f;
        var gap = 0.4f;
        var hit = 0u;
        while (time < 4.9f)
        {
            var loudness = 0.15f + 0.6f * (time / 4.9f);
            foreach (var layer in DrumHit('S'))
            {
                sfx.Add(layer with { Start = time + layer.Start, Volume = layer.Volume * loudness, Seed = hit++ });
            }
            time += gap;
            gap = Math.Max(0.045f, gap * 0.9f);
        }
        return sfx;
    }

    /// <summary>The reveal: an impact, a triumphant brass fanfare over rich chords, and bells until it rings away.</summary>
    public static Sfx GachaSSRNow()
    {
        const float step = 0.15f;
        var sfx = new Sfx()
            .Add(new Tone { Wave = Wave.Sine, Hz = 65, ToHz = 35, Length = 0.2f, Release = 0.8f, Volume = 1f },
                 new Tone { Wave = Wave.Noise, Hz = 44100, Length = 0.05f, Release = 0.5f, LowPass = 5000, LowPassTo = 300, Volume = 0.7f });
        foreach (var layer in DrumHit('C'))
        {
            sfx.Add(layer with { Volume = layer.Volume * 2f });
        }
        return sfx
            .Melody(Instruments.Brass, 0f, step, "C5+G5 . . G4 C5 E5 G5 . . . E5 . G5 . C6 . . . . . . . A5 . B5 . C6+E6 . . . . . . . . . . . . . . . - -", 1f)
            .Melody(Instruments.WarmPad with { Attack = 0.05f, Volume = 0.3f }, 0f, step,
                "C4+E4+G4 . . . . . . . . . . . . . . . . . F4+A4+C5 . . . G4+B4+D5 . C4+E4+G4+C5 . . . . . . . . . . . . . . . . -", 1f)
            .Melody(new Tone { Wave = Wave.Triangle, Attack = 0.005f, Decay = 0.3f, Sustain = 0.8f, Release = 0.3f, Volume = 0.7f }, 0f, step,
                "C3 . . . . . . . . . . . . . . . . . F2 . . . G2 . C3 . . . . . . . . . . . . . . . . -", 1f)
            .Melody(Instruments.Bell, 0.6f, 0.075f,
                "C7 G6 E7 C7 G7 E7 C8 . . . . . . . . . . . . . . . . . . . . . . . . . . . . . . . . . . . F7 C7 A7 F7 C8 . G7 D7 B7 G7 D8 . E7 C7 G7 E7 C8 . . . .", 0.5f);
    }

    /// <summary>The silver-gold rarity's anticipation: a rising sparkle for a second.</summary>
    public static Sfx GachaIn() => new Sfx()
        .Add(new Tone { Wave = Wave.Sine, Hz = 400, ToHz = 1600, Attack = 0.05f, Length = 0.9f, Release = 0.1f, TremoloHz = 16, TremoloDepth = 0.5f, Volume = 0.35f },
             new Tone { Wave = Wave.Noise, Hz = 44100, Attack = 0.8f, Length = 0.9f, Release = 0.05f, LowPass = 800, LowPassTo = 6000, BandPass = true, Resonance = 0.3f, Volume = 0.4f })
        .Melody(Instruments.Bell, 0f, 0.1f, "C6 D6 E6 G6 A6 C7 D7 E7 G7 . .", 0.6f);

    /// <summary>The result appears: "jaan!", a brass chord with a cymbal and a bell on top.</summary>
    public static Sfx GachaDone()
    {
        var sfx = new Sfx()
            .Melody(Instruments.Brass with { Release = 0.5f }, 0f, 0.5f, "C5+E5+G5+C6", 0.7f, 1f)
            .Melody(Instruments.Bell, 0f, 0.1f, "C7 . . .", 0.6f)
            .Add(new Tone { Wave = Wave.Sine, Hz = 130.8f, Length = 0.3f, Release = 0.5f, Volume = 0.5f });
        foreach (var layer in DrumHit('C'))
        {
            sfx.Add(layer with { Volume = layer.Volume * 1.2f, Release = 0.8f });
        }
        return sfx;
    }

    /// <summary>The top rarity is yours: glittering arpeggios up and down and a long chime.</summary>
    public static Sfx GachaSSRGet() => new Sfx()
        .Melody(Instruments.Bell, 0f, 0.04f, "C6 E6 G6 C7 E7 G7 C8 G7 E7 C7", 0.6f)
        .Melody(Instruments.Bell with { Decay = 2f, Release = 1f }, 0.45f, 0.1f, "E6+G6+C7 . . . . . . . .", 0.9f)
        .Add(new Tone { Wave = Wave.Sine, Start = 0.4f, Hz = 4186, Attack = 0.1f, Length = 0.6f, Release = 0.5f, TremoloHz = 15, TremoloDepth = 0.8f, Volume = 0.12f });

    private static Tone[] DrumHit(char letter) => DrumKit.TryHit(letter, out var layers, out _) ? layers : [];
}
