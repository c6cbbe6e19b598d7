using Brio.Engine;

namespace Brio.Game;

/// <summary>The first scene: the boot step runs here.</summary>
public static class SplashSceneBuilder
{
    public static void Build(Scene scene)
    {
        _ = new GameObject("Splash");
    }
}
