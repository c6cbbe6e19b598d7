using Brio.Engine;
using Brio.Engine.Testing;

namespace Brio.Game.Tests.Services;

/// <summary>
/// Window tests of the game run one after another: a process has one window. Each test opens the window on a thread
/// of its own (the graphics context belongs to the thread that made it), runs its scene and closes it again.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameWindowCollection
{
    public const string Name = "GameWindow";

    /// <summary>Where a test's pictures go: BRIO_SCREENSHOT_DIR when set (kept for a person to look at), else a temporary folder.</summary>
    public static string PictureFolder(string test)
    {
        var keep = Environment.GetEnvironmentVariable("BRIO_SCREENSHOT_DIR");
        var folder = string.IsNullOrWhiteSpace(keep)
            ? Path.Combine(Path.GetTempPath(), "brio-shots-" + test + "-" + Guid.NewGuid().ToString("N"))
            : Path.GetFullPath(keep);
        Directory.CreateDirectory(folder);
        return folder;
    }

    public static T Run<T>(string folder, Func<EngineRuntime, T> work)
    {
        T? result = default;
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                var backend = new RaylibBackend(new RaylibWindowOptions
                {
                    Title = "game window tests",
                    FontPath = Path.Combine(EngineHarness.FindAssetFolder(), "fonts", "ipaexg.ttf"),
                    Resizable = false,
                });
                using var runtime = new EngineRuntime(backend, new EngineOptions
                {
                    DataFolder = Path.Combine(folder, "data"),
                    AssetFolder = EngineHarness.FindAssetFolder(),
                    RethrowExceptions = true,
                    UseFixedFrameTime = true,
                });
                result = work(runtime);
            }
            catch (Exception e)
            {
                failure = e;
            }
        })
        { IsBackground = true, Name = "game window" };
        thread.Start();
        if (!thread.Join(TimeSpan.FromMinutes(2)))
        {
            throw new TimeoutException("the window thread did not finish");
        }
        if (failure is not null)
        {
            throw new InvalidOperationException("the window test failed", failure);
        }
        return result!;
    }
}
