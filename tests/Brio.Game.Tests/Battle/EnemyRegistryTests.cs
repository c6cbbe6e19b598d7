/*
 * Checks how EnemyManager numbers enemies, builds summons from templates and keeps the list of the
 * current phase. Phase set-up and summons draw on one id counter that goes on across phases, while
 * the list is replaced at each set-up. Summons come in by three routes: a request that draws its
 * own id, a received call that carries the server's id, and a direct SummonEnemy call that is
 * handed one. Tests therefore depend on the order of calls, as each expected id follows from what
 * was spent before it.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Battle;
using Brio.Game.Data;
using static Brio.Game.Tests.Battle.BattleFixtures;

namespace Brio.Game.Tests.Battle;

public class EnemyRegistryTests
{
    [Fact]
    public void Ids_run_from_1_in_array_order_across_phases_and_summons()
    {
        using var h = new EngineHarness();
        MakeEnemyRegistry(MakeSummonTemplate("slime"));
        var a = MakeEnemy("a");
        var b = MakeEnemy("b");
        var c = MakeEnemy("c");
        // The null slot is skipped without using up a number: a, b and c get 1, 2 and 3, not 1, 3
        // and 4.
        EnemyManager.SetUpPhaseEnemy(new BaseEnemy?[] { a, null, b, c });
        Assert.Equal(new short[] { 1, 2, 3 }, new[] { a.EnemyID, b.EnemyID, c.EnemyID });

        EnemyManager.RequestRPCCreateEnemy(EnemyDef.eSummonEnemyType.MidoriSlimeNeko, 10, new Vector2(1f, 2f));
        var summon = EnemyManager.GetEnemyFromEnemyID(4);
        Assert.NotNull(summon);
        Assert.Equal(new Vector3(1f, 2f, 0f), summon.Transform.Position);

        var d = MakeEnemy("d");
        var e = MakeEnemy("e");
        // The second phase goes on at 5, because the summon took 4. It also replaces the list,
        // which is why id 1 is no longer found below.
        EnemyManager.SetUpPhaseEnemy(new[] { d, e });
        Assert.Equal(new short[] { 5, 6 }, new[] { d.EnemyID, e.EnemyID });
        Assert.Same(d, EnemyManager.GetEnemyFromEnemyID(5));
        Assert.Null(EnemyManager.GetEnemyFromEnemyID(1));
    }

    [Fact]
    public void A_client_follows_the_servers_summon_id_so_later_phases_agree()
    {
        using var h = new EngineHarness();
        MakeEnemyRegistry(MakeSummonTemplate("slime"));
        // This client has now used 1 and 2 and would give out 3 next.
        EnemyManager.SetUpPhaseEnemy(new[] { MakeEnemy("a"), MakeEnemy("b") });

        // The server spent ids 3 and 4 on summons; only the second reached this client before the next phase.
        EnemyManager.RPCCreateEnemy(EnemyDef.eSummonEnemyType.MidoriSlimeNeko, 1, 4, Vector2.Zero);
        Assert.NotNull(EnemyManager.GetEnemyFromEnemyID(4));

        var next = MakeEnemy("next");
        // Receiving id 4 moved the counter past it, so the next enemy gets 5. Counting on from the
        // client's own 2 would give 3 and disagree with the server.
        EnemyManager.SetUpPhaseEnemy(new[] { next });
        Assert.Equal(5, next.EnemyID);

        // An older id arriving late never moves the counter back.
        EnemyManager.RPCCreateEnemy(EnemyDef.eSummonEnemyType.MidoriSlimeNeko, 1, 3, Vector2.Zero);
        Assert.Equal(6, EnemyManager.GetUniqueEnemyID());
    }

    [Fact]
    public void A_summon_without_template_makes_nothing_and_spends_its_id()
    {
        using var h = new EngineHarness();
        // Three ways to have nothing to build from are covered: an empty slot, a template without
        // an enemy component, and a kind for which no template was passed.
        MakeEnemyRegistry(MakeSummonTemplate("slime"), null, GameObject.CreateTemplate("noEnemy"));

        EnemyManager.RequestRPCCreateEnemy(EnemyDef.eSummonEnemyType.AkaSlimeNeko, 1, Vector2.Zero);
        EnemyManager.RequestRPCCreateEnemy(EnemyDef.eSummonEnemyType.AoSlimeNeko, 1, Vector2.Zero);
        EnemyManager.RequestRPCCreateEnemy(EnemyDef.eSummonEnemyType.YuureiNeko, 1, Vector2.Zero);
        // The three failed requests used up ids 1 to 3, so the slime, the one that can be built,
        // gets 4. Spending an id on failure keeps the numbering independent of which templates a
        // peer has.
        EnemyManager.RequestRPCCreateEnemy(EnemyDef.eSummonEnemyType.MidoriSlimeNeko, 1, Vector2.Zero);

        h.Step();
        // Testing for ids below 4, not just 1 to 3, also catches an enemy left behind with the
        // default id 0.
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<BaseEnemy>(), x => x.EnemyID < 4);
        Assert.NotNull(EnemyManager.GetEnemyFromEnemyID(4));
        Assert.Equal(1, EnemyManager.GetActiveEnemyCount());
    }

    [Fact]
    public void A_summon_brings_its_own_kinds_numbers_and_starts_at_once()
    {
        using var h = new EngineHarness();
        MakeEnemyRegistry(MakeSummonTemplate("slime"));

        var summon = EnemyManager.SummonEnemy(EnemyDef.eSummonEnemyType.MidoriSlimeNeko, 20, 1, Vector3.Zero)!;

        // The expected row is looked up with the summon's level of 20 and the HP rate of
        // Quest_001, and compared before any step, so the numbers must be in place when
        // SummonEnemy returns.
        var expected = EnemyDef.GetEnemyBaseParam(EnemyDef.eEnemyType.MidoriSlimeNeko, false, 20,
            Quest.GetQuestCommonEnemyHPRate(Quest.eQuestID.Quest_001));
        Assert.Equal(expected.MaxHP, summon.OverrideParam!.MaxHP);
        Assert.Equal(expected.Attack, summon.OverrideParam.Attack);
    }

    [Fact]
    public void Summons_of_a_phase_leave_the_scene_when_the_next_phase_is_set_up()
    {
        using var h = new EngineHarness();
        MakeEnemyRegistry(MakeSummonTemplate("slime"));
        var boss = MakeEnemy("boss");
        EnemyManager.SetUpPhaseEnemy(new[] { boss });
        // SummonEnemy takes a ready id, so one is drawn from the counter here; the boss holds 1
        // and the summon gets 2.
        var summon = EnemyManager.SummonEnemy(EnemyDef.eSummonEnemyType.MidoriSlimeNeko, 1, EnemyManager.GetUniqueEnemyID(), Vector3.Zero)!;
        Assert.Equal(2, EnemyManager.GetActiveEnemyCount());

        EnemyManager.SetUpPhaseEnemy(new[] { MakeEnemy("next") });
        h.Step();

        // The variable still holds a reference, so this relies on the engine's == treating a
        // destroyed object as null; Assert.Null would look at the bare reference. The boss, a
        // phase enemy and not a summon, leaves the list but is not destroyed.
        Assert.True(summon == null);
        Assert.True(boss != null);
        Assert.Equal(1, EnemyManager.GetActiveEnemyCount());
    }

    [Fact]
    public void Life_events_reach_every_enemy_and_dead_ones_stay_listed_but_inactive()
    {
        using var h = new EngineHarness();
        MakeEnemyRegistry();
        var a = MakeEnemy("a");
        var b = MakeEnemy("b");
        a.AddSkill(eSkillType.EnemyShot_SlowPace_Single);
        b.AddSkill(eSkillType.EnemyShot_SlowPace_3Way);
        EnemyManager.SetUpPhaseEnemy(new[] { a, b });

        EnemyManager.CallGameStartAllEnemy();
        Assert.True(a.SkillList[0].IsEnableUpdate && b.SkillList[0].IsEnableUpdate);
        // Game over stops the skills and nothing else: both enemies still count as active
        // afterwards.
        EnemyManager.CallGameOverAllEnemy();
        Assert.False(a.SkillList[0].IsEnableUpdate || b.SkillList[0].IsEnableUpdate);
        Assert.Equal(2, EnemyManager.GetActiveEnemyCount());

        // Death takes b out of the active list but not out of the lookup by id, so late calls that
        // name it still find it. The unknown id 99 below is ignored without an error.
        EnemyManager.RPCDead(2);
        Assert.Equal(new[] { a }, EnemyManager.GetActiveEnemys());
        Assert.Same(b, EnemyManager.GetEnemyFromEnemyID(2));
        EnemyManager.RPCDead(99);
        Assert.Equal(1, EnemyManager.GetActiveEnemyCount());
    }

    [Theory]
    [InlineData(EnemyDef.eSummonEnemyType.MidoriSlimeNeko, EnemyDef.eEnemyType.MidoriSlimeNeko)]
    [InlineData(EnemyDef.eSummonEnemyType.AkaSlimeNeko, EnemyDef.eEnemyType.AkaSlimeNeko)]
    [InlineData(EnemyDef.eSummonEnemyType.AoSlimeNeko, EnemyDef.eEnemyType.AoSlimeNeko)]
    [InlineData(EnemyDef.eSummonEnemyType.KinokoNeko, EnemyDef.eEnemyType.KinokoNeko)]
    [InlineData(EnemyDef.eSummonEnemyType.KoumoriNeko, EnemyDef.eEnemyType.KoumoriNeko)]
    [InlineData(EnemyDef.eSummonEnemyType.OtoNeko, EnemyDef.eEnemyType.OtoNeko)]
    [InlineData(EnemyDef.eSummonEnemyType.KanokeNeko, EnemyDef.eEnemyType.KanokeNeko)]
    [InlineData(EnemyDef.eSummonEnemyType.ZombieKinokoNeko, EnemyDef.eEnemyType.ZombieKinokoNeko)]
    [InlineData(EnemyDef.eSummonEnemyType.YuureiNeko, EnemyDef.eEnemyType.YuureiNeko)]
    public void A_summon_takes_its_own_kinds_row_and_picture(EnemyDef.eSummonEnemyType type, EnemyDef.eEnemyType kind)
    {
        using var h = new EngineHarness();
        MakeEnemyRegistry(EnemyTemplateBuilder.BuildSummonTemplates());

        var summon = EnemyManager.SummonEnemy(type, 30, 1, Vector3.Zero)!;
        // Param is read after a step, unlike OverrideParam in the test above, so this checks the
        // numbers the running enemy really uses.
        h.Step();

        Assert.Equal(kind, summon.EnemyType);
        var row = EnemyDef.GetEnemyBaseParam(kind, false, 30, Quest.GetQuestCommonEnemyHPRate(Quest.eQuestID.Quest_001));
        Assert.Equal(row.MaxHP, summon.Param.MaxHP);
        Assert.Equal(row.Attack, summon.Param.Attack);
    }
}
