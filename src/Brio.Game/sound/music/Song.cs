namespace Brio.Game.Sound;

/// <summary>A music track: tempo, parts, sections and the order they play in. The order is played once and loops.</summary>
internal sealed record Song
{
    public required string Name { get; init; }
    public required float Bpm { get; init; }
    public int BeatsPerBar { get; init; } = 4;

    /// <summary>Steps per beat of the lead and counter lines (2 = eighths, 4 = sixteenths).</summary>
    public int LeadStepsPerBeat { get; init; } = 2;

    /// <summary>Steps per beat of the drum patterns.</summary>
    public int DrumStepsPerBeat { get; init; } = 4;

    /// <summary>Section letters in playing order, e.g. "IAABB".</summary>
    public required string Order { get; init; }

    public required IReadOnlyDictionary<char, Section> Sections { get; init; }

    public required Voice Lead { get; init; }
    public Voice? Counter { get; init; }
    public required Voice Bass { get; init; }
    public Voice? Pad { get; init; }
    public Voice? Keys { get; init; }
    public Voice? Arp { get; init; }

    public float DrumVolume { get; init; } = 1f;

    public float SecondsPerBeat => 60f / Bpm;

    public int TotalBars
    {
        get
        {
            var bars = 0;
            foreach (var letter in Order)
            {
                bars += Sections[letter].Bars;
            }
            return bars;
        }
    }

    public float Seconds => TotalBars * BeatsPerBar * SecondsPerBeat;
}
