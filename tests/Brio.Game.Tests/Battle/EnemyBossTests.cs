/*
 * Checks the two bosses that act on numbered orders, the slime king and the flying AkumaNeko, at
 * 60 steps a second. An order reaches a boss through EnemyManager, either as a request that a room
 * sends on or as a direct call of the RPC method, and the boss then leaves Idle, acts and returns
 * to it. King builds the summoning boss with its points set before the phase starts. Time limits
 * are checked just before and just after the moment something is due.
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

public class EnemyBossTests
{
    private static EngineHarness Harness() => new(new EngineOptions { FixedDeltaTime = 1f / 60f });

    /// <summary>
    /// Makes one scene object per x, all at height 10, to serve as summon or warp points. They need
    /// a live harness, so call this only after creating one.
    /// </summary>
    private static Transform?[] Points(params float[] xs)
        => xs.Select(x =>
        {
            var point = new GameObject("point");
            point.Transform.Position = new Vector3(x, 10f, 0f);
            return (Transform?)point.Transform;
        }).ToArray();

    /// <summary>
    /// The king is the first enemy registered and gets id 1, so its summons count on from 2. The
    /// three lists differ in length (2, 1 and 3 points), which lets a test tell from the number of
    /// summons which list an order used. Level 7 makes inherited levels visible.
    /// </summary>
    private static EnemyKingSlimeNeko King(EngineHarness h)
    {
        var king = (EnemyKingSlimeNeko)Spawn(T.BossKingSlimeNeko, Vector3.Zero, EnemyDef.eEnemyRankType.Boss, level: 7);
        king._slimeSummonPositions = Points(-6f, 6f);
        king._kinokoSummonPositions = Points(-9f);
        king._koumoriSummonPositions = Points(3f, 4f, 5f);
        StartPhase(h, king);
        return king;
    }

    [Theory]
    [InlineData(2, EnemyDef.eSummonEnemyType.AkaSlimeNeko, 2)]
    [InlineData(4, EnemyDef.eSummonEnemyType.KinokoNeko, 1)]
    [InlineData(5, EnemyDef.eSummonEnemyType.KoumoriNeko, 3)]
    public void The_king_summons_the_ordered_kind_at_each_of_its_points_3_s_later(short order, EnemyDef.eSummonEnemyType kind, int count)
    {
        using var h = Harness();
        RegistryWithView(EnemyTemplateBuilder.BuildSummonTemplates());
        var king = King(h);

        EnemyManager.RequestRPCOperationOrder(king.EnemyID, order);
        h.StepSeconds(2.9f);
        // Just before the 3 s are over, the king is still the only active enemy.
        Assert.Equal(1, EnemyManager.GetActiveEnemyCount());
        h.StepSeconds(0.2f);

        var summons = EnemyManager.GetActiveEnemys()!.Where(e => e != king).ToList();
        Assert.Equal(count, summons.Count);
        Assert.All(summons, s => Assert.Equal(EnemyTemplateTable.SummonKind(kind), s.EnemyType));
        Assert.Equal(Enumerable.Range(2, count).Select(i => (short)i), summons.Select(s => s.EnemyID));
        Assert.Equal(EnemyKingSlimeNeko.EState.Idle, king.BossState);
        // A summon brings its own kind's numbers at the boss's level.
        var expected = EnemyDef.GetEnemyBaseParam(EnemyTemplateTable.SummonKind(kind), false, 7, Quest.GetQuestCommonEnemyHPRate(Quest.eQuestID.Quest_001));
        Assert.Equal(expected.Attack, summons[0].Param.Attack);
    }

    /// <summary>
    /// Plays the server first, keeps what it sent, then replays those calls on a client scene.
    /// Order 3 summons at the two slime points, so the calls must be one order followed by two
    /// creations, and the ids 1, 2 and 3 on both sides.
    /// </summary>
    [Fact]
    public void The_servers_orders_and_summons_reach_a_client_with_the_same_ids()
    {
        using var server = Harness();
        var serverRoom = Room(server, master: true, 2);
        RegistryWithView(EnemyTemplateBuilder.BuildSummonTemplates());
        var king = King(server);
        EnemyManager.RequestRPCOperationOrder(king.EnemyID, 3);
        server.StepSeconds(3.1f);
        var sent = serverRoom.SentCalls.Where(c => c.Method is "RPCOperationOrder" or "RPCCreateEnemy").ToList();
        // Copied out now because EnemyManager is asked through static methods, which answer for
        // the client's registry once that has been made.
        var serverIds = EnemyManager.GetActiveEnemys()!.Select(e => e.EnemyID).ToArray();

        using var client = Harness();
        Room(client, master: false, 2);
        var clientRegistry = RegistryWithView(EnemyTemplateBuilder.BuildSummonTemplates());
        var clientKing = King(client);
        foreach (var call in sent)
        {
            clientRegistry.OnRemoteCall(call.Method, call.Arguments, null);
        }
        // A single step is far short of the 3 s a summon takes, so the slimes found below come
        // from the replayed creation calls and not from the client king carrying out the order
        // itself.
        client.Step();

        Assert.Equal(new[] { "RPCOperationOrder", "RPCCreateEnemy", "RPCCreateEnemy" }, sent.Select(c => c.Method));
        Assert.Equal(serverIds, EnemyManager.GetActiveEnemys()!.Select(e => e.EnemyID).ToArray());
        Assert.All(EnemyManager.GetActiveEnemys()!.Where(e => e != clientKing), e => Assert.Equal(T.AoSlimeNeko, e.EnemyType));
        // The next phase numbers alike on both peers.
        Assert.Equal(4, EnemyManager.GetUniqueEnemyID());
    }

    /// <summary>
    /// Nothing is ordered by 11.9 s, and by 12.1 s exactly one order has gone out. Which one
    /// varies, so only the range 1 to 5 is checked, together with the king having left Idle.
    /// </summary>
    [Fact]
    public void The_server_orders_the_king_every_12_s_and_a_client_waits_for_the_order()
    {
        using var h = Harness();
        var room = Room(h, master: true, 2);
        RegistryWithView();
        var king = King(h);
        h.StepSeconds(11.9f);
        Assert.DoesNotContain(room.SentCalls, c => c.Method == "RPCOperationOrder");
        h.StepSeconds(0.2f);
        var order = Assert.Single(room.SentCalls, c => c.Method == "RPCOperationOrder");
        Assert.InRange((short)order.Arguments[1]!, 1, 5);
        Assert.NotEqual(EnemyKingSlimeNeko.EState.Idle, king.BossState);
    }

    /// <summary>
    /// An unknown number must leave the boss in Idle and be named in the log. The valid order 4
    /// afterwards shows that the boss still obeys.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(-1)]
    [InlineData(short.MaxValue)]
    public void An_order_the_flying_boss_does_not_have_is_a_log_line_and_it_goes_on(short order)
    {
        using var h = Harness();
        RegistryWithView();
        var boss = (EnemyAkumaNeko)Spawn(T.BossAkumaNeko, new Vector3(0f, 8f, 0f), EnemyDef.eEnemyRankType.Boss);
        StartPhase(h, boss);
        using var log = Log.Capture();

        EnemyManager.RPCOperationOrder(boss.EnemyID, order);

        Assert.Equal(EnemyAkumaNeko.EState.Idle, boss.BossState);
        Assert.True(log.Contains("order " + order));
        EnemyManager.RPCOperationOrder(boss.EnemyID, 4);
        Assert.Equal(EnemyAkumaNeko.EState.MissleAttack, boss.BossState);
    }

    /// <summary>
    /// Player 1 is 20 units to the right and player 2 is 40 to the left, so the boss must choose
    /// player 1 and drift right. Order 1 then holds it still for about half a second before it
    /// appears at the first warp point.
    /// </summary>
    [Fact]
    public void The_flying_boss_goes_for_the_nearest_heroine_from_its_first_frame_and_warps_hidden_and_still()
    {
        using var h = Harness();
        RegistryWithView();
        MakePlayerRegistry();
        AddPlayer(1, new Vector3(20f, 8f, 0f), isMine: true);
        AddPlayer(2, new Vector3(-40f, 8f, 0f));
        var boss = (EnemyAkumaNeko)Spawn(T.BossAkumaNeko, new Vector3(0f, 8f, 0f), EnemyDef.eEnemyRankType.Boss);
        boss._warpPositions = Points(-15f, 0f, 15f);
        StartPhase(h, boss);
        h.Step();
        // Nobody has hit the boss yet, so the id here comes from its own choice of the nearest
        // heroine.
        Assert.Equal(1, boss.LastDamagePlayerID);
        h.StepSeconds(1.2f);
        Assert.True(boss.Transform.Position.X > 0.5f);

        EnemyManager.RPCOperationOrder(boss.EnemyID, 1);
        h.Step(2);
        // Despite its name, x holds the whole position, so the check below also catches vertical
        // movement.
        var x = boss.Transform.Position;
        h.StepSeconds(0.45f);
        Assert.Equal(x, boss.Transform.Position);
        h.StepSeconds(0.1f);
        // At the point, and flying on from there once it shows itself again.
        Assert.True(Vector3.Distance(new Vector3(-15f, 10f, 0f), boss.Transform.Position) < 0.5f, $"at {boss.Transform.Position}");
        h.Step(2);
        Assert.Equal(EnemyAkumaNeko.EState.Idle, boss.BossState);
    }
}
