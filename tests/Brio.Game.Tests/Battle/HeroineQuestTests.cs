using Brio.Engine;
using Brio.Game.Battle;

namespace Brio.Game.Tests.Battle;

/// <summary>The heroine played with the keys in the sample quest scene, as the quest builder makes it.</summary>
public class HeroineQuestTests
{
    [Fact]
    public void In_the_sample_quest_she_runs_jumps_up_through_a_plank_and_stands_on_it()
    {
        using var world = new BattleWorld().Start();
        Assert.True(world.StepUntilState(InGameScene.eState.Main));
        var mine = InGamePlayerManager.GetMinePlayer()!;
        Assert.True(mine.IsGround());
        Assert.True(MainGameInput.Instance!.GameObject.ActiveSelf);

        // Under the plank from −14 to −2 whose top is 7.25.
        world.Harness.HoldKey(KeyCode.D);
        Assert.True(world.Harness.StepUntil(() => mine.Transform.Position.X > -9f, 120));
        world.Harness.ReleaseKey(KeyCode.D);
        world.Harness.Step(2);
        world.Harness.PressKey(KeyCode.Space);
        world.Harness.Step(2);
        Assert.Equal(InGamePlayer.eState.Jump, mine.CurrentState);
        Assert.True(world.Harness.StepUntil(() => mine.CurrentState == InGamePlayer.eState.Idle, 240));

        Assert.InRange(mine.Transform.Position.Y, 7.25f - 1e-3f, 7.35f);
        world.Harness.Step(60);
        Assert.InRange(mine.Transform.Position.Y, 7.25f - 1e-3f, 7.35f);
        Assert.True(mine.IsGround());
    }
}
