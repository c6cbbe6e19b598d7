namespace Brio.Game.Sound;

/// <summary>
/// Attack, decay, sustain, release. The attack rises linearly, the decay falls exponentially towards the sustain
/// level, and the release after the gate closes falls along a cubic that reaches exactly zero, so no tone ends with a
/// click.
/// </summary>
internal readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Level at time t (seconds since the note began) for a note held for gate seconds.</summary>
    public float Level(float t, float gate)
    {
        if (t < 0)
        {
            return 0;
        }
        if (t < gate)
        {
            return Held(t);
        }
        var release = Math.Max(Release, 0.001f);
        var x = (t - gate) / release;
        if (x >= 1)
        {
            return 0;
        }
        var fall = 1 - x;
        return Held(gate) * fall * fall * fall;
    }

    private float Held(float t)
    {
        var attack = Math.Max(Attack, 0.0005f);
        if (t < attack)
        {
            return t / attack;
        }
        if (Decay <= 0)
        {
            return 1;
        }
        // Five time constants over the decay time: it has reached its sustain level by then.
        return Sustain + (1 - Sustain) * MathF.Exp(-5f * (t - attack) / Decay);
    }
}
