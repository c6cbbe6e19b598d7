using System.Runtime.CompilerServices;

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

    /// <summary>Writes (or with <paramref name="add"/>, adds) the next samples at a fixed frequency.</summary>
    /// <param name="step">Frequency divided by the sample rate (cycles per sample).</param>
    /// <param name="duty">Pulse width of the square, 0..1.</param>
    /// <param name="fmRatio">Modulator frequency as a multiple of the carrier's.</param>
    /// <param name="fmIndex">Modulation depth in radians.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Span<float> output, bool add, Wave wave, double step, float duty, float fmRatio, float fmIndex,
        ref NoiseSource noise)
    {
        // One loop per wave, so the choice is made once per block rather than once per sample.
        var phase = _phase;
        switch (wave)
        {
            case Wave.Sine:
                for (var i = 0; i < output.Length; i++)
                {
                    Put(output, i, add, MathF.Sin((float)(phase * Math.Tau)));
                    phase = Wrap(phase + step);
                }
                break;
            case Wave.Triangle:
                for (var i = 0; i < output.Length; i++)
                {
                    Put(output, i, add, (float)(1.0 - 4.0 * Math.Abs(phase - 0.5)));
                    phase = Wrap(phase + step);
                }
                break;
            case Wave.Square:
            {
                var width = Math.Clamp(duty, 0.02, 0.98);
                // The DC offset a non-square pulse carries is removed.
                var offset = 2 * width - 1;
                for (var i = 0; i < output.Length; i++)
                {
                    var v = phase < width ? 1.0 : -1.0;
                    v += PolyBlep(phase, step);
                    var shifted = phase - width;
                    if (shifted < 0)
                    {
                        shifted += 1;
                    }
                    v -= PolyBlep(shifted, step);
                    Put(output, i, add, (float)(v - offset));
                    phase = Wrap(phase + step);
                }
                break;
            }
            case Wave.Saw:
                for (var i = 0; i < output.Length; i++)
                {
                    Put(output, i, add, (float)(2.0 * phase - 1.0 - PolyBlep(phase, step)));
                    phase = Wrap(phase + step);
                }
                break;
            case Wave.Noise:
                for (var i = 0; i < output.Length; i++)
                {
                    Put(output, i, add, _held);
                    phase += step;
                    if (phase >= 1.0 || step >= 1.0)
                    {
                        phase -= Math.Floor(phase);
                        _held = noise.NextSigned();
                    }
                }
                break;
            case Wave.Fm:
            {
                var modulator = _modulatorPhase;
                var modulatorStep = step * fmRatio;
                for (var i = 0; i < output.Length; i++)
                {
                    var m = MathF.Sin((float)(modulator * Math.Tau));
                    Put(output, i, add, MathF.Sin((float)(phase * Math.Tau) + fmIndex * m));
                    modulator = Wrap(modulator + modulatorStep);
                    phase = Wrap(phase + step);
                }
                _modulatorPhase = modulator;
                break;
            }
            default:
                if (!add)
                {
                    output.Clear();
                }
                break;
        }
        _phase = phase;
    }

    private static void Put(Span<float> output, int i, bool add, float value)
    {
        if (add)
        {
            output[i] += value;
        }
        else
        {
            output[i] = value;
        }
    }

    private static double Wrap(double phase) => phase >= 1.0 ? phase - Math.Floor(phase) : phase;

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
