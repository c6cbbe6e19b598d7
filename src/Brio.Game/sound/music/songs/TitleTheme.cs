/*
 * Composes a song from a short intro, a verse and two choruses. Create writes the intro and verse
 * in place and calls Chorus for the other two, so both choruses share one definition and differ
 * only in their counter line. No state is kept, and each call builds new sections.
 */
namespace Brio.Game.Sound;

/// <summary>
/// The title music: bright magical-girl pop in C major at 128 BPM. A two-bar sparkle intro, a verse and a chorus on
/// the IV–V–iii–vi progression, the chorus a second time with a flute above it. 26 bars, about 49 s.
/// </summary>
internal static class TitleTheme
{
    public static Song Create() => new()
    {
        Name = "Title",
        Bpm = 128,
        Order = "IABC",
        Lead = new Voice(Instruments.PulseLead, 1f, EchoBeats: 0.75f, EchoFeedback: 0.3f, EchoTaps: 2),
        Counter = new Voice(Instruments.Flute, 0.8f),
        Bass = new Voice(Instruments.SynthBass, 0.9f),
        Pad = new Voice(Instruments.WarmPad, 1f),
        Keys = new Voice(Instruments.ElectricPiano, 0.55f),
        Arp = new Voice(Instruments.Bell, 0.45f, Octave: 1),
        Sections = new Dictionary<char, Section>
        {
            ['I'] = new()
            {
                Bars = 2,
                Chords = "Fmaj7 G",
                Drums = "K...............",
                Fill = "K.......S.s.S.SS / ..........h.h.hh",
                Bass = BassStyle.Held,
                Comping = Comping.Pad | Comping.Arpeggio,
            },
            ['A'] = new()
            {
                Bars = 8,
                Chords = "C G Am Em F C Dm G",
                Lead = """
                    E5 . D5 E5 G5 . E5 . | D5 . B4 D5 G5 . . - | C5 . A4 C5 E5 . D5 C5 | B4 . . G4 B4 . . - |
                    A4 . C5 . F5 . E5 D5 | E5 . C5 . G5 . . E5 | F5 . E5 D5 A4 . D5 . | B4 . . . D5 . . - |
                    """,
                Drums = "K.......K.K..... / ....S.......S... / h.H.h.H.h.H.h.H.",
                Fill = "K.......K.K..... / ....S.......S.SS / h.H.h.H.h.H.....",
                Crash = true,
                Bass = BassStyle.Bounce,
                Comping = Comping.Pad | Comping.Syncopated,
            },
            ['B'] = Chorus(withCounter: false),
            ['C'] = Chorus(withCounter: true),
        },
    };

    /// <summary>
    /// Returns a new Section on each call; an edit here reaches both B and C. With withCounter
    /// true, the counter text covers the same eight bars as the lead, mostly in half-bar notes: F5
    /// for steps 0–3, then E5 for 4–7 in the first bar. Both texts end in "- -" and need equal step
    /// counts to stay aligned.
    /// </summary>
    private static Section Chorus(bool withCounter) => new()
    {
        Bars = 8,
        Chords = "F G Em Am F G C C",
        Lead = """
            A5 . C6 . A5 G5 F5 G5 | G5 . . D5 G5 . A5 B5 | B5 . . G5 E5 . G5 . | A5 . . E5 C5 . E5 G5 |
            A5 . C6 . F5 . A5 C6 | D6 . B5 . G5 . B5 D6 | E6 . . D6 C6 . G5 . | C6 . . . . . - - |
            """,
        Counter = withCounter
            ? """
              F5 . . . E5 . . . | D5 . . . G5 . . . | E5 . . . B4 . . . | C5 . . . E5 . . . |
              F5 . . . A5 . . . | B5 . . . G5 . . . | G5 . . . E5 . . . | E5 . . . . . - - |
              """
            : string.Empty,
        Drums = "K.....K.K.K..... / ....S.......S... / H.H.H.H.H.H.H.H.",
        Fill = "K.....K.K....... / ....S...S.S.SSSS / H.H.H.H.........",
        Crash = true,
        Bass = BassStyle.Octaves,
        Comping = Comping.Pad | Comping.Arpeggio,
    };
}
