using Brio.Game.Battle;
using Brio.TestSupport;

namespace Brio.Game.Tests.Battle;

public class BattleAllocationTests
{
    [Fact]
    public void Steady_frames_of_the_battle_allocate_nothing()
    {
        using var world = new BattleWorld().Start();
        Assert.True(world.StepUntilState(InGameScene.eState.Main));
        world.Harness.Step(30);
        var allocated = Allocations.Smallest(() => world.Harness.Step(60));
        Assert.Equal(0, allocated);
    }
}
