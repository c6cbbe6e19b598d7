/*
 * Pins the quest reward formulas and the stage table to worked values. Money and tickets are
 * computed from plain arguments, while titles, rates and release order are looked up by quest ID,
 * with defaults for an ID that has no row.
 */
using Brio.Engine;
using Brio.Game.Data;

namespace Brio.Game.Tests.Data;

public class QuestRewardTests
{
    /// <summary>
    /// The rows fit a factor of 1 + bonus, plus 1 + 0.25 * (playerNum - rank) with several players:
    /// for rank 1 of 4 that is 1.2 + 1.75 = 2.95, so 29500. The first row shows a minimum of 100,
    /// and 14099 is a float product just under 14100, cut.
    /// </summary>
    [Theory]
    [InlineData(50L, 0f, 1, 1, 100L)]
    [InlineData(1000L, 0f, 2, 2, 2000L)]
    [InlineData(10000L, 20 * 0.01f, 1, 4, 29500L)]
    [InlineData(10000L, 20 * 0.01f, 4, 4, 22000L)]
    [InlineData(123456789L, 0f, 1, 1, 123456792L)]
    [InlineData(6000L, 10 * 0.01f, 1, 2, 14099L)]
    public void RewardMoney(long baseMoney, float coinBonusRate, int rank, int playerNum, long expected)
    {
        Assert.Equal(expected, Quest.CalcRewordMoney(baseMoney, coinBonusRate, rank, playerNum));
    }

    [Theory]
    [InlineData(2.0f, 1, new[] { 1, 2 })]
    [InlineData(3.9f, 4, new[] { 6, 7 })]
    [InlineData(0f, 1, new[] { 1 })]
    public void RewardTicketsStayInTheirRange(float baseTicket, int playerNum, int[] allowed)
    {
        // The fixed seed makes the 200 draws repeatable. They show that no draw leaves the range,
        // and that a base of 0 still gives one ticket.
        GlobalRandom.InitState(11);
        for (var i = 0; i < 200; i++)
        {
            Assert.Contains(Quest.CalcRewordTicket(baseTicket, playerNum), allowed);
        }
    }

    [Fact]
    public void TableRowsFollowTheirRule()
    {
        Assert.Equal(20, Quest.t_stageDatas.Count);
        var last = Quest.GetQuestBaseData(Quest.eQuestID.Quest_020)!;
        Assert.Equal("VS あくまねこ", last.Title);
        Assert.Equal(250f, last.RewordMoneyTime.Value);
        Assert.Equal(3.9f, last.RewordMaxTicket.Value);
        Assert.Equal(26f, last.AddCommonEnemyHPRate.Value);
        // Each of the two rows checked here points back one step: quest 20 names quest 19, and
        // quest 1 names None.
        Assert.Equal(Quest.eQuestID.Quest_019, last.ReleaseTargetQuest);
        Assert.Equal("はじめての出撃。\nどきどき。20", last.Info);
        Assert.Equal(Quest.eQuestID.None, Quest.GetReleaseTargetQuest(Quest.eQuestID.Quest_001));
        Assert.Equal(20, Quest.GetQuestShowNo(Quest.eQuestID.Quest_020));
    }

    [Fact]
    public void AQuestWithoutARowAnswersDefaultsWithALogLine()
    {
        using var log = Log.Capture();
        Assert.Equal("ぬるぽ", Quest.GetQuestTitle(Quest.eQuestID.Max));
        Assert.True(log.Contains("No Quest Base Data."));
        Assert.Equal(1f, Quest.GetQuestCommonEnemyHPRate(Quest.eQuestID.None));
    }
}
