/*
 * Checks that battle messages reach the enemy or heroine they name, both when a registry receives
 * them by name and when single play acts on them directly. Each test opens an engine harness,
 * makes a registry with the shared fixtures, adds fighters, and then feeds OnRemoteCall by hand or
 * calls the static managers. The outcome is read from the fighter, from the captured log or from
 * the manager's own lookups. Message arguments travel as boxed objects, so the casts to short and
 * the L suffix belong to what is tested.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Battle;
using Brio.Game.Data;
using static Brio.Game.Tests.Battle.BattleFixtures;

namespace Brio.Game.Tests.Battle;

public class RegistryMessageTests
{
    /// <summary>
    /// Writes each overridden call down as text, so that one comparison of the list checks
    /// arguments and order together. Death is not recorded here; the tests read it from IsDead.
    /// </summary>
    private sealed class RecordingEnemy : BaseEnemy
    {
        public readonly List<string> Calls = new();

        public override void OnSubHP(long damage, short playerID) => Calls.Add($"SubHP {damage} {playerID}");

        public override void OnSetTargetPlayer(short playerID) => Calls.Add($"Target {playerID}");

        public override void OnOperationOrder(short orderID) => Calls.Add($"Order {orderID}");
    }

    [Fact]
    public void Enemy_calls_reach_the_enemy_they_name_and_wrong_ones_are_dropped()
    {
        using var h = new EngineHarness();
        var registry = MakeEnemyRegistry();
        var enemy = new GameObject("e").AddComponent<RecordingEnemy>();
        // Registers the lone enemy, which from here on answers to ID 1, the first argument of the
        // messages below.
        EnemyManager.SetUpPhaseEnemy(new BaseEnemy[] { enemy });
        using var log = Log.Capture();

        registry.OnRemoteCall("RPCSubHP", new object?[] { (short)1, 500L, (short)3 }, null);
        registry.OnRemoteCall("RPCSetTargetPlayer", new object?[] { (short)1, (short)2 }, null);
        registry.OnRemoteCall("RPCOperationOrder", new object?[] { (short)1, (short)4 }, null);
        registry.OnRemoteCall("RPCSubHP", new object?[] { (short)1, 500, (short)3 }, null); // int, not long
        registry.OnRemoteCall("RPCSubHP", new object?[] { (short)9, 500L, (short)3 }, null); // no such enemy
        // OnDead is a method of the enemy but not the name of a message, so it ends in the log as
        // an unknown call; RPCDead is the name that kills.
        registry.OnRemoteCall("OnDead", new object?[] { (short)1 }, null);
        registry.OnRemoteCall("RPCDead", new object?[] { (short)1 }, null);

        // Exactly three entries: neither the boxed int nor the call to ID 9 left a trace on the
        // enemy.
        Assert.Equal(new[] { "SubHP 500 3", "Target 2", "Order 4" }, enemy.Calls);
        Assert.True(enemy.IsDead());
        Assert.True(log.Contains("RPCSubHP dropped"));
        Assert.True(log.Contains("unknown call"));
    }

    [Fact]
    public void In_single_play_the_enemy_senders_act_at_once()
    {
        using var h = new EngineHarness();
        MakeEnemyRegistry();
        var enemy = new GameObject("e").AddComponent<RecordingEnemy>();
        EnemyManager.SetUpPhaseEnemy(new BaseEnemy[] { enemy });

        // No frame is stepped between these requests and the asserts, so each effect has to happen
        // inside the call itself.
        EnemyManager.RequestRPCSubHP(1, 120, 5);
        EnemyManager.RequestRPCSetTargetPlayer(1, 5);
        EnemyManager.RequestRPCOperationOrder(1, 3);
        EnemyManager.RequestRPCDead(1);

        Assert.Equal(new[] { "SubHP 120 5", "Target 5", "Order 3" }, enemy.Calls);
        Assert.True(enemy.IsDead());
    }

    [Fact]
    public void A_received_summon_of_an_unknown_kind_makes_nothing_but_keeps_the_ids_in_step()
    {
        using var h = new EngineHarness();
        var registry = MakeEnemyRegistry(MakeSummonTemplate("slime"));
        using var log = Log.Capture();

        // Only one template was given, so kind 42 matches nothing, while kind 0 below is the
        // slime. The IDs 3 and 4 come with the messages and are not handed out locally.
        registry.OnRemoteCall("RPCCreateEnemy", new object?[] { (short)42, (short)1, (short)3, Vector2.Zero }, null);
        registry.OnRemoteCall("RPCCreateEnemy", new object?[] { (short)0, (short)1, (short)4, new Vector2(2f, 1f) }, null);

        Assert.True(log.Contains("unknown summon kind 42"));
        Assert.Null(EnemyManager.GetEnemyFromEnemyID(3));
        Assert.Equal(new Vector3(2f, 1f, 0f), EnemyManager.GetEnemyFromEnemyID(4)!.Transform.Position);
        // The next ID follows the received ones, 3 and 4, and not the number of enemies that were
        // really made.
        Assert.Equal(5, EnemyManager.GetUniqueEnemyID());
    }

    /// <summary>
    /// The copy owns one skill, so 0 is the only index on its list and 1 is the first one past the
    /// end.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(short.MaxValue, false)]
    public void A_replayed_skill_index_is_checked_against_the_copys_list(short index, bool fires)
    {
        using var h = new EngineHarness(new EngineOptions { FixedDeltaTime = 0.25f });
        var registry = MakePlayerRegistry();
        var remote = AddPlayer(2);
        var slot = remote.AddSkill(eSkillType.NormalShot_Star);
        remote.OnGameStart();
        // Charges the slot fully, so a ratio of 0 after the message can only mean that the replay
        // fired it.
        h.Step(4);
        Assert.Equal(1f, slot.GetCoolTimeRatio());
        using var log = Log.Capture();

        registry.OnRemoteCall("RPCUseAttackSkill", new object?[] { (short)2, index }, null);

        Assert.Equal(fires, slot.GetCoolTimeRatio() == 0f);
        Assert.Equal(!fires, log.Contains("skill index"));
    }

    [Fact]
    public void A_replay_that_names_the_own_heroine_is_ignored()
    {
        using var h = new EngineHarness();
        MakePlayerRegistry();
        var mine = AddPlayer(1, isMine: true);
        var slot = mine.AddSkill(eSkillType.EXShot_Rose);
        mine.OnGameStart();
        // Long enough to charge the EX skill. Index 0 is valid too, which leaves ownership as the
        // reason why nothing fires.
        h.StepSeconds(16f);

        InGamePlayerManager.RPCUseExSkill(1, 0);

        Assert.Equal(1f, slot.GetCoolTimeRatio());
    }

    [Fact]
    public void The_seed_reaches_the_copy_directly_in_single_play()
    {
        using var h = new EngineHarness();
        MakePlayerRegistry();
        var player = AddPlayer(1, isMine: true);

        InGamePlayerManager.RequestRPCSyncRandomSeed(1, 1234);

        var expected = new SeededRandom(1234);
        // Equal seeds give equal sequences, so one draw from each generator is enough, as long as
        // nothing has drawn from the player's before.
        Assert.Equal(expected.NextUInt(), player.Random.NextUInt());
    }

    [Fact]
    public void A_heroine_added_raises_the_event_and_a_removed_handler_hears_nothing_more()
    {
        using var h = new EngineHarness();
        MakePlayerRegistry();
        var heard = new List<short>();
        // Kept in a variable because the removal must be given the same delegate that was added; a
        // second, identical lambda need not count as equal.
        Action<InGamePlayer> handler = p => heard.Add(p.PhotonPlayerID);
        InGamePlayerManager.OnAddPlayer += handler;
        AddPlayer(1);
        InGamePlayerManager.OnAddPlayer -= handler;
        AddPlayer(2);

        Assert.Equal(new short[] { 1 }, heard);
    }
}
