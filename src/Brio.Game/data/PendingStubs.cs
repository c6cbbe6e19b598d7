// Temporary: compile scaffolding until the singleton base lands. Deleted at the merge.
namespace Brio.Game.Data;

/// <summary>
/// The load and save steps have empty bodies, so calling them leaves the save root unchanged.
/// </summary>
public class MoneyManager
{
    public static void ExecSaveDataLoadProcess() { }
    public static void ExecSaveDataSaveProcess() { }
    /// <summary>
    /// The amount is dropped; nothing is stored.
    /// </summary>
    public static void SetCurrentMoney(double money) { }
}

public class StickDataManager
{
    public static void ExecSaveDataLoadProcess() { }
    public static void ExecSaveDataSaveProcess() { }
}

public class GachaDataManager
{
    public static void ExecSaveDataLoadProcess() { }
    public static void ExecSaveDataSaveProcess() { }
}

public class HomeCharacterManager
{
    public static void SetCurrentCharacterParamData(HomeCharacterParamSaveData? saveData) { }
    /// <summary>
    /// Null even straight after a set, because the setter keeps nothing; callers must handle having
    /// no record.
    /// </summary>
    public static HomeCharacterSecureParamData? GetCurrentCharacterParamData() => null;
}
