/*
 * Judges the rendered sounds by measurement: length, peak, loudness, offset, likeness to each
 * other and, for music, the join of the loop. The tests read the one shared set and change nothing
 * in it, so rendering happens once. Theories run per enum member, so a failure names the sound at
 * fault. The helpers at the end turn 16-bit samples into the figures compared, partly through the
 * same Mastering functions that define the loudness targets.
 */
using Brio.Engine;
using Brio.Game.Base;
using Brio.Game.Sound;

namespace Brio.Game.Tests.Sound;

public class SoundSetTests
{
    /// <summary>
    /// Max only marks the end of the enum and has no clip or recipe, so it is left out.
    /// </summary>
    private static readonly eSEType[] s_effects = Enum.GetValues<eSEType>().Where(t => t != eSEType.Max).ToArray();

    private static readonly eBGMType[] s_tracks = Enum.GetValues<eBGMType>().Where(t => t != eBGMType.Max).ToArray();

    public static TheoryData<eSEType> Effects() => new(s_effects);

    public static TheoryData<eBGMType> Tracks() => new(s_tracks);

    [Fact]
    public void OneClipPerMemberInMemberOrder()
    {
        var set = GeneratedSoundSet.Set;
        Assert.Equal(78, set.Effects.Count);
        Assert.Equal(7, set.Music.Count);
        for (var i = 0; i < set.Effects.Count; i++)
        {
            // Clips are looked up by enum value, so a set in another order would play the wrong
            // sound under every name.
            Assert.Equal(((eSEType)i).ToString(), set.Effects[i].Name);
        }
        for (var i = 0; i < set.Music.Count; i++)
        {
            Assert.Equal(((eBGMType)i).ToString(), set.Music[i].Name);
        }
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void EffectHasAPlausibleLengthIsAudibleAndNeverClips(eSEType type)
    {
        var clip = GeneratedSoundSet.Set.GetEffect(type);
        Assert.InRange(clip.Length, 0.03f, 8f);
        AssertAudibleWithoutClipping(clip);
        // A one-shot starts and ends in silence (within 1 % of full scale), so it never clicks.
        Assert.InRange(Math.Abs((int)clip.Samples[0]), 0, 327);
        Assert.InRange(Math.Abs((int)clip.Samples[^1]), 0, 327);
    }

    /// <summary>
    /// Unlike an effect, a track need not start or end near zero, because it runs on into itself;
    /// the join has its own test.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tracks))]
    public void TrackIsALoopOfAtLeastThirtySecondsAudibleAndNeverClips(eBGMType type)
    {
        var clip = GeneratedSoundSet.Set.GetMusic(type);
        Assert.InRange(clip.Length, 30f, 90f);
        AssertAudibleWithoutClipping(clip);
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void TrackJoinsSeamlesslyFromItsLastSampleToItsFirst(eBGMType type)
    {
        var samples = GeneratedSoundSet.Set.GetMusic(type).Samples;
        // The join is judged by the same measure as every other step of the track: how far a sample lies from the
        // straight continuation of the two before it. A click would stand far out of that distribution.
        var errors = new List<int>(samples.Length);
        for (var i = 2; i < samples.Length; i++)
        {
            // After 100 and 110 the straight continuation is 120, so a sample of 123 has an error
            // of 3.
            errors.Add(Math.Abs(samples[i] - (2 * samples[i - 1] - samples[i - 2])));
        }
        errors.Sort();
        // The error that 99.9 % of the steps stay within. The maximum would be too lenient, as one
        // sharp drum hit could set it.
        var usual = errors[(int)(errors.Count * 0.999)];
        var n = samples.Length;
        // Two predictions reach over the join: sample 0 from the last two samples, and sample 1
        // from the last sample and sample 0.
        var acrossJoin = Math.Max(
            Math.Abs(samples[0] - (2 * samples[n - 1] - samples[n - 2])),
            Math.Abs(samples[1] - (2 * samples[0] - samples[n - 1])));
        Assert.True(acrossJoin <= usual, $"join error {acrossJoin} against a usual step error of {usual}");
    }

    [Fact]
    public void TheGachaTopRaritySoundsFitTheirTimeline()
    {
        var set = GeneratedSoundSet.Set;
        // The build-up starts at 0.5 s and the reveal at 6 s; the music comes back at 14 s.
        Assert.True(0.5f + set.GetEffect(eSEType.GachaSSRIn).Length <= 6f);
        // That leaves at most 5.5 s for the build-up and 8 s for the reveal; a longer sound would
        // run into the next one.
        Assert.True(6f + set.GetEffect(eSEType.GachaSSRNow).Length <= 14f);
    }

    [Fact]
    public void TypingBlipEndsBeforeTheNextCharacter()
    {
        // The story types one character every 0.15 s, each with this sound.
        Assert.True(GeneratedSoundSet.Set.GetEffect(eSEType.NobelShowString).Length < 0.15f);
    }

    [Fact]
    public void NoTwoEffectsAreTheSameSound()
    {
        var effects = GeneratedSoundSet.Set.Effects;
        for (var a = 0; a < effects.Count; a++)
        {
            // Starting after a compares each pair once and no effect with itself.
            for (var b = a + 1; b < effects.Count; b++)
            {
                var x = effects[a];
                var y = effects[b];
                // Lengths may differ by up to 5 % of the longer: 1.00 s and 0.96 s are compared,
                // 1.00 s and 0.90 s already count as different.
                var similarLength = Math.Abs(x.Length - y.Length) <= 0.05f * Math.Max(x.Length, y.Length);
                if (similarLength)
                {
                    Assert.True(Correlation(x.Samples, y.Samples) < 0.9,
                        $"{(eSEType)a} and {(eSEType)b} sound the same");
                }
            }
        }
    }

    [Fact]
    public void RenderingIsDeterministic()
    {
        // A fresh render must match sample for sample; a recipe that drew on the clock or an
        // unseeded random source would fail here.
        Assert.Equal(SoundSetGenerator.RenderMusic(eBGMType.Story), GeneratedSoundSet.Set.GetMusic(eBGMType.Story).Samples.ToArray());
        foreach (var type in new[] { eSEType.BombExplosion, eSEType.GachaSSRIn, eSEType.RoseShot, eSEType.Select })
        {
            Assert.Equal(SoundSetGenerator.RenderEffect(type), GeneratedSoundSet.Set.GetEffect(type).Samples.ToArray());
        }
    }

    [Fact]
    public void EveryEffectOfAKindIsEquallyLoudUnderTheCeiling()
    {
        var set = GeneratedSoundSet.Set;
        // Loudness is set per kind, so effects are measured against their own group only. Recipes
        // is indexed by enum value and must keep the enum's order.
        foreach (var group in s_effects.GroupBy(t => SoundEffectTable.Recipes[(int)t].Kind))
        {
            var target = Mastering.TargetDb(group.Key);
            var levels = group.Select(t => (Type: t, Db: ShortTermDb(set.GetEffect(t)), Peak: Peak(set.GetEffect(t)))).ToList();
            foreach (var (type, db, peak) in levels)
            {
                Assert.True(Math.Abs(db - target) <= 1.0, $"{type} ({group.Key}) is {db:0.0} dB, the kind's {target} dB");
                // The small allowance covers rounding to 16 bits, where one step is about 0.00003.
                Assert.True(peak <= Mastering.PeakCeiling + 1e-3, $"{type} peaks at {peak:0.000}, over the ceiling");
            }
            // Tighter than the check above: effects at 0.9 dB over and 0.9 dB under the target
            // both pass alone, but their spread of 1.8 dB fails.
            Assert.True(levels.Max(l => l.Db) - levels.Min(l => l.Db) <= 1.5, $"{group.Key} spreads over more than 1.5 dB");
        }
        // The kinds keep their order: a fanfare is not quieter than a tick, quick repeats sit lowest.
        Assert.True(Mastering.TargetDb(SoundKind.Jingle) > Mastering.TargetDb(SoundKind.Tick));
        Assert.True(Mastering.TargetDb(SoundKind.Tick) > Mastering.TargetDb(SoundKind.Rapid));
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void EveryTrackHasTheMusicLoudness(eBGMType type)
    {
        var clip = GeneratedSoundSet.Set.GetMusic(type);
        var samples = ToFloats(clip);
        // Music is measured over the whole track, effects by their short-term loudness. An RMS of
        // 0.1 gives -20 dB.
        var db = 20 * Math.Log10(Mastering.Rms(samples, 0, samples.Length));
        Assert.InRange(db, Mastering.MusicLoudnessDb - 0.5, Mastering.MusicLoudnessDb + 0.5);
        Assert.True(Peak(clip) <= Mastering.PeakCeiling + 1e-3);
    }

    public static TheoryData<string> AllClips()
    {
        var data = new TheoryData<string>();
        foreach (var type in s_effects)
        {
            // Kind and member travel as one string, so a single theory can cover both enums; the
            // test splits them at the space.
            data.Add("se " + type);
        }
        foreach (var type in s_tracks)
        {
            data.Add("bgm " + type);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AllClips))]
    public void NoClipCarriesAnOffset(string which)
    {
        var parts = which.Split(' ');
        var clip = parts[0] == "se" ? GeneratedSoundSet.Set.GetEffect(Enum.Parse<eSEType>(parts[1])) : GeneratedSoundSet.Set.GetMusic(Enum.Parse<eBGMType>(parts[1]));
        var samples = ToFloats(clip);
        // An offset is heard as a thump where it starts and ends; judged over 150 ms, longer than any bass cycle.
        var window = Math.Min(samples.Length, (int)(0.15 * clip.Frequency));
        var worst = 0.0;
        // Windows overlap by two thirds, so an offset lying across the edge of one is still caught
        // by a neighbour. The step needs a window of at least three samples, or the loop would not
        // advance.
        for (var start = 0; start + window <= samples.Length; start += window / 3)
        {
            double sum = 0;
            for (var i = start; i < start + window; i++)
            {
                sum += samples[i];
            }
            // The swings of a balanced wave cancel in the mean, so what remains is the offset,
            // upwards or downwards.
            worst = Math.Max(worst, Math.Abs(sum / window));
        }
        Assert.True(worst <= 0.025, $"{clip.Name} has an offset of {worst:0.000} over 150 ms");
        Assert.True(Math.Abs(samples.Average()) <= 0.002, $"{clip.Name} has an offset of {samples.Average():0.0000} over the clip");
    }

    private static float[] ToFloats(AudioClip clip)
    {
        var samples = clip.Samples;
        var result = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            // Dividing by 32768 maps the lowest short to exactly -1 and the highest to just under
            // 1.
            result[i] = samples[i] / 32768f;
        }
        return result;
    }

    private static double ShortTermDb(AudioClip clip) => 20 * Math.Log10(Mastering.ShortTermLoudness(ToFloats(clip), clip.Frequency));

    private static double Peak(AudioClip clip) => ToFloats(clip).Max(Math.Abs);

    private static void AssertAudibleWithoutClipping(AudioClip clip)
    {
        var samples = clip.Samples;
        var peak = 0;
        var energy = 0.0;
        foreach (var s in samples)
        {
            // Widened to int first, because Math.Abs throws for the short -32768.
            peak = Math.Max(peak, Math.Abs((int)s));
            // Summed as double: two full-scale squares already overflow an int.
            energy += (double)s * s;
        }
        var rms = Math.Sqrt(energy / samples.Length) / 32767;
        // The floor is about 9830, or 30 % of full scale. Peak and RMS are both needed, as one
        // loud click in a silent clip would satisfy the peak alone.
        Assert.True(peak >= 0.3 * 32767, $"{clip.Name} peaks at only {peak}");
        Assert.True(rms >= 0.03, $"{clip.Name} is nearly silent (rms {rms:0.000})");
        // Full scale is never reached, so nothing was limited on the way to 16 bits.
        Assert.True(peak < 32767, $"{clip.Name} reaches full scale");
    }

    /// <summary>
    /// Likeness regardless of volume: a clip against itself at half level still gives 1, unrelated
    /// sounds come out near 0. Both are compared from their first sample, and only over the shorter
    /// length.
    /// </summary>
    private static double Correlation(ReadOnlySpan<short> x, ReadOnlySpan<short> y)
    {
        var n = Math.Min(x.Length, y.Length);
        double xy = 0, xx = 0, yy = 0;
        for (var i = 0; i < n; i++)
        {
            xy += (double)x[i] * y[i];
            xx += (double)x[i] * x[i];
            yy += (double)y[i] * y[i];
        }
        // A silent input would divide zero by zero, so it counts as unlike.
        return xx == 0 || yy == 0 ? 0 : xy / Math.Sqrt(xx * yy);
    }
}
