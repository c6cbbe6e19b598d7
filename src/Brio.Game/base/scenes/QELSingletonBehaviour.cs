using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>
/// Base of every service and scene controller that exists once. Services are found, not registered:
/// <see cref="Instance"/> searches the loaded scenes for an active component of type T while nothing live is cached,
/// caches what it finds, and never creates one. A copy created while another instance is cached removes its own
/// component (not its object) in its creation step.
/// <para>
/// A subclass that overrides <see cref="Awake"/> calls the base first and then returns at once when
/// <see cref="IsDuplicate"/> is set: the copy is on its way out and must not do the creation work of a live service.
/// The base also disables a duplicate, so none of its enable, start or per-frame steps run before the engine removes it.
/// </para>
/// </summary>
public abstract class QELSingletonBehaviour<T> : GameBehaviour where T : QELSingletonBehaviour<T>
{
    // One cache per T and per engine runtime: the runtime belongs to its thread (parallel tests each have their own),
    // and a cached component of a runtime that is no longer current must not answer for the current one.
    [ThreadStatic] private static T? _instance;
    [ThreadStatic] private static EngineRuntime? _instanceRuntime;

    private static readonly string MissingMessage = typeof(T).Name + "is nothing";
    private static readonly string DuplicateMessage = typeof(T).Name + "is exist...";

    /// <summary>Set in the scene data: the object survives scene loads.</summary>
    public bool _dontDestroyOnLoad;

    /// <summary>The cached instance, searched for when none is cached; null (after a warning) when there is none.</summary>
    public static T? Instance
    {
        get
        {
            if (ExistInstance)
            {
                return _instance;
            }
            _instance = EngineObject.FindObjectOfType<T>();
            _instanceRuntime = EngineRuntime.Current;
            if (!ExistInstance)
            {
                _instance = null;
                Log.Warning(MissingMessage);
            }
            return _instance;
        }
    }

    /// <summary>True when an instance is cached and still alive; a destroyed component counts as none.</summary>
    public static bool ExistInstance
    {
        get
        {
            var cached = _instance;
            return cached is not null
                && !cached.IsDestroyed
                && ReferenceEquals(_instanceRuntime, EngineRuntime.Current);
        }
    }

    /// <summary>This component is a second copy that the creation step has removed; subclasses skip their own work.</summary>
    protected bool IsDuplicate { get; private set; }

    /// <summary>Duplicate removal and the keep-across-scene-loads flag. Does not fill the cache: only <see cref="Instance"/> does.</summary>
    protected override void Awake()
    {
        if (ExistInstance && !ReferenceEquals(_instance, this))
        {
            IsDuplicate = true;
            Log.Warning(DuplicateMessage);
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
