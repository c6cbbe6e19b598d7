using Brio.Game.Battle;
using Brio.Game.Data;
using Brio.Game.Home;
using Brio.TestSupport;

namespace Brio.Game.Tests.Battle;

/// <summary>The last quest's boss phase, the battle's heaviest steady state: its frames allocate nothing.</summary>
public class BossPhaseAllocationTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(300)]
    public void Steady_frames_of_quest_20s_boss_phase_allocate_nothing(int shots)
    {
        using var world = new BattleWorld(QuestLayoutCatalog.Get(Quest.eQuestID.Quest_020));
        HomeScene.t_currentTargetQuest = Quest.eQuestID.Quest_020;
        world.Start();
        Assert.True(world.StepUntilState(InGameScene.eState.Main));
        var scene = world.Scene;
        scene._gameOverTime = float.MaxValue;
        while (!scene.IsLastPhase())
        {
            Assert.True(scene.SetNextPhase());
            Assert.True(world.StepUntilState(InGameScene.eState.Main));
        }
        Assert.Contains(Brio.Engine.EngineObject.FindObjectsOfType<BaseEnemy>(), e => e.IsBoss);
        if (shots > 0)
        {
            BattleShotLoad.Fill(InGamePlayerManager.GetMinePlayer()!, shots);
        }
        world.Step(30);

        var allocated = Allocations.Smallest(() =>
        {
            for (var i = 0; i < 60; i++)
            {
                // The idle heroine would fall to the boss; the check is about the frames, not the fight.
                var heroine = InGamePlayerManager.GetMinePlayer()!;
                heroine.Param.Hp = heroine.Param.MaxHP;
                world.Harness.Step();
            }
        });

        Assert.Equal(0, allocated);
        Assert.Equal(InGameScene.eState.Main, scene.CurrentState);
    }
}
