using Brio.Engine;

namespace Brio.Game;

/// <summary>The first scene: the boot step runs here, and the services that live for the whole run are made here.</summary>
public static class SplashSceneBuilder
{
    public static void Build(Scene scene)
    {
        DataServicesBuilder.Build();
        _ = new GameObject("Splash");
    }
}
