/*
 * Replaces the active scene in two stages: RequestLoad records a name, and RunPendingLoad later
 * passes it to LoadNow. LoadNow destroys the old roots, makes the new scene active, runs its
 * builder and then raises Loaded. MarkSurvivor moves a root into Survivors, whose roots a load
 * does not touch.
 */
namespace Brio.Engine;

/// <summary>
/// The scenes of one runtime: the builders by name, the active scene, the scene of surviving objects, and the load
/// that a request schedules for the frame's scene-load step.
/// </summary>
internal sealed class SceneDirector
{
    private readonly EngineRuntime _runtime;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    /// <summary>
    /// Starts at 1 because the constructor's two scenes use 0 and -1.
    /// </summary>
    private int _nextHandle = 1;

    public SceneDirector(EngineRuntime runtime)
    {
        _runtime = runtime;
        ActiveScene = new Scene(string.Empty, 0);
        Survivors = new Scene("DontDestroyOnLoad", -1);
    }

    public Scene ActiveScene { get; private set; }

    public Scene Survivors { get; }

    public string? PendingLoad { get; private set; }

    public event Action<string>? LoadRequested;

    public event Action<Scene>? Loaded;

    /// <summary>
    /// Registering a name again replaces its builder; names are case-sensitive.
    /// </summary>
    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> Names => _builders.Keys;

    public bool RequestLoad(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            Log.Error($"scene \"{name}\" is not registered");
            return false;
        }
        // Holds one name: a second request before the load replaces the first, though
        // LoadRequested is raised for both.
        PendingLoad = name;
        LoadRequested?.Invoke(name);
        return true;
    }

    /// <summary>The frame's scene-load step.</summary>
    public void RunPendingLoad()
    {
        if (PendingLoad is not { } name)
        {
            return;
        }
        // Cleared before the load, so a request made by the builder or a Loaded handler is kept
        // for the next run.
        PendingLoad = null;
        LoadNow(name);
    }

    public void LoadNow(string name)
    {
        if (!_builders.TryGetValue(name, out var builder))
        {
            Log.Error($"scene \"{name}\" is not registered");
            return;
        }
        var old = ActiveScene;
        var roots = old.Roots.ToArray();
        foreach (var go in roots)
        {
            Lifecycle.DestroyObjectNow(go);
        }
        old.IsLoaded = false;

        var scene = new Scene(name, _nextHandle++);
        // Set before the builder runs, so code it calls already finds the new scene active.
        ActiveScene = scene;
        _runtime.Time.SceneStartTime = _runtime.Time.TimeDouble;
        // After an exception that Report accepts, the partly built scene stays active and Loaded
        // is still raised.
        try
        {
            builder(scene);
        }
        catch (Exception e) when (_runtime.Report(e, null, $"building scene {name}"))
        {
        }
        Log.Debug($"scene \"{name}\" loaded");
        Loaded?.Invoke(scene);
        if (!_runtime.Backend.IsHeadless)
        {
            _runtime.Backend.ReleaseReloadableTextures();
            MemoryTrim.Release();
        }
    }

    public void MarkSurvivor(GameObject go)
    {
        // Survival applies to the whole tree, so marking a child moves its root.
        var root = go.Transform.Root.GameObject;
        if (root.IsTemplate || ReferenceEquals(root.Scene, Survivors))
        {
            return;
        }
        root.Scene?.RemoveRoot(root);
        Lifecycle.MoveToScene(root, Survivors, false);
        Survivors.AddRoot(root);
    }
}
