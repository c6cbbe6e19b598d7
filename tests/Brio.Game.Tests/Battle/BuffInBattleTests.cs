/*
 * Follows one 60-second attack buff through a real battle to show that its timer runs in Main,
 * stands still during the phase change and resumes in the next Main.
 */
using Brio.Game.Battle;

namespace Brio.Game.Tests.Battle;

public class BuffInBattleTests
{
    [Fact]
    public void A_heroines_buff_runs_out_in_the_fight_and_waits_through_the_phase_change()
    {
        using var world = new BattleWorld().Start();
        Assert.True(world.StepUntilState(InGameScene.eState.Main));
        var mine = InGamePlayerManager.GetMinePlayer()!;
        var buff = mine.AddSkillBuff(SkillBuff.eBuffType.Attack, 60f, 0.2f);

        world.StepSeconds(1f);
        var inFight = buff.CurrentBuffTime;
        Assert.InRange(inFight, 58.9f, 59.1f);

        world.KillPhaseTargets();
        Assert.True(world.StepUntilState(InGameScene.eState.EndPhase));
        world.Step();
        var atPhaseEnd = buff.CurrentBuffTime;
        Assert.True(world.StepUntil(() => world.State == InGameScene.eState.PhaseProduction));
        world.StepSeconds(0.5f);
        // Exact equality works because a stopped timer is not written; half a second of running
        // would show as 0.5 less.
        Assert.Equal(atPhaseEnd, buff.CurrentBuffTime);

        Assert.True(world.StepUntilState(InGameScene.eState.Main));
        world.StepSeconds(1f);
        Assert.True(buff.CurrentBuffTime < atPhaseEnd);
        Assert.True(buff.IsEnableBuff());
    }
}
