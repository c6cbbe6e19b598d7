/*
 * Moves the gacha values between the save root and one masked record: loading copies into the
 * record, saving copies back. Load before saving, or the record's starting values go into the
 * save. Without a manager or save root neither does anything.
 */
using Brio.Game.Base;

namespace Brio.Game.Data;

/// <summary>The player's star fragments and counts of drawn items by rarity, kept masked in memory.</summary>
public class GachaDataManager : QELSingletonBehaviour<GachaDataManager>
{
    private readonly GachaSequaData _gachaData = new();

    public static void ExecSaveDataLoadProcess()
    {
        var manager = Instance;
        var root = SaveDataManager.GetCurrentSaveData();
        if (manager == null || root == null)
        {
            return;
        }
        root.GachaData.ToSequaData(manager._gachaData);
    }

    public static void ExecSaveDataSaveProcess()
    {
        var manager = Instance;
        var root = SaveDataManager.GetCurrentSaveData();
        if (manager == null || root == null)
        {
            return;
        }
        manager._gachaData.ToSaveData(root.GachaData);
    }

    public static int GetGachaTicketNum()
    {
        var manager = Instance;
        // A 0 can mean no tickets or no manager.
        return manager == null ? 0 : manager._gachaData.TicketNum.Value;
    }
}
