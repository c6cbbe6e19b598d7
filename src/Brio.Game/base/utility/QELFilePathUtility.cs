using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>Where the game may write files: the private files folder (the save) and the persistent data folder (share pictures).</summary>
public static class QELFilePathUtility
{
    /// <summary>The engine's persistent data folder, asked anew on every read; null without a running engine.</summary>
    public static string? persistentDataPath => EngineRuntime.Current?.Storage.PersistentDataFolder;

    /// <summary>The app's private files folder, on every platform.</summary>
    public static string? internalFilesPath => AndroidFilePathUtility.internalFilesPath;
}
