using Brio.Engine;
using Brio.Game.Base;
using Brio.Game.Data;

namespace Brio.Game.Home;

/// <summary>
/// When a screen fails (a behaviour of the loaded scene throws, or its builder does), the player is not left on a
/// broken screen: the save is written and the title is loaded, once per failing scene. The title and the first scene
/// are never left this way (going back to the title from the title would loop); services that live across scenes
/// only get their log line.
/// </summary>
public static class ScreenFailureGuard
{
    [ThreadStatic] private static EngineRuntime? t_installedOn;
    [ThreadStatic] private static int t_recoveredHandle;

    /// <summary>How many times a failed screen was left for the title in this run.</summary>
    [ThreadStatic] public static int t_recoveries;

    public static void Install(EngineRuntime runtime)
    {
        if (ReferenceEquals(t_installedOn, runtime))
        {
            return;
        }
        t_installedOn = runtime;
        t_recoveredHandle = int.MinValue;
        runtime.Failed += (_, where, step) => OnFailed(runtime, where, step);
    }

    private static void OnFailed(EngineRuntime runtime, Component? where, string step)
    {
        var isBuild = step.StartsWith("building scene", StringComparison.Ordinal);
        if (where == null && !isBuild)
        {
            return;
        }
        if (where != null && !ReferenceEquals(where.GameObject.Scene, SceneManager.GetActiveScene()))
        {
            return;
        }
        var scene = SceneManager.GetActiveScene();
        var title = MySceneManager.GetSceneName(MySceneManager.Scene.TitleScene);
        if (scene.Name == title || scene.Name == SceneCatalog.FirstScene || scene.Handle == t_recoveredHandle)
        {
            return;
        }
        t_recoveredHandle = scene.Handle;
        t_recoveries++;
        Log.Error($"the screen \"{scene.Name}\" failed; the save is written and the title comes back");
        if (SaveDataManager.GetCurrentSaveData() != null)
        {
            SaveDataManager.ExecSave();
        }
        if (MySceneManager.ExistInstance || EngineObject.FindObjectOfType<MySceneManager>() != null)
        {
            MySceneManager.LoadScene(title);
        }
        else
        {
            SceneManager.LoadScene(title);
        }
    }
}
