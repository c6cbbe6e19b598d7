/*
 * Checks the numbers that skill buffs produce on bare fighters: final attack, damage taken,
 * recovery, and the upkeep of the buff records themselves. Most tests build a fighter with
 * Fighter, add buffs through AddSkillBuff and read the result back through the getters, with no
 * battle scene running. Timers are therefore driven by hand where a test needs a buff to end. The
 * last test uses registered players instead, because a party buff finds its receivers among them.
 */
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Battle;
using static Brio.Game.Tests.Battle.BattleFixtures;
using B = Brio.Game.Battle.SkillBuff.eBuffType;

namespace Brio.Game.Tests.Battle;

public class BuffArithmeticTests
{
    private static InGameObject Fighter(long attack = 1000, long maxHP = 1000, float recorvRate = 1f)
    {
        var fighter = new GameObject("fighter").AddComponent<InGameObject>();
        fighter.Param = new BasicParam { MaxHP = maxHP, Attack = attack, RecorvRate = recorvRate };
        fighter.Param.SetupMaxHP();
        return fighter;
    }

    [Fact]
    public void Without_buffs_every_rate_is_one()
    {
        using var h = new EngineHarness();
        var f = Fighter(attack: 777);
        Assert.Equal(777, f.GetFinalAttack());
        Assert.Equal(99, f.GetBuffCalcedDamage(99));
        Assert.Equal(1.0, f.GetBuffRate(B.Recovery));
    }

    /// <summary>
    /// Same-kind rates are summed before use: 0.2 and 0.4 give 1 + 0.6 = 1.6, so 1000 becomes 1600,
    /// where multiplying them one by one would give 1680. Truncation shows in the small cases: 7 ×
    /// 1.2 = 8.4 gives 8, and 1 / 2 gives 0 damage.
    /// </summary>
    [Theory]
    // Attack buffs multiply, stacking by adding their rates; truncated toward zero.
    [InlineData(B.Attack, new[] { 0.2f, 0.4f }, 1000L, 1600L)]
    [InlineData(B.Attack, new[] { 0.2f }, 7L, 8L)]
    [InlineData(B.Attack, new[] { 0.2f }, 1000L, 1200L)]
    // Defence divides the damage taken: Lv.3 halves it.
    [InlineData(B.Damage, new[] { 1.0f }, 99L, 49L)]
    [InlineData(B.Damage, new[] { 1.0f }, 1L, 0L)]
    // Recovery Lv.3 multiplies regeneration by 3.4.
    [InlineData(B.Recovery, new[] { 2.4f }, 100L, 340L)]
    public void Running_buffs_change_attack_damage_and_recovery(B kind, float[] rates, long value, long expected)
    {
        using var h = new EngineHarness();
        // The value doubles as the fighter's attack, since GetFinalAttack takes no argument; the
        // other two getters receive it directly.
        var f = Fighter(attack: value);
        foreach (var rate in rates)
        {
            f.AddSkillBuff(kind, 5f, rate);
        }
        var result = kind switch
        {
            B.Attack => f.GetFinalAttack(),
            B.Damage => f.GetBuffCalcedDamage(value),
            _ => f.GetBuffCalcedRecover(value),
        };
        Assert.Equal(expected, result);
    }

    [Fact]
    public void Regeneration_per_second_is_formed_in_single_precision_then_buffed()
    {
        using var h = new EngineHarness();
        var f = Fighter(maxHP: 12345, recorvRate: 1.5f);
        Assert.Equal((long)(1.5f * 12345f * 0.01f), f.GetFinalRecorverHPForSec(0.01f));
        f.AddSkillBuff(B.Recovery, 3f, 0.8f);
        // The unbuffed amount is cut to a whole number first: 185.175 becomes 185, then 1.8 × 185
        // gives 333.
        Assert.Equal((long)(1.8 * (long)(1.5f * 12345f * 0.01f)), f.GetFinalRecorverHPForSec(0.01f));
    }

    [Fact]
    public void Run_out_records_are_reused_and_the_list_never_shrinks()
    {
        using var h = new EngineHarness(new EngineOptions { FixedDeltaTime = 0.5f });
        var f = Fighter();
        var first = f.AddSkillBuff(B.Attack, 1f, 0.2f);
        var second = f.AddSkillBuff(B.Attack, 3f, 0.4f);
        Assert.NotSame(first, second);
        Assert.Equal(1.6, f.GetBuffRate(B.Attack), 5);

        h.Step();
        // Two updates of 0.5 s use up the first buff's 1 s. The second buff's timer is not
        // touched, so its 0.4 remains and the rate falls from 1.6 to 1.4.
        first.UpdateTimer();
        first.UpdateTimer();
        Assert.False(first.IsEnableBuff());
        Assert.Equal(1.4, f.GetBuffRate(B.Attack), 5);

        // A spent record is taken over even by another kind of buff, so the count stays 2. With no
        // spent record left, the next add makes a third.
        var reused = f.AddSkillBuff(B.Damage, 2f, 1f);
        Assert.Same(first, reused);
        Assert.Equal(2, f.SkillBuffList.Count);
        f.AddSkillBuff(B.Damage, 2f, 1f);
        Assert.Equal(3, f.SkillBuffList.Count);
    }

    [Fact]
    public void Buffs_do_not_run_out_outside_the_fight_of_a_phase()
    {
        using var h = new EngineHarness(new EngineOptions { FixedDeltaTime = 0.5f });
        var f = Fighter();
        var buff = f.AddSkillBuff(B.Attack, 1f, 0.2f);
        h.Step();

        f.UpdateBuff();
        Assert.Equal(1f, buff.CurrentBuffTime);
        new GameObject("scene").AddComponent<InGameScene>();
        // The scene exists now but has not reached a phase's fight, so the timer must still stand
        // at its full second.
        f.UpdateBuff();
        Assert.Equal(1f, buff.CurrentBuffTime);
    }

    [Fact]
    public void A_party_buff_reaches_every_active_heroine_remote_copies_too_but_not_the_dead()
    {
        using var h = new EngineHarness();
        MakePlayerRegistry();
        var mine = AddPlayer(1, isMine: true);
        var remote = AddPlayer(2);
        var dead = AddPlayer(3);
        dead.Die();
        var away = AddPlayer(4);
        away.GameObject.SetActive(false);

        var slot = mine.AddSkill(eSkillType.Buff_DefenceUp_ALL_Lv3);
        Assert.True(slot.ExecSkill(mine.Random, true, null));

        Assert.Equal(2.0, mine.GetBuffRate(B.Damage), 5);
        Assert.Equal(2.0, remote.GetBuffRate(B.Damage), 5);
        // Those left out get no record at all, which is stricter than a rate of one.
        Assert.Empty(dead.SkillBuffList);
        Assert.Empty(away.SkillBuffList);
    }
}
