using Brio.Engine;
using Brio.Game.Base;
using Brio.Game.Data;
using Brio.Game.Home;

namespace Brio.Game.Tests.Home;

/// <summary>
/// For the window tests of the home screen: the boot scene's services, a heroine of the kind, the player's name, and
/// the home scene entered (past its first visits, so no tutorial opens). The clock is fixed; <see cref="Leave"/> undoes it.
/// </summary>
internal static class HomeWindowScene
{
    public const float Frame = 1f / 60f;

    public static SaveDataGlobal Enter(EngineRuntime rt, HomeCharaDef.eCharaType kind, string playerName, Action<SaveDataGlobal>? prepare = null)
    {
        HomeScene.ResetProcessStatics();
        HomeScene.t_nowHook = () => new DateTime(2026, 12, 27, 12, 0, 0);
        SceneManager.Register(HomeSceneBuilder.SceneName, HomeSceneBuilder.Build);
        SceneManager.Register("Boot", _ =>
        {
            DataServicesBuilder.Build();
            BaseServicesBuilder.Build(null);
            OnlineServicesBuilder.Build();
        });
        SceneManager.LoadScene("Boot");
        rt.Step(Frame);
        SaveDataManager.CreateNewGameData(kind);
        var root = SaveDataManager.GetCurrentSaveData()!;
        root.PlayerName = playerName;
        root.InHomeCount = 5;
        prepare?.Invoke(root);
        MySceneManager.LoadScene(HomeSceneBuilder.SceneName, 0f);
        Steps(rt, 40);
        return root;
    }

    public static void Leave()
    {
        HomeScene.t_nowHook = null;
        HomeScene.ResetProcessStatics();
    }

    public static void Steps(EngineRuntime rt, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            rt.Step(Frame);
        }
    }
}
