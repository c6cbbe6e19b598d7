/*
 * Sets out a song that alternates a recurring riff section with two different answers, in the
 * order A, B, A, C. Create builds it in one expression, and both passes of A come from the same
 * entry, so they cannot differ. The low counter line belongs to A alone. In C, the lead itself
 * gains weight by striking two notes an octave apart at the start of its first and fifth bars.
 */
namespace Brio.Game.Sound;

/// <summary>
/// The boss music: tense D harmonic minor at 160 BPM. A menacing riff over a galloping bass and low brass, a high
/// answer that climbs through the E major turn, and a climax in octaves over racing arpeggios. 32 bars, 48 s.
/// </summary>
internal static class BossTheme
{
    /// <summary>
    /// At 160 BPM an eighth-note step lasts 0.1875 s, and the echo of 0.5 beats is just as long, so
    /// the single repeat falls exactly on the next melody step; another EchoBeats value could move
    /// it off the grid. A bar line does not end a note: the counter restates D4 in its sixth bar to
    /// strike it again, where a "." would stretch the fifth bar's note to sixteen steps. B and C
    /// put K and S in one drum row, which works because they never share a column.
    /// </summary>
    public static Song Create() => new()
    {
        Name = "Boss_00",
        Bpm = 160,
        Order = "ABAC",
        Lead = new Voice(Instruments.SawLead, 1f, EchoBeats: 0.5f, EchoFeedback: 0.2f, EchoTaps: 1),
        Counter = new Voice(Instruments.Brass, 1f),
        Bass = new Voice(Instruments.SynthBass, 0.7f),
        Pad = new Voice(Instruments.StringPad, 1.1f),
        Keys = new Voice(Instruments.Stab, 0.9f),
        Arp = new Voice(Instruments.ChipArp, 1f),
        Sections = new Dictionary<char, Section>
        {
            ['A'] = new()
            {
                Bars = 8,
                Chords = "Dm A Dm A Bb Gm A A",
                Lead = """
                    D5 . D5 . F5 . E5 D5 | C#5 . . . E5 . . . | D5 . D5 . F5 . G5 A5 | A5 . . . . . G5 . |
                    F5 . D5 . Bb4 . D5 F5 | G5 . . F5 D5 . Bb4 . | A4 . C#5 . E5 . G5 . | A5 . . . . . - - |
                    """,
                Counter = """
                    D4 . . . . . . . | C#4 . . . . . . . | D4 . . . . . . . | E4 . . . . . . . |
                    D4 . . . . . . . | D4 . . . . . . . | C#4 . . . . . . . | E4 . . . . . . . |
                    """,
                Drums = "K.K...K.K.K...KK / ....S.......S... / H.H.H.H.H.H.H.H.",
                Fill = "K.K...K.K....... / ....S...S.S.SSSS / H.H.H.H.........",
                Crash = true,
                Bass = BassStyle.Drive,
                Comping = Comping.Pad,
            },
            ['B'] = new()
            {
                Bars = 8,
                Chords = "Gm Dm Bb A Gm Dm E A",
                Lead = """
                    Bb5 . A5 . G5 . D5 . | F5 . E5 . D5 . A4 . | D5 . F5 . Bb5 . D6 . | C#6 . . . A5 . E5 . |
                    D6 . C6 . Bb5 . G5 . | A5 . F5 . D5 . F5 . | G#5 . . . B5 . . . | A5 . . . . . - - |
                    """,
                Drums = "KK..S..KKK..S..K / HhHhHhHhHhHhHhHh",
                Fill = "KK..S..KK.K.SSSS / HhHhHhHh........",
                Crash = true,
                Bass = BassStyle.Octaves,
                Comping = Comping.Pad | Comping.Stabs,
            },
            ['C'] = new()
            {
                Bars = 8,
                Chords = "Dm Bb Gm A Dm Bb Gm A",
                Lead = """
                    D5+D6 . . . . . C6 . | Bb5 . . . . . A5 . | G5 . . . Bb5 . . . | A5 . . . . . - - |
                    D5+D6 . . . . . E6 . | F6 . . . . . D6 . | D6 . . . Bb5 . . . | C#6 . . . . . - - |
                    """,
                Drums = "K.S.K.S.K.S.K.SK / R.R.R.R.R.R.R.R.",
                Fill = "K.S.K.S.TTMMLLKK / R.R.R.R.........",
                Crash = true,
                Bass = BassStyle.Drive,
                Comping = Comping.Pad | Comping.Arpeggio,
            },
        },
    };
}
