/*
 * Builds one song as plain data: a tempo, a set of voices and three eight-bar sections that the
 * letters of Order arrange. Create does the work in a single expression and keeps no state, so
 * each call gives a new Song with new sections, while the voices start from the shared presets in
 * Instruments. The melodies use the text form that NoteSequence reads, one token per eighth note,
 * and each drum row is sixteen characters long.
 */
namespace Brio.Game.Sound;

/// <summary>
/// The first battle track: driving A minor rock at 150 BPM. A hooky saw lead over eighth-note bass, a chorus on the
/// F–G–Em–Am climb, and a half-time bridge with arpeggios that builds back in. 32 bars, about 51 s.
/// </summary>
internal static class BattleTheme00
{
    /// <summary>
    /// Order names four sections of eight bars, B twice, which makes 32 bars; with four beats of
    /// 0.4 s to a bar that is 51.2 s. Each letter in Order has an entry in Sections, so a new
    /// letter needs one too. Bars, the eight chords and the eight lead bars agree within a section
    /// and have to change together. The closing "- -" ends the last note: D5 in A lasts six steps,
    /// then two are silent.
    /// </summary>
    public static Song Create() => new()
    {
        Name = "InGame_00",
        Bpm = 150,
        Order = "ABCB",
        Lead = new Voice(Instruments.SawLead, 1f, EchoBeats: 0.75f, EchoFeedback: 0.25f, EchoTaps: 2),
        Bass = new Voice(Instruments.SynthBass, 0.7f),
        Pad = new Voice(Instruments.StringPad, 1f),
        Keys = new Voice(Instruments.Stab, 1f),
        Arp = new Voice(Instruments.ChipArp, 1f),
        Sections = new Dictionary<char, Section>
        {
            ['A'] = new()
            {
                Bars = 8,
                Chords = "Am F C G Am F G G",
                Lead = """
                    A4 . C5 . E5 . A5 . | F5 . . E5 D5 . C5 . | E5 . . D5 C5 . G4 . | B4 . . . G4 . B4 . |
                    A4 . C5 . E5 . A5 . | C6 . . B5 A5 . F5 . | G5 . . F5 E5 . D5 . | D5 . . . . . - - |
                    """,
                Drums = "K.......K.K..... / ....S.......S... / H.H.H.H.H.H.H.H.",
                Fill = "K.......K....... / ....S...S.S.SSSS / H.H.H.H.........",
                Crash = true,
                Bass = BassStyle.Eighths,
                Comping = Comping.Pad,
            },
            ['B'] = new()
            {
                Bars = 8,
                Chords = "F G Em Am F G Em Am",
                Lead = """
                    C6 . . B5 A5 . G5 . | B5 . . A5 G5 . D5 . | E5 . G5 . B5 . . A5 | A5 . . . E5 . C5 . |
                    F5 . A5 . C6 . B5 A5 | G5 . B5 . D6 . C6 B5 | B5 . . G5 E5 . B5 . | A5 . . . . . - - |
                    """,
                Drums = "K.K...K.K.K...K. / ....S.......S... / HhHhHhHhHhHhHhHh",
                Fill = "K.K...K.K....... / ....S...S.SSTTML / HhHhHhHh........",
                Crash = true,
                Bass = BassStyle.Octaves,
                Comping = Comping.Pad | Comping.Stabs,
            },
            ['C'] = new()
            {
                Bars = 8,
                Chords = "Dm Dm Am Am Bb Bb E E",
                Lead = """
                    D5 . . . F5 . . . | A5 . . . G5 . F5 . | E5 . . . . . C5 . | A4 . . . . . . . |
                    Bb4 . . . D5 . . . | F5 . . . E5 . D5 . | E5 . . . G#5 . . . | B5 . . . . . - - |
                    """,
                Drums = "K............... / ........S....... / H...H...H...H...",
                Fill = "K...K...K.K.KKKK / S...S...S.S.SSSS / ................",
                Crash = true,
                Bass = BassStyle.Held,
                Comping = Comping.Pad | Comping.Arpeggio,
            },
        },
    };
}
