using System.Runtime.CompilerServices;

using Brio.Engine;

namespace Brio.Game.Sound;

/// <summary>
/// The last step of every clip: levels set by peak, and the conversion to 16-bit. Every operation is per sample, so
/// a music loop stays seamless through it.
/// </summary>
internal static class Mastering
{
    /// <summary>Peak level of the music: it sits under the effects.</summary>
    public const float MusicPeak = 0.7f;

    /// <summary>How hard the music's peaks are rounded off (a gentle tape-like saturation that lifts the quiet parts).</summary>
    private const float MusicDrive = 1.6f;

    public static short[] Effect(float[] mix, float peak)
    {
        Normalise(mix, peak);
        return PcmConversion.ToPcm16(mix);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static short[] Music(float[] mix)
    {
        Normalise(mix, 1f);
        var scale = MusicPeak / MathF.Tanh(MusicDrive);
        for (var i = 0; i < mix.Length; i++)
        {
            mix[i] = MathF.Tanh(MusicDrive * mix[i]) * scale;
        }
        return PcmConversion.ToPcm16(mix);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Normalise(float[] mix, float peak)
    {
        var max = 0f;
        foreach (var sample in mix)
        {
            max = Math.Max(max, MathF.Abs(sample));
        }
        if (max <= 0f)
        {
            return;
        }
        var gain = peak / max;
        for (var i = 0; i < mix.Length; i++)
        {
            mix[i] *= gain;
        }
    }
}
