using Brio.Game.Battle;
using Brio.Game.Data;

namespace Brio.Game.Tests.Quests;

/// <summary>
/// The scripted player plays the quests alone through the keys: a strong heroine clears every one within the time
/// limit, a new level-1 heroine clears the first, and a player who never fights loses to time.
/// </summary>
public class QuestPlayTests
{
    public static TheoryData<Quest.eQuestID> Quests() => QuestDataTests.Quests();

    [Theory]
    [MemberData(nameof(Quests))]
    public void A_strong_heroine_clears_the_quest_alone_within_the_time_limit(Quest.eQuestID quest)
    {
        using var player = new QuestTestPlayer(quest, heroineLevel: 300, stickLevel: 100, bonusPoints: 100);

        var cleared = player.Play();

        Assert.True(cleared, $"{quest}: not cleared, {player.Describe()}");
        Assert.True(player.PlayTime < 300f);
        Console.WriteLine($"{quest} cleared in {player.PlayTime:0.0} s");
    }

    [Fact]
    public void A_new_level_one_heroine_clears_the_first_quest()
    {
        using var player = new QuestTestPlayer(Quest.eQuestID.Quest_001, heroineLevel: 1, stickLevel: 1, bonusPoints: 0);

        Assert.True(player.Play(), $"not cleared, {player.Describe()}");
    }

    [Fact]
    public void A_player_who_never_fights_loses_to_time()
    {
        using var player = new QuestTestPlayer(Quest.eQuestID.Quest_001, heroineLevel: 300, stickLevel: 100, bonusPoints: 100);

        Assert.False(player.Play(fight: false));

        Assert.True(player.IsGameOver);
        Assert.Equal(300f, player.PlayTime, 0.05f);
        Assert.Equal(0, player.Scene!.CurrentPhaseIndex);
    }
}
