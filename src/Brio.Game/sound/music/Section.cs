namespace Brio.Game.Sound;

/// <summary>
/// A stretch of a song, like a tracker pattern: its chords, its melody lines, its drum pattern and how the bass and
/// chords are played. The song's order string strings sections together.
/// </summary>
internal sealed record Section
{
    public required int Bars { get; init; }

    /// <summary>Chord symbols, the same number per bar throughout; "." repeats the previous chord.</summary>
    public required string Chords { get; init; }

    /// <summary>The melody in <see cref="NoteSequence"/> text on the song's lead grid; empty for none.</summary>
    public string Lead { get; init; } = string.Empty;

    /// <summary>A second line on the same grid (an answer, a harmony); empty for none.</summary>
    public string Counter { get; init; } = string.Empty;

    /// <summary>
    /// Drum letters on the drum grid (see <see cref="DrumKit"/>), in lanes separated by "/" so several drums can hit
    /// on one step; each lane is one or more bars and repeats through the section.
    /// </summary>
    public string Drums { get; init; } = string.Empty;

    /// <summary>Lanes of one bar that replace the section's last bar (a fill into the next section); empty for none.</summary>
    public string Fill { get; init; } = string.Empty;

    /// <summary>A crash cymbal on the section's first beat.</summary>
    public bool Crash { get; init; }

    public BassStyle Bass { get; init; } = BassStyle.Eighths;

    public Comping Comping { get; init; } = Comping.Pad;
}
