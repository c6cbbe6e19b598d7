namespace Brio.Game.Sound;

/// <summary>Note names and MIDI numbers to frequencies (A4 = MIDI 69 = 440 Hz, C4 = 60).</summary>
internal static class Pitch
{
    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public static float Hz(string note) => Hz(Midi(note));

    /// <summary>Parses "C4", "F#5", "Bb3" into a MIDI number; throws on anything else (the names are our own data).</summary>
    public static int Midi(string note)
    {
        if (!TryMidi(note, out var midi))
        {
            throw new FormatException($"not a note name: '{note}'");
        }
        return midi;
    }

    public static bool TryMidi(ReadOnlySpan<char> note, out int midi)
    {
        midi = 0;
        if (note.Length < 2)
        {
            return false;
        }
        var at = 0;
        if (!TryPitchClass(note, ref at, out var pitchClass))
        {
            return false;
        }
        if (!int.TryParse(note[at..], System.Globalization.NumberStyles.AllowLeadingSign,
                System.Globalization.CultureInfo.InvariantCulture, out var octave))
        {
            return false;
        }
        midi = (octave + 1) * 12 + pitchClass;
        return midi is >= 0 and <= 127;
    }

    /// <summary>Reads a letter with an optional sharp or flat at <paramref name="at"/>; answers 0..11.</summary>
    public static bool TryPitchClass(ReadOnlySpan<char> text, ref int at, out int pitchClass)
    {
        pitchClass = 0;
        if (at >= text.Length)
        {
            return false;
        }
        var letter = text[at] switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11, _ => -1,
        };
        if (letter < 0)
        {
            return false;
        }
        at++;
        if (at < text.Length && text[at] == '#')
        {
            letter++;
            at++;
        }
        else if (at < text.Length && text[at] == 'b')
        {
            letter--;
            at++;
        }
        pitchClass = (letter + 12) % 12;
        return true;
    }
}
