namespace Brio.Game.Sound;

/// <summary>
/// A resonant two-pole filter in the trapezoidal (topology-preserving) form: stable while its cutoff moves every
/// sample, which the tones' filter sweeps rely on.
/// </summary>
internal struct StateVariableFilter
{
    private float _ic1;
    private float _ic2;
    private float _a1;
    private float _a2;
    private float _a3;
    private float _k;

    /// <param name="resonance">0 (no peak) to just under 1 (ringing).</param>
    public void Tune(float cutoffHz, float resonance, float sampleRate)
    {
        var fc = Math.Clamp(cutoffHz, 10f, sampleRate * 0.45f);
        var g = MathF.Tan(MathF.PI * fc / sampleRate);
        _k = 2f - 2f * Math.Clamp(resonance, 0f, 0.97f);
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    /// <summary>Filters one sample; answers the low-pass output and gives the band- and high-pass ones.</summary>
    public float Process(float input, out float band, out float high)
    {
        var v3 = input - _ic2;
        var v1 = _a1 * _ic1 + _a2 * v3;
        var v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        band = v1;
        high = input - _k * v1 - v2;
        return v2;
    }
}
