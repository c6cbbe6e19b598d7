/*
 * Turns the embedded text of a story into a StoryScript. Load is the cached way in: under one lock
 * it looks up name and heroine, and on a miss passes the text from ReadResource to Parse, which
 * hands each line that is neither blank nor a '#' comment to AddStep. AddStep and its argument
 * readers report bad input by throwing FormatException, and Parse turns that into a log entry, so
 * a bad line costs only itself. Parse can also be called directly with a text and then leaves the
 * cache alone.
 */
using System.Globalization;
using System.Reflection;
using Brio.Engine;
using Brio.Game.Base;
using Brio.Game.Data;

namespace Brio.Game.Story;

/// <summary>
/// Reads the story scripts, which ship inside the game as text files (story/scripts/*.txt), one step per line:
/// <code>
/// bg Kouen | create G LeftOut | move H Right 1 | dir G Right | face H Warai | se LvUp | show | hide
/// page G | line / line        (speakers G, H, ? and N; " / " parts the lines; {name} is the heroine's name)
/// close | wait 2 | frame | common | enter (the heroine walks in from the right)
/// </code>
/// A line that cannot be read is logged with its file and line number and left out; the story plays on.
/// </summary>
public static class StoryScriptReader
{
    /// <summary>
    /// The reader leaves this mark in the page texts as it stands; whoever shows a page has to
    /// replace it.
    /// </summary>
    public const string NamePlaceholder = "{name}";
    /// <summary>
    /// The spaces belong to the separator, so "1/2" stays one line while "one / two" becomes two.
    /// </summary>
    private const string LineSeparator = " / ";

    private static readonly Dictionary<string, StoryScript> s_cache = new(StringComparer.Ordinal);
    private static readonly object s_lock = new();

    /// <summary>The script of a file (without ".txt"), read once per process; an empty script when the file is missing.</summary>
    public static StoryScript Load(string name, HomeCharaDef.eCharaType heroine)
    {
        // Held through reading and parsing too, so two threads that ask for the same script parse
        // it once and get the same object.
        lock (s_lock)
        {
            // The heroine is part of the key because the script object stores her: one file loaded
            // for two heroines gives two entries.
            string key = $"{name}|{heroine}";
            if (!s_cache.TryGetValue(key, out var script))
            {
                // A missing file comes back as empty text and its empty script is cached as well,
                // so the error is logged once for each key, not at each call.
                script = Parse(name, heroine, ReadResource(name));
                s_cache[key] = script;
            }

            return script;
        }
    }

    private static string ReadResource(string name)
    {
        var assembly = typeof(StoryScriptReader).Assembly;
        // Resource names use dots for folders and are matched case-sensitively, so the name must
        // have the exact spelling of the file.
        string resource = $"Brio.Game.story.scripts.{name}.txt";
        using var stream = assembly.GetManifestResourceStream(resource);
        if (stream is null)
        {
            Log.Error($"story: script {name} not found");
            return string.Empty;
        }

        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public static StoryScript Parse(string name, HomeCharaDef.eCharaType heroine, string text)
    {
        var steps = new List<StoryStep>();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Splitting at '\n' leaves a '\r' on files with Windows line ends; trimming also lets
            // steps and comments be indented.
            string line = lines[i].TrimEnd('\r').Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            // Counted from 1 and over skipped lines too, so the number matches what a text editor
            // shows.
            string source = $"{name}.txt:{i + 1}";
            try
            {
                AddStep(steps, line, source);
            }
            catch (FormatException e)
            {
                Log.Error($"story: {source}: {e.Message}");
            }
        }

        return new StoryScript(name, heroine, steps);
    }

