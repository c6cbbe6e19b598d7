namespace Brio.Engine;

/// <summary>
/// Loading scenes by name. A load replaces the active scene's objects (objects kept with DontDestroyOnLoad stay);
/// it happens at the scene-load step of the next frame, after the network dispatch, so that remote calls held since the
/// request (<see cref="LoadRequested"/>) can be released once the new scene's objects exist (<see cref="SceneLoaded"/>).
/// </summary>
public static class SceneManager
{
    public static void Register(string name, Action<Scene> builder) => EngineRuntime.Require().Scenes.Register(name, builder);

    /// <summary>The names of every registered scene.</summary>
    public static IEnumerable<string> RegisteredNames => EngineRuntime.Require().Scenes.Names;

    public static bool IsRegistered(string name) => EngineRuntime.Current?.Scenes.IsRegistered(name) ?? false;

    /// <summary>Requests a load; false when no scene of that name is registered.</summary>
    public static bool LoadScene(string name) => EngineRuntime.Require().Scenes.RequestLoad(name);

    public static Scene GetActiveScene() => EngineRuntime.Require().Scenes.ActiveScene;

    /// <summary>The name of a load requested and not yet done, else null.</summary>
    public static string? PendingLoad => EngineRuntime.Current?.Scenes.PendingLoad;

    public static event Action<string>? LoadRequested
    {
        add => EngineRuntime.Require().Scenes.LoadRequested += value;
        remove => EngineRuntime.Require().Scenes.LoadRequested -= value;
    }

    public static event Action<Scene>? SceneLoaded
    {
        add => EngineRuntime.Require().Scenes.Loaded += value;
        remove => EngineRuntime.Require().Scenes.Loaded -= value;
    }
}
