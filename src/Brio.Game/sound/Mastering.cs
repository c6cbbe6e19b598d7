using System.Runtime.CompilerServices;

using Brio.Engine;

namespace Brio.Game.Sound;

/// <summary>
/// The last step of every clip: the offset removed, the level set by loudness under a peak ceiling, and the conversion
/// to 16-bit. Loudness is the short-term kind a listener hears: the loudest 100 ms of the clip, as RMS. Music runs
/// through the same steps with its loop closed, so a loop stays seamless through them.
/// </summary>
internal static class Mastering
{
    /// <summary>No sample goes above this (−1 dBFS), so the mixer has room and nothing clips.</summary>
    public const float PeakCeiling = 0.89f;

    /// <summary>The loudness of the music, RMS over the whole loop: it sits under the effects.</summary>
    public const float MusicLoudnessDb = -15f;

    /// <summary>How hard the music's peaks are rounded off (a gentle tape-like saturation that lifts the quiet parts).</summary>
    private const float MusicDrive = 1.6f;

    /// <summary>The window of the short-term loudness.</summary>
    public const float LoudnessWindowSeconds = 0.1f;

    /// <summary>How far a clip may be driven into the limiter (6 dB) before its gain is held back instead.</summary>
    private const float MostLimiting = 2f;

    /// <summary>Where the soft limiter starts to round the peaks off, as a share of the ceiling.</summary>
    private const float LimiterKnee = 0.6f;

    /// <summary>
    /// The DC blockers' corners: an effect's is quick enough to take a note's offset out within ~10 ms and still below
    /// its lowest booms; the music's sits lower, under its bass.
    /// </summary>
    private const float EffectDcCornerHz = 20f;

    private const float MusicDcCornerHz = 10f;

    /// <summary>The fade-in of an effect's first samples, so a clip that starts away from zero does not click.</summary>
    private const float EffectFadeInSeconds = 0.001f;

    /// <summary>The short-term loudness each kind of effect is mastered to, in dB of full scale.</summary>
    public static float TargetDb(SoundKind kind) => kind switch
    {
        SoundKind.Jingle => -10f,
        SoundKind.Hit => -10f,
        SoundKind.Rapid => -14f,
        _ => -13f,
    };

    public static short[] Effect(float[] mix, SoundKind kind, int sampleRate)
    {
        RemoveDc(mix, EffectDcCornerHz / sampleRate, loop: false);
        var fade = Math.Min(mix.Length, (int)(EffectFadeInSeconds * sampleRate));
        for (var i = 0; i < fade; i++)
        {
            mix[i] *= (float)i / fade;
        }
        var loudness = ShortTermLoudness(mix, sampleRate);
        var peak = Peak(mix);
        if (loudness > 0f && peak > 0f)
        {
            var gain = MathF.Min(DbToAmplitude(TargetDb(kind)) / loudness, MostLimiting * PeakCeiling / peak);
            for (var i = 0; i < mix.Length; i++)
            {
                mix[i] = Limit(mix[i] * gain);
            }
        }
        return PcmConversion.ToPcm16(mix);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static short[] Music(Span<float> mix, int sampleRate)
    {
        RemoveDc(mix, MusicDcCornerHz / sampleRate, loop: true);
        var peak = Peak(mix);
        if (peak <= 0f)
        {
            return PcmConversion.ToPcm16(mix);
        }
        var drive = MusicDrive / peak;
        for (var i = 0; i < mix.Length; i++)
        {
            mix[i] = MathF.Tanh(drive * mix[i]);
        }
        var rms = Rms(mix, 0, mix.Length);
        var gain = MathF.Min(DbToAmplitude(MusicLoudnessDb) / rms, PeakCeiling / Peak(mix));
        for (var i = 0; i < mix.Length; i++)
        {
            mix[i] *= gain;
        }
        return PcmConversion.ToPcm16(mix);
    }

    /// <summary>The RMS of the loudest window of the clip (the whole clip when it is shorter), as an amplitude.</summary>
    public static float ShortTermLoudness(ReadOnlySpan<float> samples, int sampleRate)
    {
        var window = Math.Max(1, (int)(LoudnessWindowSeconds * sampleRate));
        if (samples.Length <= window)
        {
            return Rms(samples, 0, samples.Length);
        }
        double sum = 0;
        for (var i = 0; i < window; i++)
        {
            sum += samples[i] * samples[i];
        }
        var best = sum;
        for (var i = window; i < samples.Length; i++)
        {
            sum += samples[i] * samples[i] - samples[i - window] * samples[i - window];
            best = Math.Max(best, sum);
        }
        return (float)Math.Sqrt(Math.Max(0, best) / window);
    }

    public static float Rms(ReadOnlySpan<float> samples, int start, int count)
    {
        if (count <= 0)
        {
            return 0f;
        }
        double sum = 0;
        for (var i = start; i < start + count; i++)
        {
            sum += samples[i] * samples[i];
        }
        return (float)Math.Sqrt(sum / count);
    }

    public static float DbToAmplitude(float db) => MathF.Pow(10f, db / 20f);

    private static float Peak(ReadOnlySpan<float> samples)
    {
        var max = 0f;
        foreach (var sample in samples)
        {
            max = Math.Max(max, MathF.Abs(sample));
        }
        return max;
    }

    /// <summary>Unchanged below the knee; above it the peak is rounded off so that it never reaches the ceiling.</summary>
    private static float Limit(float x)
    {
        const float knee = LimiterKnee * PeakCeiling;
        const float room = PeakCeiling - knee;
        var magnitude = MathF.Abs(x);
        if (magnitude <= knee)
        {
            return x;
        }
        return MathF.CopySign(knee + room * MathF.Tanh((magnitude - knee) / room), x);
    }

    /// <summary>
    /// A one-pole DC blocker. A loop is filtered twice, the second time starting from the state its end left, so the
    /// filter sees the loop as the endless repetition it is and the seam stays continuous.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void RemoveDc(Span<float> mix, float cornerPerSample, bool loop)
    {
        if (mix.Length == 0)
        {
            return;
        }
        var r = 1f - 2f * MathF.PI * cornerPerSample;
        float previousIn = 0f, previousOut = 0f;
        if (loop)
        {
            previousIn = mix[^1];
            for (var i = 0; i < mix.Length; i++)
            {
                var x = mix[i];
                previousOut = x - previousIn + r * previousOut;
                previousIn = x;
            }
        }
        for (var i = 0; i < mix.Length; i++)
        {
            var x = mix[i];
            previousOut = x - previousIn + r * previousOut;
            previousIn = x;
            mix[i] = previousOut;
        }
    }
}
