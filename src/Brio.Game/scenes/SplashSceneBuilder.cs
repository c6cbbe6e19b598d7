using Brio.Engine;

namespace Brio.Game;

/// <summary>
/// The first scene: the boot step runs here, and the services that live for the whole run are made here.
/// For now it shows only its camera's background.
/// </summary>
public static class SplashSceneBuilder
{
    /// <summary>A soft warm pink.</summary>
    public static readonly Color BackgroundColor = new(0.99f, 0.89f, 0.92f);

    public static void Build(Scene scene)
    {
        DataServicesBuilder.Build();
        BaseServicesBuilder.Build();
        OnlineServicesBuilder.Build();
        _ = new GameObject("Splash");
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.BackgroundColor = BackgroundColor;
    }
}
