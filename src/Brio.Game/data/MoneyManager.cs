using Brio.Game.Base;

namespace Brio.Game.Data;

/// <summary>
/// Keeps the current heroine's money as a masked double. Her saved record holds it while she is not current; this
/// is the working copy while she is.
/// </summary>
public class MoneyManager : QELSingletonBehaviour<MoneyManager>
{
    private readonly ISecureValue<double> _money = new SecureDouble(0);

    /// <summary>The money takes the current heroine's saved money; nothing without a save root or a current record.</summary>
    public static void ExecSaveDataLoadProcess()
    {
        var manager = Instance;
        var record = SaveDataManager.GetCurrentSaveData()?.GetCurrentCharacterSaveData();
        if (manager == null || record == null)
        {
            return;
        }
        manager._money.Value = record.Money;
    }

    /// <summary>The current heroine's saved money takes the working copy; same conditions.</summary>
    public static void ExecSaveDataSaveProcess()
    {
        var manager = Instance;
        var record = SaveDataManager.GetCurrentSaveData()?.GetCurrentCharacterSaveData();
        if (manager == null || record == null)
        {
            return;
        }
        record.Money = manager._money.Value;
    }

    public static double GetCurrentMoney()
    {
        var manager = Instance;
        return manager == null ? 0.0 : manager._money.Value;
    }

    public static void SetCurrentMoney(double money)
    {
        var manager = Instance;
        if (manager != null)
        {
            manager._money.Value = money;
        }
    }
}
