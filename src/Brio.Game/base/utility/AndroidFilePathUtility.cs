using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>
/// The platform's storage answers. On the desktop there is no activity to ask: the folders are the engine's
/// storage folders under the app's data folder (the --data-dir option, else the user's data folder for the app),
/// and the queries answer what a desktop has — API level 0, storage mounted, every permission granted —
/// without calling anything. The folders are taken from the running engine on every read rather than kept,
/// because each engine (each test) may have a data folder of its own.
/// </summary>
public static class AndroidFilePathUtility
{
    public const int VERSION_CODE_K = 19;
    public const int VERSION_CODE_M = 23;
    public const int PERMISSION_GRANTED = 0;

    private const string PermissionPrefix = "android.permission.";
    private const string StorageMounted = "mounted";
    private const string StorageMountedReadOnly = "mounted_ro";

    /// <summary>The app's private files folder (where the save file lies); null without a running engine.</summary>
    public static string? internalFilesPath => EngineRuntime.Current?.Storage.FilesFolder;

    /// <summary>The app's temporary cache folder; null without a running engine.</summary>
    public static string? internalCachePath => EngineRuntime.Current?.Storage.TemporaryCacheFolder;

    /// <summary>0: not an Android device.</summary>
    public static int apiLevel => 0;

    public static int targetSdkVersion => 0;

    /// <summary>A desktop's storage is always there and writable.</summary>
    public static string getExternalStorageState() => StorageMounted;

    public static bool writeableExternalStorage
        => apiLevel >= VERSION_CODE_K
            || (getExternalStorageState() == StorageMounted && checkSelfPermission(AndroidFileStoragePermission.WRITE_EXTERNAL_STORAGE));

    // Reading asks for the write permission: on the old API levels that is the one that covers both.
    public static bool readableExternalStorage
        => apiLevel >= VERSION_CODE_K
            || (getExternalStorageState() is StorageMounted or StorageMountedReadOnly
                && checkSelfPermission(AndroidFileStoragePermission.WRITE_EXTERNAL_STORAGE));

    public static bool checkSelfPermission(AndroidFileStoragePermission permission) => checkSelfPermission(PermissionPrefix + permission);

    /// <summary>A desktop program holds every permission.</summary>
    public static bool checkSelfPermission(string permission) => true;

    /// <summary>Runs an action on the current activity; a desktop has none, so nothing runs.</summary>
    public static void processActivity(Action<object> action)
    {
    }

    /// <summary>The absolute path of the platform file a function gives for the current activity; null on a desktop.</summary>
    public static string? getPath(Func<object, object?> function) => null;
}
