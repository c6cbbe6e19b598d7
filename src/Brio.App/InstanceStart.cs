using Brio.Engine;

namespace Brio.App;

/// <summary>
/// One program per data folder: the first launch takes the folder; a later one hands its launch link to the
/// running program and ends, or, without a link, says that the folder is in use and ends.
/// </summary>
public static class InstanceStart
{
    public const int ExitHandedOver = 0;
    public const int ExitFolderInUse = 4;

    private static readonly TimeSpan HandOverWait = TimeSpan.FromSeconds(3);

    /// <summary>The folder's instance for this program, or null with the exit code this launch ends with.</summary>
    public static SingleInstance? Take(string? dataDir, string? link, out int exitCode)
    {
        exitCode = 0;
        var folder = new StorageFolders(dataDir, null).DataFolder;
        SingleInstance? instance;
        try
        {
            instance = SingleInstance.TryAcquire(folder);
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            Console.Error.WriteLine($"Brio: cannot use the data folder {folder}: {e.Message}");
            exitCode = ExitFolderInUse;
            return null;
        }
        if (instance is not null)
        {
            return instance;
        }
        if (link is null)
        {
            Console.Error.WriteLine($"Brio: another Brio is running on the data folder {folder}");
            exitCode = ExitFolderInUse;
            return null;
        }
        if (SingleInstance.HandOver(folder, link, HandOverWait))
        {
            Console.Error.WriteLine("Brio: the link was handed to the running Brio");
            exitCode = ExitHandedOver;
        }
        else
        {
            Console.Error.WriteLine($"Brio: another Brio holds the data folder {folder} but did not take the link");
            exitCode = ExitFolderInUse;
        }
        return null;
    }

    /// <summary>Links from later launches reach the runtime's launch-link service.</summary>
    public static void Listen(SingleInstance instance, EngineRuntime runtime)
    {
        var hub = LaunchLink.For(runtime);
        instance.Listen(hub.Post);
    }
}
