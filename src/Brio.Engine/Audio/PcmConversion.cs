namespace Brio.Engine;

/// <summary>Conversions between float samples and 16-bit PCM.</summary>
public static class PcmConversion
{
    /// <summary>Float in [-1, 1] to 16-bit, rounding to nearest and limiting anything beyond full scale.</summary>
    public static short[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            pcm[i] = ToPcm16(samples[i]);
        }
        return pcm;
    }

    public static short ToPcm16(float sample)
    {
        if (float.IsNaN(sample))
        {
            return 0;
        }
        var scaled = MathF.Round(sample * 32767f);
        return (short)Math.Clamp(scaled, -32767f, 32767f);
    }

    public static float ToFloat(short sample) => sample / 32767f;
}
