using Brio.Engine;
using Brio.Game.Data;
using Brio.Game.Home;

namespace Brio.Game;

/// <summary>Registers every scene of the game with its builder, by the names the game loads them by.</summary>
public static class SceneCatalog
{
    /// <summary>The scene the game starts in; it is never loaded again.</summary>
    public const string FirstScene = "Splash";

    public static void RegisterAll()
    {
        Home.ScreenFailureGuard.Install(EngineRuntime.Require());
        SceneManager.Register(FirstScene, SplashSceneBuilder.Build);
        SceneManager.Register(TitleSceneBuilder.SceneName, TitleSceneBuilder.Build);
        SceneManager.Register(CharaCreateSceneBuilder.SceneName, CharaCreateSceneBuilder.Build);
        SceneManager.Register(HomeSceneBuilder.SceneName, HomeSceneBuilder.Build);
        SceneManager.Register(GachaSceneBuilder.SceneName, GachaSceneBuilder.Build);
        SceneManager.Register(StorySceneBuilder.SceneName, StorySceneBuilder.Build);
        QuestLayoutCatalog.RegisterAll();
        // Last: scenes that have no builder yet get a stand-in that says so.
        ComingSoonSceneBuilder.RegisterMissing();
    }

    /// <summary>
    /// Starts in the first scene, so the boot's services stand, and then opens <paramref name="sceneName"/> directly
    /// instead of the usual road (a battle without the home screen). A quest scene also becomes the quest of the next
    /// battle, so a retry reloads that same quest. False, with nothing started, for a name no scene has.
    /// </summary>
    public static bool StartAt(string? sceneName)
    {
        if (sceneName is null)
        {
            SceneManager.LoadScene(FirstScene);
            return true;
        }
        if (!SceneManager.IsRegistered(sceneName))
        {
            return false;
        }
        if (Enum.TryParse<Quest.eQuestID>(sceneName, false, out var quest) && quest is not (Quest.eQuestID.None or Quest.eQuestID.Max))
        {
            HomeScene.t_currentTargetQuest = quest;
        }
        SceneManager.LoadScene(FirstScene);
        if (sceneName == FirstScene)
        {
            return true;
        }
        Action<Scene>? onLoaded = null;
        onLoaded = scene =>
        {
            if (scene.Name != FirstScene)
            {
                return;
            }
            SceneManager.SceneLoaded -= onLoaded;
            SceneManager.LoadScene(sceneName);
        };
        SceneManager.SceneLoaded += onLoaded;
        return true;
    }

    /// <summary>Every registered scene name, for the message of an unknown one.</summary>
    public static IEnumerable<string> Names => SceneManager.RegisteredNames;
}
