using System.Runtime.CompilerServices;

namespace Brio.Game.Sound;

/// <summary>
/// Adds one tone into a float buffer. With <c>wrap</c> the buffer is treated as a circle: what rings on past its end
/// continues at its start, which makes a rendered music loop join without a seam. A buffer may also hold only a
/// window of the clip: <c>offset</c> is the clip sample its first element stands for.
/// </summary>
internal static class ToneRenderer
{
    /// <summary>
    /// Samples between updates of the slowly moving parameters (pitch, cutoff, envelope points): 0.36 ms, far finer
    /// than any slide or vibrato is heard, and a tangent or exponential per sample would dominate the cost.
    /// </summary>
    private const int ControlInterval = 16;

    public static void Render(Tone tone, Span<float> buffer, int sampleRate, uint seed, bool wrap, int offset = 0)
    {
        if (buffer.IsEmpty || tone.Volume == 0 || tone.Length < 0)
        {
            return;
        }
        var start = (int)MathF.Round(tone.Start * sampleRate);
        var count = (int)MathF.Ceiling((tone.Length + Math.Max(tone.Release, 0.001f)) * sampleRate);
        if (start < 0)
        {
            // A tone may not begin before the clip; it starts at the clip's first sample instead.
            start = 0;
        }
        // The noise depends on where the tone starts in the clip, never on the window it is rendered into.
        var noise = new NoiseSource(NoiseSource.Mix(seed, tone.Seed + (uint)start));
        start -= offset;
        if (start < 0 && !wrap)
        {
            throw new ArgumentOutOfRangeException(nameof(offset), "the tone starts before the buffer's window");
        }
        if (!wrap)
        {
            count = Math.Min(count, buffer.Length - start);
        }
        if (count <= 0)
        {
            return;
        }

        if (tone.Wave == Wave.Pluck)
        {
            RenderPluck(tone, buffer, sampleRate, start, count, ref noise, wrap);
            return;
        }
        RenderOscillators(tone, buffer, sampleRate, start, count, ref noise, wrap);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void RenderOscillators(Tone tone, Span<float> buffer, int sampleRate, int start, int count,
        ref NoiseSource noise, bool wrap)
    {
        var envelope = tone.Envelope;
        var rate = (float)sampleRate;
        var invRate = 1.0 / sampleRate;
        var slideTime = tone.SlideTime > 0 ? tone.SlideTime : Math.Max(tone.Length, 0.001f);
        var slideLog = tone.ToHz > 0 && tone.Hz > 0 ? Math.Log(tone.ToHz / tone.Hz) : 0.0;
        var detune = tone.DetuneCents != 0 ? Math.Pow(2.0, tone.DetuneCents / 2400.0) : 1.0;
        var arpeggio = ArpeggioRatios(tone.Arpeggio);
        var total = tone.Length + Math.Max(tone.Release, 0.001f);
        var filterLog = tone.LowPass > 0 && tone.LowPassTo > 0 ? MathF.Log(tone.LowPassTo / tone.LowPass) : 0f;

        var first = new Oscillator(noise.NextUnit());
        var second = new Oscillator(noise.NextUnit());
        var lowPass = new StateVariableFilter();
        var highPass = new StateVariableFilter();
        if (tone.HighPass > 0)
        {
            highPass.Tune(tone.HighPass, 0f, rate);
        }

        Span<float> scratch = stackalloc float[ControlInterval];
        var levelAtBlock = 0f;
        for (var block = 0; block < count; block += ControlInterval)
        {
            // Pitch, pulse width, modulation, cutoff and tremolo move at the control rate; the envelope is
            // interpolated between control points, so it still reaches exactly zero at the tone's end.
            var t = (float)(block * invRate);
            var blockEnd = Math.Min(block + ControlInterval, count);
            var levelAtEnd = envelope.Level((float)(blockEnd * invRate), tone.Length);
            var levelStep = (levelAtEnd - levelAtBlock) / (blockEnd - block);

            var hz = (double)tone.Hz;
            if (slideLog != 0)
            {
                var fraction = Math.Clamp(t / slideTime, 0f, 1f);
                var shaped = tone.SlideCurve == 1f ? fraction : MathF.Pow(fraction, tone.SlideCurve);
                hz *= Math.Exp(slideLog * shaped);
            }
            if (arpeggio is not null)
            {
                var index = (int)(t / Math.Max(tone.ArpeggioStep, 0.001f)) % arpeggio.Length;
                hz *= arpeggio[index];
            }
            if (tone.VibratoCents != 0 && t > tone.VibratoDelay)
            {
                // The vibrato eases in over a tenth of a second instead of starting at full depth.
                var depth = tone.VibratoCents * Math.Min(1f, (t - tone.VibratoDelay) * 10f);
                hz *= Math.Pow(2.0, depth * MathF.Sin(MathF.Tau * tone.VibratoHz * t) / 1200.0);
            }
            var step = hz * invRate;
            var duty = tone.DutyTo >= 0
                ? tone.Duty + (tone.DutyTo - tone.Duty) * Math.Clamp(t / Math.Max(tone.Length, 0.001f), 0f, 1f)
                : tone.Duty;
            var fmIndex = tone.FmDecay > 0 ? tone.FmIndex * MathF.Exp(-t / tone.FmDecay) : tone.FmIndex;
            var gain = tone.Volume;
            if (tone.TremoloDepth > 0)
            {
                gain *= 1f - tone.TremoloDepth * (0.5f + 0.5f * MathF.Sin(MathF.Tau * tone.TremoloHz * t));
            }
            if (tone.LowPass > 0)
            {
                var cutoff = tone.LowPass;
                if (filterLog != 0)
                {
                    cutoff *= MathF.Exp(filterLog * Math.Min(t / total, 1f));
                }
                if (tone.FilterEnv != 0)
                {
                    cutoff += tone.FilterEnv * MathF.Exp(-t / Math.Max(tone.FilterDecay, 0.001f));
                }
                lowPass.Tune(cutoff, tone.Resonance, rate);
            }

            var samples = scratch[..(blockEnd - block)];
            if (detune != 1.0)
            {
                first.Fill(samples, false, tone.Wave, step * detune, duty, tone.FmRatio, fmIndex, ref noise);
                second.Fill(samples, true, tone.Wave, step / detune, duty, tone.FmRatio, fmIndex, ref noise);
                gain *= 0.5f;
            }
            else
            {
                first.Fill(samples, false, tone.Wave, step, duty, tone.FmRatio, fmIndex, ref noise);
            }

            var level = levelAtBlock;
            for (var i = 0; i < samples.Length; i++)
            {
                var sample = samples[i];
                if (tone.NoiseMix > 0)
                {
                    sample += tone.NoiseMix * noise.NextSigned();
                }
                if (tone.LowPass > 0)
                {
                    var low = lowPass.Process(sample, out var band, out _);
                    sample = tone.BandPass ? band : low;
                }
                if (tone.HighPass > 0)
                {
                    highPass.Process(sample, out _, out var high);
                    sample = high;
                }

                var at = start + block + i;
                if (wrap && at >= buffer.Length)
                {
                    at %= buffer.Length;
                }
                buffer[at] += sample * level * gain;
                level += levelStep;
            }
            levelAtBlock = levelAtEnd;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void RenderPluck(Tone tone, Span<float> buffer, int sampleRate, int start, int count,
        ref NoiseSource noise, bool wrap)
    {
        var envelope = tone.Envelope;
        // The loop delays by the line, half a sample in the averaging and a fraction in an all-pass stage, which
        // tunes the string exactly instead of to the nearest whole sample.
        var period = sampleRate / (double)Math.Max(tone.Hz, 20f);
        var length = Math.Max(2, (int)Math.Floor(period - 0.6));
        var fraction = period - 0.5 - length;
        var allPass = (float)((1 - fraction) / (1 + fraction));
        var line = new float[length];
        // A softened burst: plain white noise makes a harsh, wiry pluck.
        var previous = 0f;
        for (var i = 0; i < length; i++)
        {
            previous = previous * 0.5f + noise.NextSigned() * 0.5f;
            line[i] = previous;
        }
        var lowPass = new StateVariableFilter();
        if (tone.LowPass > 0)
        {
            lowPass.Tune(tone.LowPass, tone.Resonance, sampleRate);
        }

        var position = 0;
        var last = 0f;
        var allPassIn = 0f;
        var allPassOut = 0f;
        var damping = Math.Clamp(tone.PluckDamping, 0.5f, 0.9999f);
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / sampleRate;
            var sample = line[position];
            var averaged = 0.5f * (sample + last);
            last = sample;
            var shifted = allPass * averaged + allPassIn - allPass * allPassOut;
            allPassIn = averaged;
            allPassOut = shifted;
            line[position] = damping * shifted;
            position = position + 1 == length ? 0 : position + 1;

            if (tone.LowPass > 0)
            {
                sample = lowPass.Process(sample, out _, out _);
            }
            var at = start + i;
            if (wrap)
            {
                at %= buffer.Length;
            }
            buffer[at] += 2f * sample * envelope.Level(t, tone.Length) * tone.Volume;
        }
    }

    private static double[]? ArpeggioRatios(int[]? semitones)
    {
        if (semitones is null || semitones.Length == 0)
        {
            return null;
        }
        var ratios = new double[semitones.Length];
        for (var i = 0; i < semitones.Length; i++)
        {
            ratios[i] = Math.Pow(2.0, semitones[i] / 12.0);
        }
        return ratios;
    }
}
