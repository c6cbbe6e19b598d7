namespace Brio.Game.Sound;

/// <summary>
/// One oscillator's running phase. Square and saw are band-limited with PolyBLEP corrections at their edges, which
/// keeps high notes free of the harsh aliasing a naive waveform has.
/// </summary>
internal struct Oscillator
{
    private double _phase;
    private double _modulatorPhase;
    private float _held;

    public Oscillator(double startPhase)
    {
        _phase = startPhase - Math.Floor(startPhase);
        _modulatorPhase = 0;
        _held = 0;
    }

    /// <param name="step">Frequency divided by the sample rate (cycles per sample).</param>
    /// <param name="duty">Pulse width of the square, 0..1.</param>
    /// <param name="fmRatio">Modulator frequency as a multiple of the carrier's.</param>
    /// <param name="fmIndex">Modulation depth in radians.</param>
    public float Next(Wave wave, double step, float duty, float fmRatio, float fmIndex, ref NoiseSource noise)
    {
        var t = _phase;
        float value;
        switch (wave)
        {
            case Wave.Sine:
                value = MathF.Sin((float)(t * Math.Tau));
                break;
            case Wave.Triangle:
                value = (float)(1.0 - 4.0 * Math.Abs(t - 0.5));
                break;
            case Wave.Square:
            {
                var width = Math.Clamp(duty, 0.02, 0.98);
                var v = t < width ? 1.0 : -1.0;
                v += PolyBlep(t, step);
                var shifted = t - width;
                if (shifted < 0)
                {
                    shifted += 1;
                }
                v -= PolyBlep(shifted, step);
                // Remove the DC offset a non-square pulse carries.
                value = (float)(v - (2 * width - 1));
                break;
            }
            case Wave.Saw:
                value = (float)(2.0 * t - 1.0 - PolyBlep(t, step));
                break;
            case Wave.Noise:
                value = _held;
                break;
            case Wave.Fm:
            {
                var modulator = MathF.Sin((float)(_modulatorPhase * Math.Tau));
                value = MathF.Sin((float)(t * Math.Tau) + fmIndex * modulator);
                _modulatorPhase += step * fmRatio;
                _modulatorPhase -= Math.Floor(_modulatorPhase);
                break;
            }
            default:
                value = 0;
                break;
        }

        _phase += step;
        if (_phase >= 1.0)
        {
            _phase -= Math.Floor(_phase);
            if (wave == Wave.Noise)
            {
                _held = noise.NextSigned();
            }
        }
        else if (wave == Wave.Noise && step >= 1.0)
        {
            _held = noise.NextSigned();
        }
        return value;
    }

    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0)
        {
            return 0;
        }
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0;
    }
}
