// Temporary compile scaffolding: the base library's singleton base, files folder and debug console are on their
// way from another branch. This file goes when they land.
using Brio.Engine;

namespace Brio.Game.Base;

public abstract class QELSingletonBehaviour<T> : GameBehaviour where T : QELSingletonBehaviour<T>
{
    /// <summary>
    /// ThreadStatic gives each thread its own cached instance and runtime, per closed type T.
    /// </summary>
    [ThreadStatic] private static T? _instance;
    [ThreadStatic] private static EngineRuntime? _instanceRuntime;

    public bool _dontDestroyOnLoad;

    public static T? Instance
    {
        get
        {
            if (ExistInstance)
            {
                return _instance;
            }
            _instance = EngineObject.FindObjectOfType<T>();
            // Remembered so that a later change of runtime makes the cached instance count as
            // missing and forces a new search.
            _instanceRuntime = EngineRuntime.Current;
            if (!ExistInstance)
            {
                _instance = null;
                Log.Warning(typeof(T).Name + "is nothing");
            }
            return _instance;
        }
    }

    public static bool ExistInstance =>
        _instance is not null && !_instance.IsDestroyed && ReferenceEquals(_instanceRuntime, EngineRuntime.Current);

    /// <summary>
    /// Lets a subclass that overrides Awake see, after calling the base, that it should stop its
    /// own set-up.
    /// </summary>
    protected bool IsDuplicate { get; private set; }

    protected override void Awake()
    {
        // Compares with the cache, which only the Instance getter fills; Awake does not register
        // this object.
        if (ExistInstance && !ReferenceEquals(_instance, this))
        {
            IsDuplicate = true;
            Enabled = false;
            Destroy(this);
            return;
        }
        if (_dontDestroyOnLoad)
        {
            DontDestroyOnLoad(GameObject);
        }
    }
}

public static class QELFilePathUtility
{
    /// <summary>
    /// Null while no runtime is current.
    /// </summary>
    public static string? internalFilesPath => EngineRuntime.Current?.Storage.FilesFolder;
}

public class QELDebugConsole
{
    public static void Log(string text)
    {
    }
}

public static class QELTimeUtility
{
    /// <summary>
    /// HH is the 24-hour clock; when formatting, / and : become the culture's own separators unless
    /// the invariant culture is passed.
    /// </summary>
    public static readonly string DateTimeFormat = "yyyy/MM/dd HH:mm:ss";
}
