namespace Brio.Engine;

/// <summary>
/// The app's folders, all under one data folder (chosen by a setting or --data-dir, else the user's data folder):
/// private files (the save), persistent data, temporary cache; and the read-only asset folder beside the program.
/// </summary>
public sealed class StorageFolders
{
    public StorageFolders(string? dataFolder, string? assetFolder)
    {
        DataFolder = Path.GetFullPath(dataFolder ?? DefaultDataFolder());
        AssetFolder = Path.GetFullPath(assetFolder ?? Path.Combine(AppContext.BaseDirectory, "assets"));
    }

    public string DataFolder { get; }

    public string FilesFolder => Ensure(Path.Combine(DataFolder, "files"));

    public string PersistentDataFolder => Ensure(Path.Combine(DataFolder, "persistent"));

    public string TemporaryCacheFolder => Ensure(Path.Combine(DataFolder, "cache"));

    public string AssetFolder { get; }

    public static string DefaultDataFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) ? xdg : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(root))
        {
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
        return Path.Combine(root, "brio");
    }

    private static string Ensure(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"cannot create folder {path}: {e.Message}");
        }
        return path;
    }
}
