namespace Brio.Game.Sound;

/// <summary>The sources a tone can sound with.</summary>
internal enum Wave
{
    Sine,
    Triangle,
    /// <summary>Pulse with a variable duty cycle (0.5 = square).</summary>
    Square,
    Saw,
    /// <summary>White noise held for one period of the tone's frequency, so a lower frequency sounds grittier.</summary>
    Noise,
    /// <summary>Two-operator FM: a sine carrier whose phase a sine modulator moves (bells, electric piano).</summary>
    Fm,
    /// <summary>A plucked string (Karplus-Strong): a noise burst circulating in a tuned, damped delay line.</summary>
    Pluck,
}
