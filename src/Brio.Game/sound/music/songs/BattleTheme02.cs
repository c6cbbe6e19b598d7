/*
 * Defines a song in which one groove section returns after a contrasting middle, so two section
 * entries cover 24 bars. Create returns the whole description as a new object and adjusts two
 * shared presets through copies. The syncopation is written into the note text itself, where the
 * place of each rest matters as much as the notes.
 */
namespace Brio.Game.Sound;

/// <summary>
/// The third battle track: a funky E dorian groove at 132 BPM. A syncopated lead, bouncing bass, electric piano
/// on the off-beats and a busy hi-hat; the middle section lifts to C major seven and turns on B7. 24 bars, about 44 s.
/// </summary>
internal static class BattleTheme02
{
    /// <summary>
    /// A "-" closes the sounding note, while "." lengthens it. The first lead bar, "E5 . - G5 - A5
    /// . B5", therefore gives E5 on steps 0–1, G5 on 3, A5 on 5–6 and B5 on 7; dots in place of the
    /// dashes would smear the rhythm. In B's counter, "A4+D5 ." becomes one event with two pitches
    /// at step 8 + 6 = 14, two steps long. An edit to A changes both the opening and the return.
    /// </summary>
    public static Song Create() => new()
    {
        Name = "InGame_02",
        Bpm = 132,
        Order = "ABA",
        Lead = new Voice(Instruments.PulseLead with { Duty = 0.5f, LowPass = 3200f }, 1.1f, EchoBeats: 0.75f, EchoFeedback: 0.3f, EchoTaps: 2),
        Counter = new Voice(Instruments.Brass, 1.2f),
        Bass = new Voice(Instruments.SynthBass with { Resonance = 0.45f }, 1f),
        Pad = new Voice(Instruments.StringPad, 1.2f),
        Keys = new Voice(Instruments.ElectricPiano, 0.6f),
        Sections = new Dictionary<char, Section>
        {
            ['A'] = new()
            {
                Bars = 8,
                Chords = "Em7 A Em7 A Cmaj7 D Em7 Em7",
                Lead = """
                    E5 . - G5 - A5 . B5 | - A5 . G5 E5 . D5 . | E5 . - G5 - A5 . B5 | - D6 . B5 A5 . . . |
                    G5 . - E5 - G5 . C6 | B5 . A5 . F#5 . D5 . | E5 . - B4 - D5 . E5 | - G5 . F#5 E5 . . - |
                    """,
                Drums = "K..K..K...K..K.. / ....S..s.s..S..s / hHhHhHhOhHhHhHhO",
                Fill = "K..K..K...K..... / ....S..s.s..SSSS / hHhHhHhO........",
                Crash = true,
                Bass = BassStyle.Bounce,
                Comping = Comping.Syncopated,
            },
            ['B'] = new()
            {
                Bars = 8,
                Chords = "Cmaj7 D Bm7 Em7 Am7 D G B7",
                Lead = """
                    E5 . G5 . B5 . - C6 | B5 . A5 . F#5 . - A5 | F#5 . D5 . B4 . D5 F#5 | G5 . . . E5 . - - |
                    C5 . E5 . A5 . - G5 | F#5 . . E5 D5 . - - | D5 . G5 . B5 . D6 . | D#6 . . . B5 . - - |
                    """,
                Counter = """
                    - - - - - - G4+B4 . | - - - - - - A4+D5 . | - - - - - - F#4+B4 . | - - - - - - G4+B4 . |
                    - - - - - - E4+A4 . | - - - - - - F#4+A4 . | - - - - - - G4+B4 . | - - - - - - D#4+F#4 . |
                    """,
                Drums = "K..K..K...K..K.. / ....S.......S... / hHhHhHhHhHhHhHhO / ....P.......P...",
                Fill = "K..K..K...K..... / ....S...S.S.SSSS / hHhHhHhH........ / ....P...........",
                Crash = true,
                Bass = BassStyle.Octaves,
                Comping = Comping.Pad | Comping.Syncopated,
            },
        },
    };
}
