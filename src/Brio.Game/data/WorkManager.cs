using Brio.Game.Base;

namespace Brio.Game.Data;

/// <summary>
/// The catalogue of the ten works. It keeps no state: the levels belong to the current heroine's saved record.
/// </summary>
public class WorkManager : QELSingletonBehaviour<WorkManager>
{
    private const int WorkCount = (int)WorkDef.WorkType.Max;

    /// <summary>Income per hour at level 1, 1800 × 1.5^n with the fraction dropped, in work order.</summary>
    private static readonly long[] s_moneyHour = { 1800, 2700, 4050, 6075, 9112, 13668, 20503, 30754, 46132, 69198 };

    /// <summary>The current heroine's level of the work (the record is created at 0 when missing); 0 without one.</summary>
    public int GetWorkLv(WorkDef.WorkType type) => SaveDataManager.GetCurrentWorkData(type)?.WorkLv ?? 0;

    /// <summary>Hourly income × level / 3600 in double precision; 0 for a type outside the table.</summary>
    public double GetMoneySec(WorkDef.WorkType type)
    {
        var index = (int)type;
        if (index < 0 || index >= WorkCount)
        {
            return 0.0;
        }
        return (double)(s_moneyHour[index] * GetWorkLv(type)) / 3600.0;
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
