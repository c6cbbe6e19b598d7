namespace Brio.Game.Sound;

/// <summary>The cash register (buying, counting up the result) and the coins.</summary>
internal static class RegisterSounds
{
    /// <summary>A mechanical key: a clack going down and a softer one coming up.</summary>
    public static Sfx RegisterKey() => Key(0f);

    /// <summary>The register's bell: a bright "ding" ringing out.</summary>
    public static Sfx RegisterBell() => Bell(0f);

    /// <summary>Three keys and the bell.</summary>
    public static Sfx RegisterKeyToBell() => new Sfx()
        .Add(Key(0f), 0f)
        .Add(Key(0.09f), 0f, 0.9f)
        .Add(Key(0.18f), 0f, 0.8f)
        .Add(Bell(0.3f), 0f);

    /// <summary>"Cha-ching": the drawer slides out, coins jingle and the bell rings.</summary>
    public static Sfx BuyRegister() => new Sfx()
        .Add(new Tone { Wave = Wave.Noise, Hz = 44100, Attack = 0.02f, Length = 0.1f, Release = 0.05f, LowPass = 1200, BandPass = true, Resonance = 0.4f, Volume = 0.6f })
        .Add(Coin(0.12f, 1760f, 0.5f), 0f)
        .Add(Coin(0.19f, 2637f, 0.45f), 0f)
        .Add(Bell(0.25f), 0f);

    /// <summary>A coin: a quick pulse up a fourth that rings briefly.</summary>
    public static Sfx CoinGet() => new Sfx().Add(
        new Tone { Wave = Wave.Square, Hz = 987.8f, Length = 0.06f, Release = 0.01f, LowPass = 6000, Volume = 0.5f },
        new Tone { Wave = Wave.Square, Start = 0.065f, Hz = 1318.5f, Decay = 0.25f, Sustain = 0f, Length = 0.25f, Release = 0.05f, LowPass = 6000, Volume = 0.5f });

    /// <summary>A bonus: a cascade of coins climbing, with a sparkle at the end.</summary>
    public static Sfx GetBonus()
    {
        var sfx = new Sfx();
        for (var coin = 0; coin < 5; coin++)
        {
            // Each coin two semitones above the one before.
            foreach (var tone in CoinGet().Tones)
            {
                sfx.Add(tone.Transposed(2 * coin) with { Start = tone.Start + coin * 0.08f, Volume = tone.Volume * 0.9f, Seed = (uint)coin });
            }
        }
        return sfx.Melody(Instruments.Bell, 0.45f, 0.06f, "C7 E7 G7 . . .", 0.6f);
    }

    private static Sfx Key(float start) => new Sfx().Add(
        new Tone { Wave = Wave.Noise, Hz = 44100, Start = start, Length = 0.005f, Release = 0.03f, LowPass = 2500, BandPass = true, Resonance = 0.4f, Volume = 0.9f },
        new Tone { Wave = Wave.Square, Start = start, Hz = 180, Length = 0.008f, Release = 0.015f, LowPass = 1500, Volume = 0.4f },
        new Tone { Wave = Wave.Noise, Hz = 44100, Start = start + 0.028f, Length = 0.004f, Release = 0.02f, LowPass = 3500, BandPass = true, Resonance = 0.4f, Volume = 0.45f });

    private static Sfx Bell(float start) => new Sfx().Add(
        new Tone { Wave = Wave.Fm, Start = start, Hz = 1568, FmRatio = 3.01f, FmIndex = 1.5f, FmDecay = 0.4f, Length = 0.01f, Release = 1.2f, Volume = 0.8f },
        new Tone { Wave = Wave.Sine, Start = start, Hz = 3763, Length = 0.005f, Release = 0.3f, Volume = 0.2f });

    private static Sfx Coin(float start, float hz, float volume) => new Sfx().Add(
        new Tone { Wave = Wave.Fm, Start = start, Hz = hz, FmRatio = 2.76f, FmIndex = 2f, FmDecay = 0.05f, Length = 0.01f, Release = 0.25f, Volume = volume });
}
