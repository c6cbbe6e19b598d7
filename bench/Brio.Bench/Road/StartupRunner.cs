using System.Diagnostics;
using System.Globalization;

namespace Brio.Bench;

/// <summary>
/// Cold start to the title, measured from outside: the built program (src/Brio.App, Release, else Debug) runs with
/// --quit-at-title in the window (run this under xvfb-run); the time is from starting the process to reading its
/// "title frame after" line. Cold: an empty data folder each run (the sound set and the art kit are made). Warm: a
/// new data folder holding a copy of a primed run's cache folder, so the title still comes first. The operating
/// system's file cache is warm in both (dropping it needs root).
/// Arguments: "startup [runs] [program]" (another build's program, e.g. to compare before and after a change).
/// </summary>
internal static class StartupRunner
{
    private const string Marker = "title frame after ";

    public static int Run(string[] args)
    {
        var runs = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 5;
        var program = args.Length > 2 ? Path.GetFullPath(args[2]) : FindProgram();
        Console.WriteLine("program: " + program);
        var primed = NewFolder();
        Once(program, primed);
        var cold = new List<double>();
        var warm = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            // Alternating, so a busy moment of the machine falls on both sides alike.
            var coldFolder = NewFolder();
            cold.Add(Once(program, coldFolder));
            Directory.Delete(coldFolder, true);
            var warmFolder = NewFolder();
            CopyFolder(Path.Combine(primed, "cache"), Path.Combine(warmFolder, "cache"));
            warm.Add(Once(program, warmFolder));
            Directory.Delete(warmFolder, true);
        }
        Directory.Delete(primed, true);
        Report("cold caches", cold);
        Report("warm caches", warm);
        return 0;
    }

    private static void Report(string what, List<double> times)
    {
        times.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"start to the first title frame, {what}: median {times[times.Count / 2]:F0} ms, best {times[0]:F0}, worst {times[^1]:F0} ({times.Count} runs)"));
    }

    private static double Once(string program, string dataFolder)
    {
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(dataFolder);
        info.ArgumentList.Add("--quit-at-title");
        info.Environment["BRIO_LOG_LEVEL"] = "error";
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException("cannot start " + program);
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        double? seen = null;
        string? line;
        while ((line = process.StandardOutput.ReadLine()) != null)
        {
            if (seen is null && line.StartsWith(Marker, StringComparison.Ordinal))
            {
                seen = clock.Elapsed.TotalMilliseconds;
            }
        }
        process.WaitForExit();
        if (seen is null || process.ExitCode != 0)
        {
            throw new InvalidOperationException($"the program ended with {process.ExitCode} without a title frame (is there a display?)");
        }
        return seen.Value;
    }

    private static string FindProgram()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Brio.sln")))
        {
            folder = folder.Parent;
        }
        if (folder == null)
        {
            throw new InvalidOperationException("Brio.sln not found above " + AppContext.BaseDirectory);
        }
        foreach (var configuration in new[] { "Release", "Debug" })
        {
            var path = Path.Combine(folder.FullName, "src", "Brio.App", "bin", configuration, "net10.0", "Brio");
            if (File.Exists(path))
            {
                return path;
            }
        }
        throw new InvalidOperationException("build the program first: dotnet build -c Release src/Brio.App");
    }

    private static string NewFolder()
    {
        var path = Path.Combine(Path.GetTempPath(), "brio-startup-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
        foreach (var sub in Directory.GetDirectories(from))
        {
            CopyFolder(sub, Path.Combine(to, Path.GetFileName(sub)));
        }
    }
}
