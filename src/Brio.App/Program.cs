using Brio.Engine;
using Brio.Game;

namespace Brio.App;

/// <summary>The desktop entry: reads the command line, sets up the engine and the game, runs the frame loop.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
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

        var engineOptions = new EngineOptions
        {
            DataFolder = options.DataDir,
            LaunchLink = options.Link,
            UseFixedFrameTime = options.Headless || options.Screenshot is not null,
        };

        if (!options.Headless)
        {
            Log.Error("the window is not available in this build; run with --headless --frames N");
            return 3;
        }

        using var runtime = new EngineRuntime(new HeadlessBackend(), engineOptions);
        SceneCatalog.RegisterAll();
        SceneManager.LoadScene(SceneCatalog.FirstScene);
        runtime.Run(options.Frames);
        Log.Info($"ran {runtime.FrameCount} frames headless");
        return 0;
    }
}
