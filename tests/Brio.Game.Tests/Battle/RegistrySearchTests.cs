/*
 * Checks how the registries pick a fighter: the nearest to a point, the nearest inside a cone, one
 * by ID, and the local heroine by ownership. The tests place fighters at chosen positions, ask the
 * static managers and mostly compare the answer by reference. The registry is made before the
 * fighters, except in the test that leaves it out to pin the default answers. Fighters that are
 * dead or inactive stay in the scene but must no longer be found.
 */
using System.Numerics;
using Brio.Engine.Testing;
using Brio.Game.Battle;
using static Brio.Game.Tests.Battle.BattleFixtures;

namespace Brio.Game.Tests.Battle;

public class RegistrySearchTests
{
    [Fact]
    public void The_nearest_heroine_is_measured_from_her_own_position_and_ties_keep_creation_order()
    {
        using var h = new EngineHarness();
        MakePlayerRegistry();
        var first = AddPlayer(1, new Vector3(3f, 0f, 0f));
        var tie = AddPlayer(2, new Vector3(-3f, 0f, 0f));
        var far = AddPlayer(3, new Vector3(10f, 0f, 0f));

        // Two heroines are 3 units from the origin, and the one added first wins. Seen from x = 9
        // the far one is 1 away, the others 6 and 12.
        Assert.Same(first, InGamePlayerManager.GetNearPlayer(Vector3.Zero));
        Assert.Same(far, InGamePlayerManager.GetNearPlayer(new Vector3(9f, 0f, 0f)));

        first.Die();
        Assert.Same(tie, InGamePlayerManager.GetNearPlayer(Vector3.Zero));
        // Deactivating the object takes her out of the search just as death does, although she is
        // still alive.
        tie.GameObject.SetActive(false);
        Assert.Same(far, InGamePlayerManager.GetNearPlayer(Vector3.Zero));
    }

    [Fact]
    public void The_nearest_enemy_counts_the_third_axis_too()
    {
        using var h = new EngineHarness();
        MakeEnemyRegistry();
        // Its distance is the root of 1 + 25, about 5.1, against 3 for the other. Without the
        // third axis it would count as 1 and win wrongly.
        var deep = MakeEnemy("deep", new Vector3(1f, 0f, 5f));
        var level = MakeEnemy("level", new Vector3(3f, 0f, 0f));
        EnemyManager.SetUpPhaseEnemy(new[] { deep, level });

        Assert.Same(level, EnemyManager.GetNearEnemy(Vector3.Zero));
    }

    // From the origin looking right, 45° and 50 units, as the heroines and the targeting enemies look.
    [Theory]
    [InlineData(10f, 0f, true)]
    [InlineData(50f, 0f, true)] // exactly at the reach
    [InlineData(50.01f, 0f, false)]
    [InlineData(10f, 9.9f, true)]
    [InlineData(10f, 10.1f, false)]
    [InlineData(-10f, 0f, false)] // behind
    [InlineData(0f, 0f, true)] // on the spot: no direction to it, the angle counts as 0
    public void A_cone_holds_what_lies_within_the_reach_and_the_angle(float x, float y, bool found)
    {
        using var h = new EngineHarness();
        MakeEnemyRegistry();
        var enemy = MakeEnemy("e", new Vector3(x, y, 0f));
        EnemyManager.SetUpPhaseEnemy(new[] { enemy });

        // The angle is allowed to either side of the direction and is not the full width: (10,
        // 9.9) lies 44.7° off and is found, (10, 10.1) lies 45.3° off and is not.
        var hit = EnemyManager.GetNearEnemy(Vector3.Zero, Vector3.UnitX, 45f, 50f);

        Assert.Equal(found, hit == enemy);
    }

    [Fact]
    public void A_cone_aims_at_the_centre_but_measures_the_reach_from_the_own_position()
    {
        using var h = new EngineHarness();
        MakePlayerRegistry();
        // Feet straight ahead, but the centre high above: outside a narrow cone.
        var tall = AddPlayer(1, new Vector3(10f, 0f, 0f));
        var anchor = new Brio.Engine.GameObject("centre");
        anchor.Transform.SetParent(tall.Transform, false);
        // A local offset: with the parent at x = 10 the centre ends up at (10, 20), about 63° off
        // the axis.
        anchor.Transform.LocalPosition = new Vector3(0f, 20f, 0f);
        tall._centerPosition = anchor.Transform;
        // Feet beyond the reach, centre inside it.
        var reaching = AddPlayer(2, new Vector3(60f, 0f, 0f));
        var reachAnchor = new Brio.Engine.GameObject("reachCentre");
        reachAnchor.Transform.SetParent(reaching.Transform, false);
        // Sets the world position, unlike the local one above, so the centre stays at x = 20
        // although its parent stands at 60.
        reachAnchor.Transform.Position = new Vector3(20f, 0f, 0f);
        reaching._centerPosition = reachAnchor.Transform;

        // Each heroine fails a different half of the check: the first by the angle to her centre,
        // the second by the distance to her own position.
        Assert.Null(InGamePlayerManager.GetNearPlayer(Vector3.Zero, Vector3.UnitX, 45f, 50f));

        var inside = AddPlayer(3, new Vector3(30f, 0f, 0f));
        // About 20.6 away and 14° off the axis, so she beats the one straight ahead at 30 until
        // she dies.
        var nearer = AddPlayer(4, new Vector3(20f, 5f, 0f));
        Assert.Same(nearer, InGamePlayerManager.GetNearPlayer(Vector3.Zero, Vector3.UnitX, 45f, 50f));
        nearer.Die();
        Assert.Same(inside, InGamePlayerManager.GetNearPlayer(Vector3.Zero, Vector3.UnitX, 45f, 50f));
    }

    [Fact]
    public void Without_registries_the_lookups_answer_their_defaults()
    {
        using var h = new EngineHarness();
        Assert.Null(InGamePlayerManager.GetNearPlayer(Vector3.Zero));
        Assert.Null(InGamePlayerManager.GetMinePlayer());
        Assert.Equal(-1, InGamePlayerManager.GetMinePlayerID());
        // The count without a registry is 1, while an empty registry answers 0. The ready checks
        // answer true, so code that waits for them goes on.
        Assert.Equal(1, InGamePlayerManager.GetPlayerCount());
        Assert.Null(InGamePlayerManager.GetPlayerList());
        Assert.True(InGamePlayerManager.IsAllPlayerReady());
        Assert.Equal(-1, EnemyManager.GetUniqueEnemyID());
        Assert.Null(EnemyManager.GetEnemyFromEnemyID(1));
        Assert.True(EnemyManager.IsAllEnemyReady());
        Assert.Null(EnemyManager.GetActiveEnemys());
    }

    [Fact]
    public void Heroines_are_found_by_actor_and_the_local_one_by_ownership()
    {
        using var h = new EngineHarness();
        MakePlayerRegistry();
        Assert.Equal(0, InGamePlayerManager.GetPlayerCount());
        // The remote heroine is added first, so a lookup that merely took the first entry would
        // not find the local one.
        var remote = AddPlayer(7);
        var mine = AddPlayer(3, isMine: true);

        Assert.Same(remote, InGamePlayerManager.GetPlayerFromPhotonPlayerID(7));
        Assert.Same(mine, InGamePlayerManager.GetMinePlayer());
        Assert.Equal(3, InGamePlayerManager.GetMinePlayerID());
        Assert.Null(InGamePlayerManager.GetPlayerFromPhotonPlayerID(5));
        Assert.Equal(2, InGamePlayerManager.GetPlayerCount());
    }
}
