using Brio.Game.Base;

namespace Brio.Game.Data;

/// <summary>
/// The catalogue of the ten works: name, start price, price of the next level and income. It keeps no state: the
/// levels belong to the current heroine's saved record.
/// </summary>
public class WorkManager : QELSingletonBehaviour<WorkManager>
{
    private const int WorkCount = (int)WorkDef.WorkType.Max;

    private readonly record struct WorkRow(string Name, long StartMoney, long MoneyHour);

    // Hourly incomes are 1800 × 1.5^n with the fraction dropped, n being the work's value.
    //                                    name               start price   income per hour at level 1
    private static readonly WorkRow[] s_workTable =
    {
        /* WorkingPoor */ new("ゴミ拾い",         0,            1800),
        /* Conbini     */ new("コンビニバイト",   200,          2700),
        /* AppliDev    */ new("アプリ開発",       2000,         4050),
        /* Comic       */ new("漫画家",           10000,        6075),
        /* Affiliate   */ new("アフィリエイター", 50000,        9112),
        /* Progamer    */ new("プロゲーマー",     200000,       13668),
        /* YouTuber    */ new("ユーチューバー",   800000,       20503),
        /* Tatent      */ new("タレント",         3200000,      30754),
        /* NetShop     */ new("ネットショップ",   9600000,      46132),
        /* Karisma     */ new("カリスマ社長",     28800000,     69198),
    };

    private static bool IsWork(WorkDef.WorkType type) => (int)type >= 0 && (int)type < WorkCount;

    /// <summary>The work's name; the first work's for a value outside the table.</summary>
    public string GetWorkName(WorkDef.WorkType type) => s_workTable[IsWork(type) ? (int)type : 0].Name;

    /// <summary>The current heroine's level of the work (the record is created at 0 when missing); 0 without one.</summary>
    public int GetWorkLv(WorkDef.WorkType type) => SaveDataManager.GetCurrentWorkData(type)?.WorkLv ?? 0;

    /// <summary>One level up on the current heroine's record of the work (created at 0 when missing).</summary>
    public void AddWorkLV(WorkDef.WorkType type)
    {
        var record = SaveDataManager.GetCurrentWorkData(type);
        if (record != null)
        {
            record.WorkLv++;
        }
    }

    /// <summary>The price of level 0 to 1; 0 for a value outside the table.</summary>
    public long GetStartWorkMoney(WorkDef.WorkType type) => IsWork(type) ? s_workTable[(int)type].StartMoney : 0;

    /// <summary>
    /// The price of the next level: L × 1.5 / 90 × (hourly × L), in double precision, truncated. It is not always
    /// hourly × L² / 60 in integers (level 11 of the first work costs 3629, not 3630). At level 0 it is 0: buyers
    /// use the start price there.
    /// </summary>
    public long GetLvupWorkMoney(WorkDef.WorkType type)
    {
        var lv = GetWorkLv(type);
        var hour = IsWork(type) ? s_workTable[(int)type].MoneyHour : 0;
        return (long)(lv * 1.5 / 90.0 * (double)(hour * lv));
    }

    /// <summary>Hourly income × the level as a 64-bit product; 0 for a value outside the table.</summary>
    public long GetMoneyHour(WorkDef.WorkType type, int lv) => IsWork(type) ? s_workTable[(int)type].MoneyHour * lv : 0;

    /// <summary>Hourly income × the current level / 3600 in double precision; 0 for a value outside the table.</summary>
    public double GetMoneySec(WorkDef.WorkType type)
    {
        if (!IsWork(type))
        {
            return 0.0;
        }
        return (double)(s_workTable[(int)type].MoneyHour * GetWorkLv(type)) / 3600.0;
    }

    /// <summary>The current heroine's total income per second: the sum over the ten works, always doubled.</summary>
    public double GetAllWorkMoneySec()
    {
        var sum = 0.0;
        for (var i = 0; i < WorkCount; i++)
        {
            sum += GetMoneySec((WorkDef.WorkType)i);
        }
        return sum + sum;
    }
}
