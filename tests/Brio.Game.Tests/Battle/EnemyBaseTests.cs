/*
 * Checks the rules enemies share in battle: HP scaling, damage batching and credit, death, damage
 * numbers and contact harm, mostly on a SiroNeko. The tests build the harness first, then a room
 * if one is needed, then the registries, and only then heroines and enemies, because an enemy
 * reads the player list when it starts. Fight bundles the last part for the damage tests and hands
 * back a hit they can reuse. The current quest and the number event are static, so the tests that
 * touch them undo it before they end.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Battle;
using Brio.Game.Data;
using Brio.Game.Home;
using static Brio.Game.Tests.Battle.BattleFixtures;
using static Brio.Game.Tests.Battle.EnemyFixtures;
using T = Brio.Game.Data.EnemyDef.eEnemyType;

namespace Brio.Game.Tests.Battle;

public class EnemyBaseTests
{
    /// <summary>
    /// Each heroine past the first adds 80 % of the base: 1000 for one, 1000 + 3 × 800 = 3400 for
    /// four. Current HP has to rise with the maximum, or the enemy would begin the phase already
    /// hurt.
    /// </summary>
    [Theory]
    [InlineData(1, 1000L)]
    [InlineData(2, 1800L)]
    [InlineData(3, 2600L)]
    [InlineData(4, 3400L)]
    public void Later_phases_scale_the_maximum_HP_by_the_party(int heroines, long expected)
    {
        using var h = new EngineHarness();
        var enemy = Spawn(T.SiroNeko, Vector3.Zero, passive: true);
        enemy.Param = new BasicParam { MaxHP = 1000 };
        enemy.Param.SetupMaxHP();
        enemy.ScaleHPByPlayers(heroines);
        Assert.Equal(expected, enemy.Param.MaxHP);
        Assert.Equal(expected, enemy.Param.Hp);
    }

    /// <summary>
    /// The party is counted from the player list when the enemy starts, in its first step, so the
    /// order of spawning, stepping and adding heroines is what this test is about.
    /// </summary>
    [Fact]
    public void An_enemy_starting_with_three_heroines_listed_is_scaled_and_one_starting_before_them_is_not()
    {
        using var h = new EngineHarness();
        MakePlayerRegistry();
        var first = Spawn(T.SiroNeko, Vector3.Zero, passive: true);
        h.Step(); // starts while the list is empty: the first phase's case
        var unscaled = EnemyDef.GetEnemyBaseParam(T.SiroNeko, false, 1, Quest.GetQuestCommonEnemyHPRate(Quest.eQuestID.Quest_001));
        Assert.Equal(unscaled.MaxHP, first.Param.MaxHP);

        AddPlayer(1, isMine: true);
        AddPlayer(2);
        AddPlayer(3);
        var later = Spawn(T.SiroNeko, Vector3.Zero, passive: true);
        h.Step();
        // The 80 % share is cut to a whole number before it is doubled for the second and third
        // heroine. A base of 1001 gives 1001 + 800 × 2 = 2601, while cutting after the doubling
        // would give 2602.
        Assert.Equal(unscaled.MaxHP + (long)(unscaled.MaxHP * 0.8) * 2, later.Param.MaxHP);
    }

    [Fact]
    public void The_quests_HP_rate_raises_common_enemies_only()
    {
        using var h = new EngineHarness();
        // Needs a quest whose rate is above 1: at exactly 1 a raised and a plain enemy have the
        // same HP and the comparisons below would show nothing.
        var quest = Enum.GetValues<Quest.eQuestID>().First(q => q != Quest.eQuestID.None && Quest.GetQuestCommonEnemyHPRate(q) > 1f);
        HomeScene.t_currentTargetQuest = quest;
        try
        {
            // The quest is set before these spawns because the parameters are read straight
            // afterwards, without a step in between.
            var common = Spawn(T.SiroNeko, Vector3.Zero, passive: true);
            var boss = Spawn(T.BossSiroNeko, Vector3.Zero, EnemyDef.eEnemyRankType.Boss, passive: true);
            var rate = Quest.GetQuestCommonEnemyHPRate(quest);
            Assert.Equal(EnemyDef.GetEnemyBaseParam(T.SiroNeko, false, 1, rate).MaxHP, common.Param.MaxHP);
            Assert.Equal(EnemyDef.GetEnemyBaseParam(T.BossSiroNeko, true, 1, 1f).MaxHP, boss.Param.MaxHP);
            Assert.True(common.Param.MaxHP > EnemyDef.GetEnemyBaseParam(T.SiroNeko, false, 1, 1f).MaxHP);
        }
        finally
        {
            // The quest is static and would leak into later tests, some of which work out their
            // expected HP from Quest_001.
            HomeScene.t_currentTargetQuest = Quest.eQuestID.Quest_001;
        }
    }

    /// <summary>
    /// Sets up a passive enemy with exactly the given HP, already in its fight, and a hit owned by
    /// the local heroine, player 1, so damage is credited to her. She is the only one listed when
    /// the enemy starts, so party scaling adds nothing to the HP. The caller must set Damage before
    /// using the hit.
    /// </summary>
    private static (BaseEnemy Enemy, TestPlayer Mine, DamageDistributor Hit) Fight(EngineHarness h, long hp)
    {
        MakePlayerRegistry();
        var mine = AddPlayer(1, isMine: true);
        var enemy = Spawn(T.SiroNeko, Vector3.Zero, passive: true);
        enemy.Param = new BasicParam { MaxHP = hp };
        enemy.Param.SetupMaxHP();
        StartPhase(h, enemy);
        return (enemy, mine, new DamageDistributor { DistributorOwner = mine.GameObject });
    }

    /// <summary>
    /// At 0.05 s a step, four hits of 100 cover 0.2 s and nothing may be sent yet. Two more steps
    /// pass the 0.25 s mark, and one RPCSubHP carries the sum of 400, leaving 10000 − 400 = 9600.
    /// </summary>
    [Fact]
    public void Damage_is_batched_every_quarter_second_in_multi_play()
    {
        using var h = new EngineHarness(new EngineOptions { FixedDeltaTime = 0.05f });
        var client = Room(h, master: true, 2);
        RegistryWithView();
        var (enemy, _, hit) = Fight(h, 10000);
        // Calls already sent during set-up are counted here and skipped later, so only the batch
        // made by the hits is judged.
        var sentBefore = client.SentCalls.Count(c => c.Method == "RPCSubHP");

        for (var i = 0; i < 4; i++)
        {
            hit.Damage = 100;
            enemy.OnDamage(hit);
            h.Step();
        }
        Assert.Equal(sentBefore, client.SentCalls.Count(c => c.Method == "RPCSubHP"));
        h.Step(2);
        var sent = Assert.Single(client.SentCalls.Where(c => c.Method == "RPCSubHP").Skip(sentBefore));
        Assert.Equal(400L, sent.Arguments[1]);
        Assert.Equal(9600, enemy.Param.Hp);
    }

    /// <summary>
    /// Credit is capped by the HP left after damage not yet sent: 300 − 100 = 200 of the 500
    /// counts, which brings the heroine to 300. NoSyncDamage is not capped and holds 100 + 500 =
    /// 600. No step runs between the hits, so neither has been sent when the second lands.
    /// </summary>
    [Fact]
    public void A_500_hit_on_300_HP_with_100_unsent_credits_200()
    {
        using var h = new EngineHarness(new EngineOptions { FixedDeltaTime = 0.05f });
        Room(h, master: true, 2);
        RegistryWithView();
        var (enemy, mine, hit) = Fight(h, 300);
        hit.Damage = 100;
        enemy.OnDamage(hit);
        Assert.Equal(100, mine.AccumulatedDamage);

        hit.Damage = 500;
        enemy.OnDamage(hit);

        Assert.Equal(300, mine.AccumulatedDamage);
        Assert.Equal(600, enemy.NoSyncDamage);
    }

    /// <summary>
    /// On a peer that is not the master, 500 damage on 300 HP stops at 0 without killing. The enemy
    /// stays in Main, the state in which contact hurts, and only RPCDead marks it dead and switches
    /// its object off, with no step needed.
    /// </summary>
    [Fact]
    public void A_clients_enemy_at_0_HP_stays_alive_and_harmful_until_the_server_says_it_died()
    {
        using var h = new EngineHarness();
        Room(h, master: false, 2);
        RegistryWithView();
        var (enemy, _, _) = Fight(h, 300);

        EnemyManager.RPCSubHP(enemy.EnemyID, 500, 2);
        h.Step(5);
        Assert.Equal(0, enemy.Param.Hp);
        Assert.False(enemy.IsDead());
        Assert.Equal(BaseEnemy.eEnemyState.Main, enemy.CurrentState);

        EnemyManager.RPCDead(enemy.EnemyID);
        Assert.True(enemy.IsDead());
        Assert.False(enemy.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Without a room the damage is not held for a quarter-second batch: a hit equal to the HP
    /// kills within one step, and the kill is credited to the hit's owner, player 1.
    /// </summary>
    [Fact]
    public void In_single_play_the_server_kills_at_once_and_the_last_hitter_gets_the_credit()
    {
        using var h = new EngineHarness();
        MakeEnemyRegistry();
        var (enemy, _, hit) = Fight(h, 300);
        using var log = Log.Capture();

        hit.Damage = 300;
        enemy.OnDamage(hit);
        h.Step();

        Assert.True(enemy.IsDead());
        Assert.Equal(1, enemy.LastDamagePlayerID);
    }

    [Fact]
    public void Negative_damage_never_heals()
    {
        using var h = new EngineHarness();
        MakeEnemyRegistry();
        var (enemy, _, _) = Fight(h, 300);
        // Takes the enemy down to 200 of 300 first, so that a heal would show; at full HP a cap at
        // the maximum could hide it.
        EnemyManager.RPCSubHP(enemy.EnemyID, 100, 1);
        using var log = Log.Capture();

        EnemyManager.RPCSubHP(enemy.EnemyID, -1000, 1);

        Assert.Equal(200, enemy.Param.Hp);
        Assert.True(log.Contains("damage -1000"));
    }

    /// <summary>
    /// Eight hits 0.1 s apart fill rows 0 to 5, then wrap to rows 0 and 1 in the same column. The
    /// ninth comes 0.3 s after the eighth, too late for the series, and starts at row 0 one column
    /// to the left. The 100000 HP keep the enemy alive throughout.
    /// </summary>
    [Fact]
    public void Quick_hits_stack_their_numbers_in_six_rows_and_a_new_series_starts_once_the_bottom_is_clear()
    {
        using var h = new EngineHarness(new EngineOptions { FixedDeltaTime = 0.1f });
        MakeEnemyRegistry();
        var (enemy, _, hit) = Fight(h, 100000);
        var heights = new List<float>();
        var sideways = new List<float>();
        Action<InGameNumEffectManager.eNumType, Vector3, long> record = (_, p, _) => { heights.Add(p.Y); sideways.Add(p.X); };
        var baseX = enemy.GetDamageNumPosition().X;
        InGameNumEffectManager.OnNumEffect += record;
        var baseY = enemy.GetDamageNumPosition().Y;

        for (var i = 0; i < 8; i++)
        {
            hit.Damage = 10;
            enemy.OnDamage(hit);
            h.Step(); // 0.1 s apart: within 0.15 s
        }
        h.Step(2); // 0.2 s more: the middle column is still full, the next number starts a column beside it
        enemy.OnDamage(hit);
        h.Step(15); // 1.5 s more: they have risen clear, the middle bottom spot is free again
        enemy.OnDamage(hit);
        // Unhooked ahead of the asserts, since a failing assert would otherwise leave the recorder
        // on the static event.
        InGameNumEffectManager.OnNumEffect -= record;

        // Rows lie 2.5 units apart, so a number 12.5 above the base is row 5; rounding absorbs
        // float error.
        var rows = heights.Select(y => (int)MathF.Round((y - baseY) / 2.5f)).ToArray();
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 0, 1, 0, 0 }, rows);
        var columns = sideways.Select(x => MathF.Sign(x - baseX)).ToArray();
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 0, 0, 0, -1, 0 }, columns);
    }

    /// <summary>
    /// Game over only freezes the enemies: state Wait, mover off, both still counted as active. The
    /// phase end is what brings the active count to 0, and it works on frozen enemies too.
    /// </summary>
    [Fact]
    public void A_phase_clear_kills_the_enemies_left_and_game_over_leaves_them_standing()
    {
        using var h = new EngineHarness();
        MakeEnemyRegistry();
        var a = Spawn(T.SiroNeko, Vector3.Zero);
        var b = Spawn(T.KoumoriNeko, new Vector3(5f, 5f, 0f));
        StartPhase(h, a, b);
        EnemyManager.CallGameOverAllEnemy();
        Assert.Equal(BaseEnemy.eEnemyState.Wait, a.CurrentState);
        Assert.False(a._enemyMover!.Enable);
        Assert.Equal(2, EnemyManager.GetActiveEnemyCount());

        EnemyManager.CallPhaseEndAllEnemy();
        Assert.Equal(0, EnemyManager.GetActiveEnemyCount());
    }

    [Fact]
    public void Contact_hurts_heroines_only_in_Main()
    {
        using var h = new EngineHarness();
        MakeEnemyRegistry();
        MakePlayerRegistry();
        var (heroine, hits) = ShotFixtures.Target<TestPlayer>("heroine", new Vector3(0f, 0f, 0f));
        var enemy = Spawn(T.SiroNeko, Vector3.Zero, passive: true);
        StartPhase(h, enemy);
        h.Step(2);
        Assert.NotEmpty(hits);
        Assert.Equal(enemy.Param.Attack, hits[0]);

        EnemyManager.CallGameOverAllEnemy();
        // Drops the hits gathered while the enemy was in Main, so whatever is listed afterwards
        // must come from the Wait state although the two still overlap.
        hits.Clear();
        h.Step(3);
        Assert.Empty(hits);
    }
}
