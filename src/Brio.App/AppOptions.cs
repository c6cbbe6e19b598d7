/*
 * Turns the argument array into one options object: a single left-to-right pass fills the
 * properties, then a second group of checks rejects combinations that no switch can judge alone.
 * The setters are private, so the values are fixed once Parse returns. The first problem found
 * ends parsing with null and an error text; success gives an object and a null error. Nothing is
 * printed or carried out here, so acting on the options is left to the caller.
 */
using System.Globalization;

namespace Brio.App;

/// <summary>The command line of the game.</summary>
public sealed class AppOptions
{
    public string? DataDir { get; private set; }
    public bool Headless { get; private set; }
    /// <summary>
    /// Zero means the switch was absent, since Parse refuses zero and negative counts; the
    /// combination checks rely on this.
    /// </summary>
    public int Frames { get; private set; }
    public string? Screenshot { get; private set; }
    public string? Link { get; private set; }
    public bool Help { get; private set; }
    public string? ExportSounds { get; private set; }
    public string? SceneName { get; private set; }
    public string? Gallery { get; private set; }
    public bool QuitAtTitle { get; private set; }

    /// <summary>
    /// Kept by hand beside the switch in Parse, so a new option has to be added in both places.
    /// </summary>
    public const string Usage = """
        Usage: Brio [options]
          --data-dir DIR        where the save file and the other files go
          --headless --frames N run without a window for N frames with the fixed frame time, then exit
          --screenshot FILE     with --frames N: render N frames in the window, save the last as PNG, exit
          --link URL            a launch link (for example one carrying a chat channel)
          --scene NAME          open that scene directly once the boot's services stand (for example Quest_001)
          --export-sounds DIR   write every sound effect and music track as a WAV file into DIR, then exit
          --gallery DIR         draw the art kit's gallery sheets as PNG files into DIR, then exit
          --quit-at-title       exit 0 once the first title frame is drawn, after printing its time since the process start
          --help                this text
        """;

    /// <summary>Parses the arguments; null with an error text when they are wrong.</summary>
    public static AppOptions? Parse(string[] args, out string? error)
    {
        var o = new AppOptions();
        error = null;
        // A repeated switch overwrites its earlier value, so the last one wins.
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            // Advances the loop's own index, so the value is not read again as a switch. It takes
            // whatever follows, even another switch: "--data-dir --headless" sets DataDir to
            // "--headless" and leaves Headless false.
            string? Next()
            {
                if (i + 1 >= args.Length)
                {
                    return null;
                }
                return args[++i];
            }
            switch (a)
            {
                case "--data-dir":
                    o.DataDir = Next();
                    if (string.IsNullOrWhiteSpace(o.DataDir))
                    {
                        error = "--data-dir needs a folder";
                        return null;
                    }
                    break;
                case "--headless":
                    o.Headless = true;
                    break;
                case "--frames":
                    // A missing value arrives as null, which TryParse refuses, so it shares the
                    // error with text, values below 1 and numbers too large for an int, such as
                    // 3000000000.
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n <= 0)
                    {
                        error = "--frames needs a positive number";
                        return null;
                    }
                    o.Frames = n;
                    break;
                case "--screenshot":
                    o.Screenshot = Next();
                    if (string.IsNullOrWhiteSpace(o.Screenshot))
                    {
                        error = "--screenshot needs a file";
                        return null;
                    }
                    break;
                case "--link":
                    o.Link = Next();
                    // Only a missing value is refused; an empty argument passes, unlike for the
                    // switches that take a folder, file or scene name.
                    if (o.Link is null)
                    {
                        error = "--link needs an address";
                        return null;
                    }
                    break;
                case "--scene":
                    o.SceneName = Next();
                    if (string.IsNullOrWhiteSpace(o.SceneName))
                    {
                        error = "--scene needs a scene name";
                        return null;
                    }
                    break;
                case "--export-sounds":
                    o.ExportSounds = Next();
                    if (string.IsNullOrWhiteSpace(o.ExportSounds))
                    {
                        error = "--export-sounds needs a folder";
                        return null;
                    }
                    break;
                case "--gallery":
                    o.Gallery = Next();
                    if (string.IsNullOrWhiteSpace(o.Gallery))
                    {
                        error = "--gallery needs a folder";
                        return null;
                    }
                    break;
                case "--quit-at-title":
                    o.QuitAtTitle = true;
                    break;
                case "--help" or "-h":
                    // Parsing goes on after this, so "--help --headless" still fails for want of a
                    // frame count.
                    o.Help = true;
                    break;
                // Matching is exact and case-sensitive, and stray words without dashes end here
                // too.
                default:
                    error = $"unknown option {a}";
                    return null;
            }
        }
        if (o.Headless && o.Screenshot is not null)
        {
            // A screenshot is read back from the window, and --headless opens none.
            error = "--screenshot needs the window; it cannot go with --headless";
            return null;
        }
        if (o.Frames > 0 && !o.Headless && o.Screenshot is null)
        {
            // Without either, the window would run on and the count would be silently ignored.
            error = "--frames N goes with --headless or --screenshot FILE";
            return null;
        }
        if (o.Headless && o.Frames <= 0)
        {
            error = "--headless needs --frames N";
            return null;
        }
        // Headless runs with a screenshot were refused above, so this concerns only the windowed
        // case.
        if (o.Screenshot is not null && o.Frames <= 0)
        {
            error = "--screenshot needs --frames N";
            return null;
        }
        // Three shapes get this far: no frame count with neither mode, --headless with a count, or
        // --screenshot with a count.
        return o;
    }
}