    /// <summary>
    /// Reads the arguments of a line before adding its step, so a line that throws leaves the list
    /// as it was.
    /// </summary>
    private static void AddStep(List<StoryStep> steps, string line, string source)
    {
        if (line.StartsWith("page ", StringComparison.Ordinal))
        {
            // Only the first bar parts speaker and text; later ones stay in the text. In "page G |
            // Hi / You" the speaker part is "G " and the lines become "Hi" and "You".
            int bar = line.IndexOf('|');
            if (bar < 0)
            {
                throw new FormatException("a page needs '|' before its lines");
            }

            var speaker = line[5..bar].Trim() switch
            {
                "G" => StorySpeaker.Goddess,
                "H" => StorySpeaker.Heroine,
                "?" => StorySpeaker.Unnamed,
                "N" => StorySpeaker.Narration,
                var other => throw new FormatException($"unknown speaker '{other}'"),
            };
            var texts = line[(bar + 1)..].Split(LineSeparator).Select(t => t.Trim()).ToArray();
            // Rejects the whole page when one part is blank, as in "page G |" or "page G | a /  /
            // b".
            if (texts.Any(t => t.Length == 0))
            {
                throw new FormatException("a page line is empty");
            }

            steps.Add(new StoryStep(StoryStepKind.Page) { Speaker = speaker, Lines = texts, Source = source });
            return;
        }

        // The line is trimmed and not empty, so words[0] exists. Words after the needed arguments
        // are ignored.
        string[] words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        switch (words[0])
        {
            case "bg":
                steps.Add(new StoryStep(StoryStepKind.Background) { Background = Enum<NobelDef.eBGType>(words, 1), Source = source });
                break;
            case "create":
                steps.Add(new StoryStep(StoryStepKind.Create) { Role = Role(words, 1), Position = Enum<NobelDef.eCharacterPosition>(words, 2), Source = source });
                break;
            case "move":
                steps.Add(new StoryStep(StoryStepKind.Move) { Role = Role(words, 1), Position = Enum<NobelDef.eCharacterPosition>(words, 2), Seconds = Seconds(words, 3), Source = source });
                break;
            case "dir":
                steps.Add(new StoryStep(StoryStepKind.Direction) { Role = Role(words, 1), Direction = Enum<Common.eDirectionLR>(words, 2), Source = source });
                break;
            case "face":
                steps.Add(new StoryStep(StoryStepKind.Face) { Role = Role(words, 1), Face = Enum<HomeCharaDef.eFaceType>(words, 2), Source = source });
                break;
            case "se":
                steps.Add(new StoryStep(StoryStepKind.Sound) { Sound = Enum<eSEType>(words, 1), Source = source });
                break;
            case "show":
                steps.Add(new StoryStep(StoryStepKind.WipeShow) { Source = source });
                break;
            case "hide":
                steps.Add(new StoryStep(StoryStepKind.WipeHide) { Source = source });
                break;
            case "close":
                steps.Add(new StoryStep(StoryStepKind.CloseBalloon) { Source = source });
                break;
            case "wait":
                steps.Add(new StoryStep(StoryStepKind.Wait) { Seconds = Seconds(words, 1), Source = source });
                break;
            case "frame":
                steps.Add(new StoryStep(StoryStepKind.Frame) { Source = source });
                break;
            case "common":
                steps.Add(new StoryStep(StoryStepKind.CommonStart) { Source = source });
                break;
            case "enter":
                // The heroine's entrance: from the right edge to her place in 1 s, facing the goddess.
                steps.Add(new StoryStep(StoryStepKind.Create) { Role = StoryRole.Heroine, Position = NobelDef.eCharacterPosition.RightOut, Source = source });
                steps.Add(new StoryStep(StoryStepKind.Direction) { Role = StoryRole.Heroine, Direction = Common.eDirectionLR.Left, Source = source });
                steps.Add(new StoryStep(StoryStepKind.Move) { Role = StoryRole.Heroine, Position = NobelDef.eCharacterPosition.Right, Seconds = 1f, Source = source });
                // Moves are listed among the steps that run at once, so this wait spans the 1 s
                // walk and leaves about 1 s before the next step.
                steps.Add(new StoryStep(StoryStepKind.Wait) { Seconds = 2f, Source = source });
                break;
            default:
                throw new FormatException($"unknown step '{words[0]}'");
        }
    }

    /// <summary>
    /// Index 0 is the step's own word, so the index is also the count of arguments needed: "move H
    /// Right" fails at index 3 with "'move' needs 3 argument(s)".
    /// </summary>
    private static string Word(string[] words, int index) =>
        index < words.Length ? words[index] : throw new FormatException($"'{words[0]}' needs {index} argument(s)");

    private static StoryRole Role(string[] words, int index) => Word(words, index) switch
    {
        "G" => StoryRole.Goddess,
        "H" => StoryRole.Heroine,
        var other => throw new FormatException($"unknown character '{other}' (G or H)"),
    };

    /// <summary>
    /// TryParse also accepts numbers, even ones that no member has; IsDefined turns those away.
    /// Names must match in case.
    /// </summary>
    private static T Enum<T>(string[] words, int index) where T : struct, System.Enum =>
        System.Enum.TryParse<T>(Word(words, index), ignoreCase: false, out var value) && System.Enum.IsDefined(value)
            ? value
            : throw new FormatException($"'{words[index]}' is not a {typeof(T).Name}");

    /// <summary>
    /// The invariant culture makes "0.5" read the same on every machine. Zero is allowed; negative
    /// values, NaN and infinity are refused.
    /// </summary>
    private static float Seconds(string[] words, int index) =>
        float.TryParse(Word(words, index), NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s >= 0f && float.IsFinite(s)
            ? s
            : throw new FormatException($"'{words[index]}' is not a number of seconds");
}
