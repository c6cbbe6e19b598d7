namespace Brio.Game.Sound;

/// <summary>How the bass line is drawn from the chords.</summary>
internal enum BassStyle
{
    None,
    /// <summary>The root held for as long as the chord lasts.</summary>
    Held,
    /// <summary>Root and fifth in half notes.</summary>
    RootFifth,
    /// <summary>Root on every eighth: the driving rock bass.</summary>
    Eighths,
    /// <summary>Root and its octave alternating in eighths.</summary>
    Octaves,
    /// <summary>A syncopated sixteenth figure with octave jumps: the tense battle bass.</summary>
    Drive,
    /// <summary>Quarter notes through the chord with a step into the next root.</summary>
    Walk,
    /// <summary>Root on the beat, fifth and octave on the off-beats, in a relaxed bounce.</summary>
    Bounce,
}
