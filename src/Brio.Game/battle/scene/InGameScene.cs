using Brio.Game.Base;
using Brio.Game.Data;

namespace Brio.Game.Battle;

/// <summary>The controller of a quest battle scene, one per quest scene.</summary>
public class InGameScene : QELSingletonBehaviour<InGameScene>
{
    /// <summary>
    /// The reward of a clear: base money is the current heroine's work income per second times the quest's reward
    /// time (double precision, truncated), the coin bonus 0.01 per coin in single precision; rank is the own 1-based
    /// place in the result and playerNum the number of players in it.
    /// </summary>
    public static void CalcReword(Quest.eQuestID questID, int playerNum, int rank, short totalCoinNum,
        out long rewordMoney, out int rewordTicket)
    {
        var quest = Quest.GetQuestBaseData(questID);
        var work = WorkManager.Instance;
        var moneySec = work == null ? 0.0 : work.GetAllWorkMoneySec();
        var moneyTime = quest == null ? 0f : quest.RewordMoneyTime.Value;
        var maxTicket = quest == null ? 0f : quest.RewordMaxTicket.Value;

        var baseMoney = TruncateToLong(moneySec * moneyTime);
        float coinBonusRate = totalCoinNum * 0.01f;
        rewordMoney = Quest.CalcRewordMoney(baseMoney, coinBonusRate, rank, playerNum);
        rewordTicket = Quest.CalcRewordTicket(maxTicket, playerNum);
    }

    /// <summary>Toward zero, held inside the range of a long; a product that is not a number counts as nothing.</summary>
    private static long TruncateToLong(double value)
    {
        if (double.IsNaN(value))
        {
            return 0;
        }
        if (value >= long.MaxValue)
        {
            return long.MaxValue;
        }
        return value <= long.MinValue ? long.MinValue : (long)value;
    }
}
