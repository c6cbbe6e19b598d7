using Brio.Engine;
using Brio.Game.Art;
using Brio.Game.Sound;

namespace Brio.Game;

/// <summary>
/// Reads (or, with an empty cache, makes) the sound set and the art kit on worker threads from the program's first
/// moment, side by side with each other, the window's opening and the splash. Both loads keep one result per process
/// behind a lock, so the boot and the title simply take what is ready or wait for the rest. A failure here is only
/// logged: the main thread's own call then loads as it would have without this.
/// </summary>
public static class StartupPrefetch
{
    public static void Begin(string? dataFolder, string? assetFolder)
    {
        var folders = new StorageFolders(dataFolder, assetFolder);
        var cache = folders.TemporaryCacheFolder;
        var assets = folders.AssetFolder;
        Start("sound set", () => SoundSet.Load(cache));
        Start("art kit", () => GameArt.LoadKit(cache, assets));
    }

    private static void Start(string what, Action load)
    {
        var worker = new Thread(() =>
        {
            try
            {
                load();
            }
            catch (Exception e)
            {
                Log.Warning($"start-up: loading the {what} ahead failed ({e.GetType().Name}: {e.Message}); it loads when needed");
            }
        })
        {
            IsBackground = true,
            Name = "prefetch " + what,
        };
        worker.Start();
    }
}
