namespace Brio.Game.Sound;

/// <summary>
/// The home screen's music: an easy-going tune in F major at 100 BPM for long idle stays. A flute melody over a harp's
/// broken chords, a walking bass and brushed drums with a shaker; the last bar turns around into the first.
/// 16 bars, about 38 s.
/// </summary>
internal static class LobbyTheme
{
    public static Song Create() => new()
    {
        Name = "Lobby_00",
        Bpm = 100,
        Order = "AB",
        Lead = new Voice(Instruments.Flute, 0.9f, EchoBeats: 1.5f, EchoFeedback: 0.25f, EchoTaps: 1),
        Counter = new Voice(Instruments.Bell, 0.9f),
        Bass = new Voice(Instruments.RoundBass, 0.9f),
        Pad = new Voice(Instruments.WarmPad, 0.7f),
        Arp = new Voice(Instruments.Harp, 0.7f),
        DrumVolume = 0.7f,
        Sections = new Dictionary<char, Section>
        {
            ['A'] = new()
            {
                Bars = 8,
                Chords = "F . Dm . Gm . C . F . Dm . Gm C F .",
                Lead = """
                    A4 . C5 . F5 . E5 F5 | D5 . . . A4 . . - | Bb4 . D5 . G5 . F5 G5 | E5 . . . C5 . . - |
                    A4 . C5 . F5 . G5 A5 | F5 . . D5 . . C5 D5 | Bb4 . D5 . E5 . G5 . | F5 . . . . . - - |
                    """,
                Drums = "K.......k.....k. / ....s.......s... / xxXxxxXxxxXxxxXx",
                Bass = BassStyle.Walk,
                Comping = Comping.Pad | Comping.Broken,
            },
            ['B'] = new()
            {
                Bars = 8,
                Chords = "Bb C Am Dm Gm C7 F C7",
                Lead = """
                    D5 . F5 . Bb5 . A5 G5 | G5 . E5 . C5 . . - | C5 . E5 . A5 . G5 . | F5 . . D5 A4 . . - |
                    Bb4 . D5 . G5 . F5 E5 | E5 . G5 . C6 . Bb5 . | A5 . . . F5 . . - | G5 . E5 . C5 . Bb4 . |
                    """,
                Counter = """
                    F6 . . . . . . . | E6 . . . . . . . | C6 . . . . . . . | A5 . . . . . . . |
                    D6 . . . . . . . | E6 . . . . . . . | C6 . . . A5 . . . | - - - - - - - - |
                    """,
                Drums = "K.......k.....k. / ....s.......s... / xxXxxxXxxxXxxxXx",
                Fill = "K.......k.....k. / ....s.......s.s. / xxXxxxXxxxXx....",
                Bass = BassStyle.Walk,
                Comping = Comping.Pad | Comping.Broken,
            },
        },
    };
}
