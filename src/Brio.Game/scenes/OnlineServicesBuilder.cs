using Brio.Engine;
using Brio.Game.Base;
using Brio.Game.Online;

namespace Brio.Game;

/// <summary>
/// The boot scene's online and device services, each kept across scene loads for the whole run: the web requests,
/// the ads, the analytics start-up, the reminders and the launch-link handler.
/// </summary>
public static class OnlineServicesBuilder
{
    public static void Build()
    {
        Place<NetworkManager>(nameof(NetworkManager));
        Place<AdMobManager>(nameof(AdMobManager));
        Place<FireBaseManager>(nameof(FireBaseManager));
        Place<LocalPushNotificationManager>(nameof(LocalPushNotificationManager));
        Place<DeepLinkManager>(nameof(DeepLinkManager));
    }

    private static void Place<T>(string name) where T : QELSingletonBehaviour<T>, new()
    {
        var go = new GameObject(name);
        // Inactive while set up, so that the flag is in place before its creation step.
        go.SetActive(false);
        go.AddComponent<T>()._dontDestroyOnLoad = true;
        go.SetActive(true);
    }
}
