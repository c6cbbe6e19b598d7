using Brio.Engine;

namespace Brio.Game;

/// <summary>Registers every scene of the game with its builder, by the names the game loads them by.</summary>
public static class SceneCatalog
{
    /// <summary>The scene the game starts in; it is never loaded again.</summary>
    public const string FirstScene = "Splash";

    public static void RegisterAll()
    {
        SceneManager.Register(FirstScene, SplashSceneBuilder.Build);
        SceneManager.Register(StorySceneBuilder.SceneName, StorySceneBuilder.Build);
    }
}
