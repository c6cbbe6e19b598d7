using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Data;

/// <summary>
/// Keeps the current heroine's money as a masked double and adds her total work income to it every frame while the
/// income flag is on and a work manager exists. Her saved record holds the money while she is not current; this is
/// the working copy while she is. The balance never passes <see cref="MaxMoney"/> and never falls below 0 by a
/// subtraction.
/// </summary>
public class MoneyManager : QELSingletonBehaviour<MoneyManager>
{
    public const double MaxMoney = 999999999999;

    private readonly ISecureValue<double> _money = new SecureDouble(0);
    private bool _moneyUpdateFlag = true;

    /// <summary>Whether income accrues every frame.</summary>
    public bool MoneyUpdateFlag => _moneyUpdateFlag;

    /// <summary>Income accrual: the frame time is single precision, widened before the product.</summary>
    protected override void Update()
    {
        if (!_moneyUpdateFlag)
        {
            return;
        }
        var work = FindWorkManager();
        if (work == null)
        {
            return;
        }
        AddMoney(work.GetAllWorkMoneySec() * (double)Time.DeltaTime);
    }

    /// <summary>
    /// The work manager without the "is nothing" warning of <see cref="QELSingletonBehaviour{T}.Instance"/>: a scene
    /// without one is a normal case here and would otherwise log every frame.
    /// </summary>
    private static WorkManager? FindWorkManager()
    {
        if (!WorkManager.ExistInstance && EngineObject.FindObjectOfType<WorkManager>() == null)
        {
            return null;
        }
        return WorkManager.Instance;
    }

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

    /// <summary>The home screen turns accrual off on its way back to the title; the title turns it on again.</summary>
    public static void SetMoneyUpdateFlag(bool moneyUpdateFlag)
    {
        var manager = Instance;
        if (manager != null)
        {
            manager._moneyUpdateFlag = moneyUpdateFlag;
        }
    }

    /// <summary>Balance − the amount; a result below 0 is stored as 0.</summary>
    public static void SubMoney(long subMoney)
    {
        var manager = Instance;
        if (manager == null)
        {
            return;
        }
        var money = manager._money.Value - (double)subMoney;
        manager._money.Value = money < 0.0 ? 0.0 : money;
    }

    /// <summary>
    /// Balance + the amount, held at <see cref="MaxMoney"/>. Amounts can come from peers' numbers (the battle
    /// reward), so one that is not a finite number is ignored and a negative one adds nothing: neither may
    /// corrupt or lower the money.
    /// </summary>
    public static void AddMoney(double addMoney)
    {
        var manager = Instance;
        if (manager == null)
        {
            return;
        }
        if (!double.IsFinite(addMoney))
        {
            Log.Warning("AddMoney: the amount is not a finite number and is ignored");
            return;
        }
        if (addMoney < 0.0)
        {
            Log.Warning("AddMoney: a negative amount adds nothing");
            addMoney = 0.0;
        }
        var money = manager._money.Value + addMoney;
        manager._money.Value = money > MaxMoney ? MaxMoney : money;
    }
}
