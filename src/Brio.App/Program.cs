using Brio.Engine;
using Brio.Game;

namespace Brio.App;

/// <summary>The desktop entry: reads the command line, sets up the engine and the game, runs the frame loop.</summary>
public static class Program
{
    /// <summary>The window's title: the game's name.</summary>
    public const string Title = "ぶりお";

    public static int Main(string[] args)
    {
        // Reading the level first makes a mistyped BRIO_LOG_LEVEL known at once, whatever the options do.
        Log.Debug($"command line: {string.Join(' ', args)}");
        var options = AppOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(AppOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(AppOptions.Usage);
            return 0;
        }

        if (options.ExportSounds is not null)
        {
            var files = Brio.Game.Sound.SoundSetExporter.WriteWavs(options.ExportSounds);
            Console.WriteLine($"wrote {files.Count} sound files into {Path.GetFullPath(options.ExportSounds)}");
            return 0;
        }

        if (options.Gallery is not null)
        {
            var sheets = Brio.Game.Art.ArtGallery.WriteSheets(options.Gallery, fontPath: FontPath(null));
            Console.WriteLine($"wrote {sheets.Count} gallery sheets into {Path.GetFullPath(options.Gallery)}");
            return 0;
        }
        using var instance = InstanceStart.Take(options.DataDir, options.Link, out var exitCode);
        if (instance is null)
        {
            return exitCode;
        }
        // The caches are read (or filled) while the window opens and the splash runs; see StartupPrefetch.
        StartupPrefetch.Begin(options.DataDir, null);
        LocalNotifications.AppName = Title;

        var engineOptions = new EngineOptions
        {
            DataFolder = options.DataDir,
            LaunchLink = options.Link,
            UseFixedFrameTime = options.Headless || options.Screenshot is not null,
        };
        return options.Headless ? RunHeadless(options, engineOptions, instance) : RunWindow(options, engineOptions, instance);
    }

    private static int RunHeadless(AppOptions options, EngineOptions engineOptions, SingleInstance instance)
    {
        // Nobody reads a headless run's drawing: the passes run, the calls are dropped.
        using var runtime = new EngineRuntime(new HeadlessBackend { RecordsDrawing = false }, engineOptions);
        using var stop = new StopSignals(runtime);
        InstanceStart.Listen(instance, runtime);
        if (!StartGame(options.SceneName))
        {
            return 2;
        }
        if (options.QuitAtTitle)
        {
            FirstTitleFrame.QuitAfter(runtime);
        }
        runtime.Run(options.Frames);
        Log.Info($"ran {runtime.FrameCount} frames headless");
        return 0;
    }

    private static int RunWindow(AppOptions options, EngineOptions engineOptions, SingleInstance instance)
    {
        if (!RaylibDisplay.IsAvailable(out var reason))
        {
            Console.Error.WriteLine($"Brio: cannot open the window: {reason}");
            return 3;
        }
        RaylibBackend backend;
        try
        {
            backend = new RaylibBackend(new RaylibWindowOptions
            {
                Title = Title,
                FontPath = FontPath(engineOptions.AssetFolder),
            });
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"Brio: cannot open the window: {e.Message}");
            return 3;
        }

        // One engine in this process, drawing in a window: the art pages need live only on the graphics card.
        Brio.Game.Art.GameArt.ReleasePagePixelsAfterUpload = true;
        using var runtime = new EngineRuntime(backend, engineOptions);
        using var stop = new StopSignals(runtime);
        InstanceStart.Listen(instance, runtime);
        try
        {
            if (!StartGame(options.SceneName))
            {
                return 2;
            }
            if (options.QuitAtTitle)
            {
                FirstTitleFrame.QuitAfter(runtime);
            }
            if (options.Screenshot is null)
            {
                runtime.Run();
                return 0;
            }
            return RunScreenshot(runtime, options.Screenshot, options.Frames);
        }
        finally
        {
            // The sound device belongs to the window's run; give it back before the window closes.
            AudioSystem.Shutdown(runtime);
        }
    }

    /// <summary>Runs the frames, captures the last one and answers 0 once the file is there.</summary>
    private static int RunScreenshot(EngineRuntime runtime, string file, int frames)
    {
        var path = Path.GetFullPath(file);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Brio: the old screenshot {path} cannot be replaced: {e.Message}");
            return 1;
        }
        if (frames > 1)
        {
            // Run(0) would run until the window closes.
            runtime.Run(frames - 1);
        }
        if (runtime.Backend.CloseRequested || runtime.QuitRequested)
        {
            Console.Error.WriteLine("Brio: the run was stopped before the screenshot");
            return 1;
        }
        ScreenCapture.CaptureScreenshot(path);
        runtime.Run(1);
        if (!File.Exists(path))
        {
            Console.Error.WriteLine($"Brio: the screenshot {path} could not be written");
            return 1;
        }
        Log.Info($"screenshot {path} after {runtime.FrameCount} frames");
        return 0;
    }

    private static string FontPath(string? assetFolder) =>
        Path.Combine(assetFolder ?? Path.Combine(AppContext.BaseDirectory, "assets"), "fonts", "ipaexg.ttf");

    /// <summary>Registers the scenes and starts; false after a clear message when the asked-for scene does not exist.</summary>
    private static bool StartGame(string? sceneName)
    {
        SceneCatalog.RegisterAll();
        if (SceneCatalog.StartAt(sceneName))
        {
            return true;
        }
        Console.Error.WriteLine($"Brio: there is no scene named \"{sceneName}\"; the scenes are: {string.Join(", ", SceneCatalog.Names)}");
        return false;
    }
}
