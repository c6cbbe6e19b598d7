namespace Brio.Game.Sound;

/// <summary>
/// A chord symbol such as "C", "Am", "G7", "Fmaj7", "Dm7", "Esus4", "G/B": a root pitch class, intervals above it
/// and the pitch class the bass plays.
/// </summary>
internal readonly record struct Chord(int Root, int[] Intervals, int Bass)
{
    private static readonly (string Suffix, int[] Intervals)[] s_qualities =
    [
        // Longest suffixes first, so "maj7" is not read as "m" followed by junk.
        ("maj7", [0, 4, 7, 11]),
        ("madd9", [0, 3, 7, 14]),
        ("add9", [0, 4, 7, 14]),
        ("sus4", [0, 5, 7]),
        ("sus2", [0, 2, 7]),
        ("dim", [0, 3, 6]),
        ("aug", [0, 4, 8]),
        ("m7", [0, 3, 7, 10]),
        ("m6", [0, 3, 7, 9]),
        ("m9", [0, 3, 7, 10, 14]),
        ("7", [0, 4, 7, 10]),
        ("6", [0, 4, 7, 9]),
        ("9", [0, 4, 7, 10, 14]),
        ("m", [0, 3, 7]),
        ("", [0, 4, 7]),
    ];

    public static Chord Parse(string symbol)
    {
        var main = symbol;
        string? slash = null;
        var slashAt = symbol.IndexOf('/');
        if (slashAt >= 0)
        {
            main = symbol[..slashAt];
            slash = symbol[(slashAt + 1)..];
        }
        var at = 0;
        if (!Pitch.TryPitchClass(main, ref at, out var root))
        {
            throw new FormatException($"not a chord: '{symbol}'");
        }
        var suffix = main[at..];
        int[]? intervals = null;
        foreach (var (name, chordIntervals) in s_qualities)
        {
            if (suffix == name)
            {
                intervals = chordIntervals;
                break;
            }
        }
        if (intervals is null)
        {
            throw new FormatException($"unknown chord quality in '{symbol}'");
        }
        var bass = root;
        if (slash is not null)
        {
            var bassAt = 0;
            if (!Pitch.TryPitchClass(slash, ref bassAt, out bass) || bassAt != slash.Length)
            {
                throw new FormatException($"bad bass note in '{symbol}'");
            }
        }
        return new Chord(root, intervals, bass);
    }

    /// <summary>The chord's third (or whatever stands in for it), as an interval above the root.</summary>
    public int Third => Intervals.Length > 1 ? Intervals[1] : 4;

    /// <summary>The chord's fifth, as an interval above the root.</summary>
    public int Fifth => Intervals.Length > 2 ? Intervals[2] : 7;
}
