/*
 * Steps enemies through simulated frames and checks where they end up and which way they face:
 * walkers at a ledge and a wall, a flier before and after it is hit, and summoned enemies above
 * ground. The tests make the harness first, then the enemy registry, then ground and players, and
 * spawn the enemy last. Spawned enemies need StartPhase before stepping, while the summoned ones
 * are stepped without it. Results are read from the transform and the facing, so distances and
 * frame counts carry the meaning.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Base;
using Brio.Game.Battle;
using Brio.Game.Data;
using static Brio.Game.Tests.Battle.BattleFixtures;
using static Brio.Game.Tests.Battle.EnemyFixtures;
using T = Brio.Game.Data.EnemyDef.eEnemyType;

namespace Brio.Game.Tests.Battle;

public class EnemyMovementTests
{
    private static EngineHarness Harness() => new(new EngineOptions { FixedDeltaTime = 1f / 60f });

    [Fact]
    public void A_walker_turns_about_at_the_edge_of_its_ledge()
    {
        using var h = Harness();
        MakeEnemyRegistry();
        Ground(new Vector2(0f, -0.5f), new Vector2(10f, 1f)); // top at 0, from −5 to 5
        var walker = (EnemyCommonGround)Spawn(T.SiroNeko, Vector3.Zero, direction: Common.eDirectionLR.Right);
        StartPhase(h, walker);

        // The furthest point right is kept because the last check compares the end position with
        // it: a walker that flips its facing but does not walk back would fail.
        var maxX = 0f;
        var turned = false;
        for (var i = 0; i < 240; i++)
        {
            h.Step();
            maxX = MathF.Max(maxX, walker.Transform.Position.X);
            // The flag latches, since in four seconds the walker may have reached the other end
            // and faced right again.
            turned |= walker.GetCurrentDirection() == Common.eDirectionLR.Left;
        }
        Assert.True(turned);
        Assert.True(maxX <= 5.1f, $"walked off to {maxX}");
        Assert.True(walker.Transform.Position.X < maxX);
    }

    [Fact]
    public void A_walker_turns_before_a_wall_ahead()
    {
        using var h = Harness();
        MakeEnemyRegistry();
        Ground(new Vector2(0f, -0.5f), new Vector2(100f, 1f));
        Ground(new Vector2(-3.5f, 2f), new Vector2(1f, 4f)); // a wall whose face is 3 units to the left
        var walker = Spawn(T.SiroNeko, Vector3.Zero, direction: Common.eDirectionLR.Left);
        StartPhase(h, walker);

        // Three frames are far too few to walk the 3 units, so the turn has to come from sensing
        // the wall ahead and not from touching it.
        h.Step(3);

        Assert.Equal(Common.eDirectionLR.Right, walker.GetCurrentDirection());
        h.StepSeconds(1f);
        Assert.True(walker.Transform.Position.X > 0f);
    }

    [Fact]
    public void A_flier_hovers_facing_the_nearest_heroine_until_hit_then_chases_the_last_hitter()
    {
        using var h = Harness();
        MakeEnemyRegistry();
        MakePlayerRegistry();
        // The two heroines stand on opposite sides, 10 units left and 30 units right, so the
        // facing alone tells which one the bat has picked.
        var near = AddPlayer(1, new Vector3(-10f, 0f, 0f), isMine: true);
        var far = AddPlayer(2, new Vector3(30f, 0f, 0f));
        var bat = Spawn(T.KoumoriNeko, new Vector3(0f, 5f, 0f), direction: Common.eDirectionLR.Right);
        StartPhase(h, bat);

        h.StepSeconds(1.1f);
        Assert.Equal(new Vector3(0f, 5f, 0f), bat.Transform.Position);
        Assert.Equal(Common.eDirectionLR.Left, bat.GetCurrentDirection());

        // The last argument matches the far heroine's number, so the bat must now turn right
        // although the other one is nearer.
        EnemyManager.RPCSubHP(bat.EnemyID, 1, 2);
        h.StepSeconds(1.1f);
        h.StepSeconds(0.5f);
        Assert.True(bat.Transform.Position.X > 0.5f, $"at {bat.Transform.Position}");
        Assert.Equal(Common.eDirectionLR.Right, bat.GetCurrentDirection());
    }

    [Fact]
    public void A_summoned_walker_is_put_down_on_the_ground_below_its_point()
    {
        using var h = Harness();
        RegistryWithView(EnemyTemplateBuilder.BuildSummonTemplates());
        Ground(new Vector2(0f, -0.5f), new Vector2(100f, 1f));

        EnemyManager.RequestRPCCreateEnemy(EnemyDef.eSummonEnemyType.MidoriSlimeNeko, 1, new Vector2(2f, 12f));
        EnemyManager.RequestRPCCreateEnemy(EnemyDef.eSummonEnemyType.KoumoriNeko, 1, new Vector2(4f, 12f));
        // No phase was set up before, so the two summons hold ids 1 and 2 in the order they were
        // requested.
        var slime = EnemyManager.GetEnemyFromEnemyID(1)!;
        var bat = EnemyManager.GetEnemyFromEnemyID(2)!;
        Assert.Equal(0f, slime.Transform.Position.Y, 3);
        Assert.Equal(12f, bat.Transform.Position.Y);

        h.StepSeconds(1f);
        Assert.True(MathF.Abs(slime.Transform.Position.X - 2f) > 1f, "the slime walks instead of turning on the spot");
    }
}
