namespace Brio.Game.Sound;

/// <summary>
/// The tracker-style note text the melodies are written in, one token per step of a grid:
/// a note ("C5", "F#4", "Bb3", several joined with "+" sound together), "." holds the previous note one more step,
/// "-" is silence. A trailing "?" plays the note softly. "|" marks bar lines and is only checked, never counted.
/// </summary>
internal static class NoteSequence
{
    public const float SoftVelocity = 0.6f;

    public static List<NoteEvent> Parse(string text, out int stepCount) => Parse(text, 0, out stepCount);

    /// <param name="stepsPerBar">When above 0, every bar between "|" marks must have exactly this many steps.</param>
    public static List<NoteEvent> Parse(string text, int stepsPerBar, out int stepCount)
    {
        var events = new List<NoteEvent>();
        var step = 0;
        var barStart = 0;
        var open = -1;
        foreach (var token in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                if (stepsPerBar > 0 && step - barStart != stepsPerBar)
                {
                    throw new FormatException($"bar ending at step {step} has {step - barStart} steps, not {stepsPerBar}");
                }
                barStart = step;
                continue;
            }
            if (token == ".")
            {
                if (open >= 0)
                {
                    events[open] = events[open] with { Steps = events[open].Steps + 1 };
                }
                step++;
                continue;
            }
            if (token == "-")
            {
                open = -1;
                step++;
                continue;
            }

            var velocity = 1f;
            var body = token;
            if (body.EndsWith('?'))
            {
                velocity = SoftVelocity;
                body = body[..^1];
            }
            var names = body.Split('+');
            var notes = new int[names.Length];
            for (var i = 0; i < names.Length; i++)
            {
                notes[i] = Pitch.Midi(names[i]);
            }
            events.Add(new NoteEvent(step, 1, notes, velocity));
            open = events.Count - 1;
            step++;
        }
        stepCount = step;
        return events;
    }
}
