/*
 * Describes a song whose three eight-bar sections follow one another once, each with its own
 * chords, drum pattern and bass style. Create assembles it in one expression from shared
 * instrument presets and holds nothing between calls. The lead runs through all three sections,
 * while a counter line is written only for B. Lead and counter are separate texts over the same
 * bars, so they stay aligned only while both have the same number of steps.
 */
namespace Brio.Game.Sound;

/// <summary>
/// The second battle track: a heroic G major march-rock at 140 BPM with a bright pulse lead, octave bass and
/// off-beat stabs, a chorus on the C–D–Bm–Em climb and a rising bridge. 24 bars, about 41 s.
/// </summary>
internal static class BattleTheme01
{
    /// <summary>
    /// The with expression copies the shared PulseLead and changes Duty from 0.3 to 0.25 in the
    /// copy, so other songs keep the preset as it is. Echo spacing is in beats and therefore
    /// follows Bpm: 0.75 × 60 / 140 is about 0.32 s, which puts the two repeats near 0.32 s and
    /// 0.64 s after the note. The counter in B mostly moves in half bars, such as G4 then C5 for
    /// four steps each, and keeps eight tokens to a bar like the lead.
    /// </summary>
    public static Song Create() => new()
    {
        Name = "InGame_01",
        Bpm = 140,
        Order = "ABC",
        Lead = new Voice(Instruments.PulseLead with { Duty = 0.25f }, 1.1f, EchoBeats: 0.75f, EchoFeedback: 0.3f, EchoTaps: 2),
        Counter = new Voice(Instruments.Brass, 1.1f),
        Bass = new Voice(Instruments.SynthBass, 1f),
        Pad = new Voice(Instruments.StringPad, 1f),
        Keys = new Voice(Instruments.Stab, 1f),
        Arp = new Voice(Instruments.ChipArp, 0.9f),
        Sections = new Dictionary<char, Section>
        {
            ['A'] = new()
            {
                Bars = 8,
                Chords = "G D Em C G D C D",
                Lead = """
                    G4 . B4 . D5 . G5 . | F#5 . . E5 D5 . A4 . | B4 . . . E5 . G5 . | E5 . . . C5 . . . |
                    D5 . G5 . B5 . A5 G5 | A5 . . F#5 D5 . . . | E5 . . . G5 . E5 . | F#5 . . . . . - - |
                    """,
                Drums = "K.......K.K..... / ....S.......S... / H.H.H.H.H.H.H.H.",
                Fill = "K.......K....... / ....S...S.S.SSSS / H.H.H.H.........",
                Crash = true,
                Bass = BassStyle.Octaves,
                Comping = Comping.Pad | Comping.Arpeggio,
            },
            ['B'] = new()
            {
                Bars = 8,
                Chords = "C D Bm Em C D G G",
                Lead = """
                    E5 . G5 . C6 . B5 A5 | A5 . F#5 . D5 . A5 . | B5 . . A5 F#5 . D5 . | E5 . . . B4 . . . |
                    C5 . E5 . G5 . A5 B5 | C6 . . B5 A5 . F#5 . | G5 . . . D5 . B4 . | G4 . . . . . - - |
                    """,
                Counter = """
                    G4 . . . C5 . . . | A4 . . . D5 . . . | F#4 . . . B4 . . . | G4 . . . B4 . . . |
                    E4 . . . G4 . . . | A4 . . . D5 . . . | D5 . . . B4 . . . | D5 . . . . . - - |
                    """,
                Drums = "K.....K.K.K..... / ....S.......S... / HhHhHhHhHhHhHhHh",
                Fill = "K.....K.K....... / ....S...S.SSTTML / HhHhHhHh........",
                Crash = true,
                Bass = BassStyle.Eighths,
                Comping = Comping.Pad | Comping.Stabs,
            },
            ['C'] = new()
            {
                Bars = 8,
                Chords = "Am Bm C D Em C D D",
                Lead = """
                    C5 . . . E5 . A5 . | D5 . . . F#5 . B5 . | C6 . . B5 G5 . E5 . | F#5 . . . A5 . . . |
                    G5 . . . B5 . E5 . | E5 . G5 . C6 . . . | D6 . . . C6 . A5 . | F#5 . . . D5 . - - |
                    """,
                Drums = "K...K...K...K... / ....S.......S... / R.R.R.R.R.R.R.R.",
                Fill = "K...K...K.K.K.K. / ....S...S.S.SSSS / ................",
                Crash = true,
                Bass = BassStyle.Drive,
                Comping = Comping.Pad | Comping.Arpeggio,
            },
        },
    };
}
