using System.Diagnostics;
using System.Globalization;
using Brio.Engine;
using Raylib_cs;

namespace Brio.Bench;

/// <summary>
/// The cost of a still screen, measured from outside: three processes at once, each read from /proc (CPU time and
/// resident memory) over the same window after a warm-up: the engine showing one flat colour in a 960×540 window at
/// the game's pacing (60 frames per second, vertical sync), a raw Raylib loop clearing such a window at 60 frames per
/// second, and the game itself (by then on its title, which moves, so it is reported beside the ratio, not in it).
/// Needs a display (run under xvfb-run). Arguments: "idle [seconds] [warm-up seconds] [path of Brio.dll]".
/// </summary>
public static class IdleRunner
{
    public static int Run(string[] args)
    {
        if (!OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine("idle: reads /proc, so it runs on Linux only");
            return 1;
        }
        double seconds = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 10;
        double warmUp = args.Length > 2 ? double.Parse(args[2], CultureInfo.InvariantCulture) : 6;
        var game = args.Length > 3 ? args[3] : FindGame();
        if (game is null || !File.Exists(game))
        {
            Console.Error.WriteLine("idle: Brio.dll not found; build src/Brio.App or pass its path");
            return 1;
        }

        var data = Path.Combine(Path.GetTempPath(), "brio-bench-idle-" + Environment.ProcessId);
        // Both run at once and are read over the same seconds, so a busy machine weighs on both alike.
        var bench = typeof(Program).Assembly.Location;
        using var title = Start($"\"{game}\" --data-dir \"{data}\"");
        using var engine = Start($"\"{bench}\" engine-idle");
        using var raw = Start($"\"{bench}\" raw-idle");
        (double Cpu, double RssMb) titleSide, engineSide, rawSide;
        try
        {
            Thread.Sleep(TimeSpan.FromSeconds(warmUp));
            var startTitle = CpuTicks(title.Id);
            var startEngine = CpuTicks(engine.Id);
            var startRaw = CpuTicks(raw.Id);
            var clock = Stopwatch.StartNew();
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
            var elapsed = clock.Elapsed.TotalSeconds;
            // /proc counts CPU time in clock ticks of 1/100 s.
            titleSide = ((CpuTicks(title.Id) - startTitle) / elapsed, ResidentKb(title.Id) / 1024.0);
            engineSide = ((CpuTicks(engine.Id) - startEngine) / elapsed, ResidentKb(engine.Id) / 1024.0);
            rawSide = ((CpuTicks(raw.Id) - startRaw) / elapsed, ResidentKb(raw.Id) / 1024.0);
        }
        finally
        {
            Stop(title);
            Stop(engine);
            Stop(raw);
        }
        try
        {
            Directory.Delete(data, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"still screen over {seconds:0} s after {warmUp:0} s: engine {engineSide.Cpu:0.0} % of a core, {engineSide.RssMb:0} MB; " +
            $"raw Raylib {rawSide.Cpu:0.0} %, {rawSide.RssMb:0} MB; CPU ratio {engineSide.Cpu / rawSide.Cpu:0.00}; " +
            $"the game on its title {titleSide.Cpu:0.0} %, {titleSide.RssMb:0} MB"));
        return 0;
    }

    /// <summary>
    /// The engine's side: the benchmarks' 960×540 window paced as the game paces its own (60 frames per second with
    /// vertical sync) and a scene whose only object is a camera clearing to one colour, until it is killed.
    /// </summary>
    public static int EngineLoop()
    {
        using var runtime = BenchWindow.Open("engine idle", "brio-bench-engine-idle");
        Application.TargetFrameRate = 60;
        Application.VSyncCount = 1;
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.BackgroundColor = new Brio.Engine.Color(1f, 1f, 1f);
        runtime.Run();
        return 0;
    }

    /// <summary>The raw side: a 960×540 window cleared to one colour at 60 frames per second, until it is killed.</summary>
    public static int RawLoop()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
        Raylib.InitWindow(960, 540, "raw idle");
        Raylib.SetTargetFPS(60);
        while (!Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(255, 255, 255, 255));
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
        return 0;
    }

    private static Process Start(string arguments)
    {
        // Started through its own launcher, this process's path is not the host the dll arguments need.
        var host = Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";
        var info = new ProcessStartInfo(host, arguments)
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        info.Environment["BRIO_LOG_LEVEL"] = "warning";
        var process = Process.Start(info)!;
        process.ErrorDataReceived += (_, _) => { };
        process.OutputDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        return process;
    }

    private static void Stop(Process process)
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit();
        }
    }

    private static long CpuTicks(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        // Fields after the command name (which may hold spaces) start after the last ')'; utime and stime are 14 and 15.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
    }

    private static long ResidentKb(int pid)
    {
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
            {
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
            }
        }
        return 0;
    }

    private static string? FindGame()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Brio.sln")))
        {
            dir = dir.Parent;
        }
        if (dir is null)
        {
            return null;
        }
        foreach (var config in new[] { "Release", "Debug" })
        {
            var path = Path.Combine(dir.FullName, "src", "Brio.App", "bin", config, "net10.0", "Brio.dll");
            if (File.Exists(path))
            {
                return path;
            }
        }
        return null;
    }
}
