namespace Brio.Game.Sound;

/// <summary>How the chords are played; several can be combined.</summary>
[Flags]
internal enum Comping
{
    None = 0,
    /// <summary>Sustained chords on the pad voice.</summary>
    Pad = 1,
    /// <summary>Short chords on every off-beat eighth on the keys voice.</summary>
    Stabs = 2,
    /// <summary>Sixteenth arpeggios rising through two octaves of the chord on the arpeggio voice.</summary>
    Arpeggio = 4,
    /// <summary>Chords on every eighth on the keys voice.</summary>
    Pulse = 8,
    /// <summary>A broken chord in eighths (low root, fifth, octave, third…) on the arpeggio voice, like a harp.</summary>
    Broken = 16,
    /// <summary>A pop-piano rhythm on the keys voice: beat one, the off-beat of two, and four.</summary>
    Syncopated = 32,
}
