namespace Brio.Game.Sound;

/// <summary>
/// The story scene's music: a gentle, warm G major piece at 84 BPM to read by. A breathy flute over a harp's broken
/// chords and a soft pad with a descending bass; the second half adds a bell above and a light shaker.
/// 16 bars, about 46 s.
/// </summary>
internal static class StoryTheme
{
    public static Song Create() => new()
    {
        Name = "Story",
        Bpm = 84,
        Order = "AB",
        Lead = new Voice(Instruments.Flute, 0.85f, EchoBeats: 1f, EchoFeedback: 0.3f, EchoTaps: 2),
        Counter = new Voice(Instruments.Bell, 0.8f),
        Bass = new Voice(Instruments.RoundBass, 0.7f),
        Pad = new Voice(Instruments.WarmPad, 1f),
        Arp = new Voice(Instruments.Harp, 0.75f),
        DrumVolume = 0.6f,
        Sections = new Dictionary<char, Section>
        {
            ['A'] = new()
            {
                Bars = 8,
                Chords = "G D/F# Em Bm/D C G/B Am D",
                Lead = """
                    D5 . . . B4 . D5 . | A4 . . . F#4 . A4 . | G4 . . . B4 . E5 . | D5 . . . . . - - |
                    E5 . . . G5 . E5 . | D5 . . . B4 . G4 . | C5 . . . E5 . A4 . | A4 . . . . . - - |
                    """,
                Bass = BassStyle.Held,
                Comping = Comping.Pad | Comping.Broken,
            },
            ['B'] = new()
            {
                Bars = 8,
                Chords = "C D Bm Em Am D G G",
                Lead = """
                    E5 . . . G5 . C6 . | B5 . . . A5 . F#5 . | F#5 . . . D5 . B4 . | G5 . . . . . E5 . |
                    C5 . . . E5 . A5 . | A5 . . . F#5 . D5 . | G5 . . . D5 . B4 . | G4 . . . . . - - |
                    """,
                Counter = """
                    G6 . . . . . . . | F#6 . . . . . . . | D6 . . . . . . . | B5 . . . . . . . |
                    E6 . . . . . . . | D6 . . . . . . . | B5 . . . . . . . | D6 . . . . . . . |
                    """,
                Drums = "k.......k....... / ..X...X...X...X.",
                Bass = BassStyle.RootFifth,
                Comping = Comping.Pad | Comping.Broken,
            },
        },
    };
}
