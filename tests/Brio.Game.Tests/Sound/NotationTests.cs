/*
 * Pins the text notation that songs are written in: note names, step sequences with bars, and
 * chord symbols. Each parser is checked both on the numbers it yields and on the malformed text it
 * must refuse with a FormatException.
 */
using Brio.Game.Sound;

namespace Brio.Game.Tests.Sound;

public class NotationTests
{
    /// <summary>
    /// Twelve numbers make an octave and C4 is 60, so C#5 is 60 + 12 + 1 = 73. In B-1 the minus
    /// belongs to the octave.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("C#5", 73)]
    [InlineData("Bb3", 58)]
    [InlineData("B-1", 11)]
    public void NoteNamesGiveMidiNumbers(string name, int midi) => Assert.Equal(midi, Pitch.Midi(name));

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#x")]
    [InlineData("G10")]
    public void BadNoteNamesAreRefused(string name) => Assert.Throws<FormatException>(() => Pitch.Midi(name));

    [Fact]
    public void SequenceHoldsRestsAndChords()
    {
        // A dot holds the note before it, a dash rests, a plus joins notes into a chord and a
        // question mark makes it soft. C5 thus lasts steps 0 to 2, and the chord starts at step 5
        // and lasts two.
        var events = NoteSequence.Parse("C5 . . E5 | - G4+B4? . -", 4, out var steps);
        Assert.Equal(8, steps);
        Assert.Collection(events,
            e => Assert.Equal((0, 3, 72, 1f), (e.Step, e.Steps, e.Notes.Single(), e.Velocity)),
            e => Assert.Equal((3, 1, 76), (e.Step, e.Steps, e.Notes.Single())),
            e =>
            {
                Assert.Equal((5, 2, NoteSequence.SoftVelocity), (e.Step, e.Steps, e.Velocity));
                Assert.Equal([67, 71], e.Notes);
            });
    }

    [Fact]
    public void BarOfTheWrongLengthIsRefused()
    {
        Assert.Throws<FormatException>(() => NoteSequence.Parse("C5 . . | E5 . . .", 4, out _));
    }

    /// <summary>
    /// Root and bass are semitones above C, intervals are semitones above the root. Without a slash
    /// the bass is the root; G/B keeps root 7 and puts 11 in the bass.
    /// </summary>
    [Theory]
    [InlineData("C", 0, new[] { 0, 4, 7 }, 0)]
    [InlineData("Am", 9, new[] { 0, 3, 7 }, 9)]
    [InlineData("Fmaj7", 5, new[] { 0, 4, 7, 11 }, 5)]
    [InlineData("Bm7", 11, new[] { 0, 3, 7, 10 }, 11)]
    [InlineData("G/B", 7, new[] { 0, 4, 7 }, 11)]
    [InlineData("D/F#", 2, new[] { 0, 4, 7 }, 6)]
    [InlineData("Bb", 10, new[] { 0, 4, 7 }, 10)]
    [InlineData("C7", 0, new[] { 0, 4, 7, 10 }, 0)]
    public void ChordSymbolsGiveRootIntervalsAndBass(string symbol, int root, int[] intervals, int bass)
    {
        var chord = Chord.Parse(symbol);
        Assert.Equal(root, chord.Root);
        Assert.Equal(intervals, chord.Intervals);
        Assert.Equal(bass, chord.Bass);
    }

    [Theory]
    [InlineData("Cx7")]
    [InlineData("H")]
    [InlineData("C/Q")]
    public void BadChordSymbolsAreRefused(string symbol) => Assert.Throws<FormatException>(() => Chord.Parse(symbol));
}
