using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Data;

/// <summary>
/// The player's star fragments (the gacha tickets) and the counts of drawn items by rarity, kept masked in memory
/// and shared by all heroines. The counts open the richer rarity tables.
/// </summary>
public class GachaDataManager : QELSingletonBehaviour<GachaDataManager>
{
    /// <summary>More SR items than this opens the table with SSR.</summary>
    private const int OpenAllSRareCount = 15;

    /// <summary>More R items than this opens the table with SR.</summary>
    private const int OpenSRRareCount = 20;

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

    /// <summary>Adds fragments; the count holds at the ends of its 32-bit range instead of wrapping round.</summary>
    public static void AddGachaTicketNum(int num)
    {
        var manager = Instance;
        if (manager == null)
        {
            return;
        }
        var ticket = manager._gachaData.TicketNum;
        var sum = (long)ticket.Value + num;
        ticket.Value = (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
    }

    public static int GetGachaTicketNum()
    {
        var manager = Instance;
        return manager == null ? 0 : manager._gachaData.TicketNum.Value;
    }

    public static bool IsEnableUseGachaTicket(int num) => GetGachaTicketNum() >= num;

    /// <summary>
    /// Spends fragments; false without the manager or with fewer owned. A negative count is refused: spending it
    /// would hand out fragments.
    /// </summary>
    public static bool UseGachaTicket(int num)
    {
        var manager = Instance;
        if (manager == null)
        {
            return false;
        }
        if (num < 0)
        {
            Log.Warning("UseGachaTicket: a negative count is refused");
            return false;
        }
        var ticket = manager._gachaData.TicketNum;
        if (ticket.Value < num)
        {
            return false;
        }
        ticket.Value -= num;
        return true;
    }

    /// <summary>Counts one drawn item of the rarity; nothing for any other value.</summary>
    public static void AddEmitCount(CharacterItemDef.eRarity rarity)
    {
        var manager = Instance;
        if (manager == null)
        {
            return;
        }
        var counter = rarity switch
        {
            CharacterItemDef.eRarity.N => manager._gachaData.GachaEmitNormalCount,
            CharacterItemDef.eRarity.R => manager._gachaData.GachaEmitRareCount,
            CharacterItemDef.eRarity.SR => manager._gachaData.GachaEmitSRareCount,
            CharacterItemDef.eRarity.SSR => manager._gachaData.GachaEmitSSRareCount,
            _ => null,
        };
        if (counter != null)
        {
            counter.Value++;
        }
    }

    /// <summary>
    /// The open rarity table: all rarities from the 16th SR item on, SR from the 21st R item on, else N and R only.
    /// The N and SSR counts open nothing.
    /// </summary>
    public static GachaDef.eGachaRarityTableType GetGachaRarityTableType()
    {
        var manager = Instance;
        if (manager == null)
        {
            return GachaDef.eGachaRarityTableType.N_R_Only;
        }
        if (manager._gachaData.GachaEmitSRareCount.Value > OpenAllSRareCount)
        {
            return GachaDef.eGachaRarityTableType.All;
        }
        if (manager._gachaData.GachaEmitRareCount.Value > OpenSRRareCount)
        {
            return GachaDef.eGachaRarityTableType.N_R_SR_Only;
        }
        return GachaDef.eGachaRarityTableType.N_R_Only;
    }
}
