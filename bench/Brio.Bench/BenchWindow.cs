using Brio.Engine;
using Brio.Engine.Testing;

namespace Brio.Bench;

/// <summary>The real window the drawing benchmarks run in: the game's font, a fixed size, frame pacing off.</summary>
public static class BenchWindow
{
    /// <summary>Opens the window and a runtime on it; <paramref name="benchmark"/> names the benchmark when there is no display.</summary>
    public static EngineRuntime Open(string benchmark, string dataFolderName)
    {
        if (!RaylibDisplay.IsAvailable(out var reason))
        {
            throw new InvalidOperationException("the " + benchmark + " benchmark " + reason);
        }
        var assets = EngineHarness.FindAssetFolder();
        var backend = new RaylibBackend(new RaylibWindowOptions
        {
            Title = "bench",
            FontPath = Path.Combine(assets, "fonts", "ipaexg.ttf"),
            Resizable = false,
        });
        backend.ApplyFrameRate(0, 0);
        return new EngineRuntime(backend, new EngineOptions
        {
            DataFolder = Path.Combine(Path.GetTempPath(), dataFolderName),
            AssetFolder = assets,
        });
    }
}
