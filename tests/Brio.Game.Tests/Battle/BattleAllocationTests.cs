/*
 * Guards the running battle against heap allocations per frame. Each test starts a battle world,
 * waits for the Main state, lets it settle and then measures 60 frames.
 */
using System.Numerics;
using Brio.Engine;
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
        // These frames take the one-time allocations of the state's start out of the measurement.
        world.Harness.Step(30);
        var allocated = Allocations.Smallest(() => world.Harness.Step(60));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Three_hundred_live_shots_with_their_ground_rays_allocate_nothing()
    {
        using var world = new BattleWorld().Start();
        Assert.True(world.StepUntilState(InGameScene.eState.Main));
        BattleShotLoad.Fill(InGamePlayerManager.GetMinePlayer()!, 300);
        world.Harness.Step(30);
        Assert.Equal(300, BattleShotLoad.LiveShots());

        var allocated = Allocations.Smallest(() => world.Harness.Step(60));

        Assert.Equal(0, allocated);
        // Counted again, because shots that vanished during the measurement would make the zero
        // meaningless.
        Assert.Equal(300, BattleShotLoad.LiveShots());
    }
}
