using Brio.Engine;
using Brio.Game.Base;
using Brio.Game.Data;

namespace Brio.Game;

/// <summary>
/// The boot scene's object of data services, kept across scene loads for the whole run. The managers that hold
/// working copies come before the save manager: its creation step loads the save and hands them their data.
/// </summary>
public static class DataServicesBuilder
{
    public const string ObjectName = "DataServices";

    public static GameObject Build()
    {
        var services = new GameObject(ObjectName);
        // Inactive while the components are added, so that each one's flag is set before its creation step runs.
        services.SetActive(false);
        Keep(services.AddComponent<MoneyManager>());
        Keep(services.AddComponent<StickDataManager>());
        Keep(services.AddComponent<GachaDataManager>());
        Keep(services.AddComponent<HomeCharacterManager>());
        Keep(services.AddComponent<WorkManager>());
        Keep(services.AddComponent<GiftManager>());
        Keep(services.AddComponent<DearManager>());
        Keep(services.AddComponent<SaveDataManager>());
        services.SetActive(true);
        return services;
    }

    private static void Keep<T>(QELSingletonBehaviour<T> service) where T : QELSingletonBehaviour<T>
    {
        service._dontDestroyOnLoad = true;
    }
}
