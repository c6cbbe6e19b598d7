using Brio.Engine;
using Brio.Game.Home;

namespace Brio.Game;

/// <summary>
/// The first scene: the services that live for the whole run are made here, and the boot controller takes its steps
/// here before it hands over to the title or the home screen. It shows only its camera's background.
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
        new GameObject("Splash").AddComponent<BootScene>();
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.BackgroundColor = BackgroundColor;
    }
}
