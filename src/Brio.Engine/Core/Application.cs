namespace Brio.Engine;

/// <summary>App-wide settings and facts: frame rate, vertical sync, version, quitting, focus.</summary>
public static class Application
{
    /// <summary>Frames per second the window aims for; -1 or 0: as fast as vertical sync allows.</summary>
    public static int TargetFrameRate
    {
        get => EngineRuntime.Require().Time.TargetFrameRate;
        set
        {
            var rt = EngineRuntime.Require();
            rt.Time.TargetFrameRate = value;
            rt.Backend.ApplyFrameRate(value, rt.Time.VSyncCount);
        }
    }

    /// <summary>0: no vertical sync; 1: every refresh.</summary>
    public static int VSyncCount
    {
        get => EngineRuntime.Require().Time.VSyncCount;
        set
        {
            var rt = EngineRuntime.Require();
            rt.Time.VSyncCount = Math.Clamp(value, 0, 4);
            rt.Backend.ApplyFrameRate(rt.Time.TargetFrameRate, rt.Time.VSyncCount);
        }
    }

    public static string Version => EngineRuntime.Current?.Options.AppVersion ?? "1.0.0";

    /// <summary>The engine's persistent data folder.</summary>
    public static string PersistentDataPath => EngineRuntime.Require().Storage.PersistentDataFolder;

    /// <summary>The temporary cache folder (generated art and sound live here).</summary>
    public static string TemporaryCachePath => EngineRuntime.Require().Storage.TemporaryCacheFolder;

    /// <summary>The app's private files folder (the save file lives here).</summary>
    public static string FilesPath => EngineRuntime.Require().Storage.FilesFolder;

    /// <summary>The read-only asset folder shipped with the program.</summary>
    public static string AssetPath => EngineRuntime.Require().Storage.AssetFolder;

    public static bool IsHeadless => EngineRuntime.Current?.Backend.IsHeadless ?? true;

    public static bool IsFocused => EngineRuntime.Current?.IsFocused ?? true;

    /// <summary>Ends the run loop after this frame.</summary>
    public static void Quit()
    {
        if (EngineRuntime.Current is { } rt)
        {
            rt.QuitRequested = true;
        }
    }
}
