/*
 * Tests the synthesiser beneath the recipes: pitch of each tuned wave, envelope shape, placement
 * of a tone in its buffer, wrapping for loops and seeded noise. The tests render single tones into
 * plain arrays and examine the samples, so a fault here shows apart from any song or effect.
 */
using Brio.Game.Sound;

namespace Brio.Game.Tests.Sound;

public class SynthesiserTests
{
    private const int Rate = 44100;

    [Theory]
    [InlineData("Sine", 440f)]
    [InlineData("Square", 523.25f)]
    [InlineData("Saw", 196f)]
    [InlineData("Triangle", 880f)]
    [InlineData("Fm", 330f)]
    [InlineData("Pluck", 440f)]
    [InlineData("Pluck", 1046.5f)]
    public void EveryWaveSoundsAtItsPitch(string waveName, float hz)
    {
        var wave = Enum.Parse<Wave>(waveName);
        // Instruments out of tune with each other would make every chord sour; the plucked string is tuned by a
        // fractional delay, which this holds to within a few cents even at high notes.
        var buffer = new float[Rate];
        ToneRenderer.Render(new Tone { Wave = wave, Hz = hz, Length = 1f, Release = 0.01f, Sustain = 1f }, buffer, Rate, 1, wrap: false);
        // Starts a tenth of a second in, past the attack, and takes half a second.
        var measured = FundamentalHz(buffer.AsSpan(Rate / 10, Rate / 2), hz);
        // 0.3 % is about 5 cents, a twentieth of a semitone.
        Assert.InRange(measured, hz * 0.997f, hz * 1.003f);
    }

    [Fact]
    public void EnvelopeRisesFallsToSustainAndEndsAtZero()
    {
        // Attack, decay, sustain level and release. Level takes the time and the note's length, so
        // with a length of 1 the release runs from 1 to 1.2.
        var envelope = new Envelope(0.01f, 0.1f, 0.5f, 0.2f);
        Assert.Equal(0f, envelope.Level(0f, 1f));
        Assert.Equal(1f, envelope.Level(0.01f, 1f), 3);
        Assert.Equal(0.5f, envelope.Level(0.5f, 1f), 2);
        Assert.Equal(0.5f, envelope.Level(1f, 1f), 2);
        Assert.Equal(0f, envelope.Level(1.2f, 1f));
        // Continuous where the release begins: no click at the note's end.
        Assert.Equal(envelope.Level(0.9999f, 1f), envelope.Level(1.0001f, 1f), 2);
    }

    [Fact]
    public void ToneStartsAndEndsInSilenceAndStaysInsideItsTime()
    {
        var buffer = new float[Rate];
        var tone = new Tone { Wave = Wave.Square, Start = 0.1f, Hz = 300, Length = 0.2f, Release = 0.1f };
        ToneRenderer.Render(tone, buffer, Rate, 1, wrap: false);
        var first = (int)(0.1f * Rate);
        // Start, length and release add up to 0.4 s: the release comes after the length, not out
        // of it.
        var end = (int)MathF.Ceiling(0.4f * Rate);
        Assert.All(buffer[..first], s => Assert.Equal(0f, s));
        // One sample is left unchecked at the boundary, where rounding decides whether it still
        // belongs to the tone.
        Assert.All(buffer[(end + 1)..], s => Assert.Equal(0f, s));
        Assert.Equal(0f, buffer[first]);
        Assert.True(MathF.Abs(buffer[end - 1]) < 1e-3f);
        Assert.True(buffer[first..end].Max() > 0.5f);
    }

    [Fact]
    public void WrappedToneContinuesAtTheStart()
    {
        var loop = new float[1000];
        var straight = new float[2000];
        // Begins at sample 800 and sounds for about 544 with its release, so some 344 samples pass
        // the loop's end and must land at its start.
        var tone = new Tone { Wave = Wave.Sine, Start = 800f / Rate, Hz = 441, Length = 500f / Rate, Release = 0.001f };
        ToneRenderer.Render(tone, loop, Rate, 1, wrap: true);
        ToneRenderer.Render(tone, straight, Rate, 1, wrap: false);
        for (var i = 0; i < 1000; i++)
        {
            // The straight buffer is two loops long; folding its second half over the first gives
            // what the wrapped render should hold.
            Assert.Equal(straight[i] + straight[1000 + i], loop[i], 6);
        }
    }

    [Fact]
    public void SameSeedSameNoiseOtherSeedOtherNoise()
    {
        var noise = new Tone { Wave = Wave.Noise, Hz = 44100, Length = 0.05f };
        float[] Render(uint seed)
        {
            var b = new float[Rate / 10];
            ToneRenderer.Render(noise, b, Rate, seed, wrap: false);
            return b;
        }
        Assert.Equal(Render(3), Render(3));
        // Without this, noise that ignored its seed would pass the check above.
        Assert.NotEqual(Render(3), Render(4));
    }

    /// <summary>Autocorrelation peak near the expected period, refined between samples.</summary>
    private static float FundamentalHz(ReadOnlySpan<float> s, float expected)
    {
        var period = Rate / expected;
        // The search stays within 10 % of the expected period, since multiples of the period peak
        // as well. At 440 Hz the period is about 100.2 samples, so lags 90 to 112 are tried.
        var from = (int)(period * 0.9f);
        var to = (int)(period * 1.1f) + 2;
        var best = from;
        var bestValue = double.MinValue;
        var values = new double[to + 2];
        // One lag more on each side is computed, so the best lag has both neighbours even at the
        // edge of the range.
        for (var lag = from - 1; lag <= to + 1; lag++)
        {
            double sum = 0;
            for (var i = 0; i + lag < s.Length; i++)
            {
                sum += s[i] * s[i + lag];
            }
            values[lag] = sum;
        }
        for (var lag = from; lag <= to; lag++)
        {
            if (values[lag] > bestValue)
            {
                bestValue = values[lag];
                best = lag;
            }
        }
        var (a, b, c) = (values[best - 1], values[best], values[best + 1]);
        // The vertex of a parabola through the three values. For 8, 10 and 9 it is (8 - 9) / (2 *
        // -3), about 0.17 of a sample towards the higher neighbour. Whole lags alone would be too
        // coarse: at 1046.5 Hz one sample is over 2 % of the period.
        var shift = (a - c) / (2 * (a - 2 * b + c));
        return (float)(Rate / (best + shift));
    }
}
