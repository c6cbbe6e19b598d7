using Brio.Game.Base;

namespace Brio.Game.Data;

/// <summary>
/// Holds the current heroine's masked record. The record object is never replaced: every change of heroine copies
/// into it, so a reference kept elsewhere stays the current heroine's record.
/// </summary>
public class HomeCharacterManager : QELSingletonBehaviour<HomeCharacterManager>
{
    private readonly HomeCharacterSecureParamData _currentHomeCharacterParamData = new();

    /// <summary>Copies the saved record into the masked one (money aside); nothing for no record.</summary>
    public static void SetCurrentCharacterParamData(HomeCharacterParamSaveData? saveData)
    {
        var manager = Instance;
        if (manager == null || saveData == null)
        {
            return;
        }
        saveData.ToSecureData(manager._currentHomeCharacterParamData);
    }

    public static HomeCharacterSecureParamData? GetCurrentCharacterParamData()
    {
        var manager = Instance;
        return manager == null ? null : manager._currentHomeCharacterParamData;
    }
}
