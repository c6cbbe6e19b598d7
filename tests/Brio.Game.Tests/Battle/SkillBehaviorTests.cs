/*
 * Steps skill slots frame by frame and checks when they are ready, whether ExecSkill fires them
 * and what that costs. A slot waits out its delay, then in the Main state its timer grows by the
 * frame time multiplied by ChargeRate up to the cool time, and firing sets it back to 0. The slot
 * only runs after OnGameStart or with IsEnableUpdate set, so the timing tests do one of the two
 * before stepping. A forced call needs neither the state nor a full timer.
 */
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Battle;
using static Brio.Game.Tests.Battle.BattleFixtures;
using S = Brio.Game.Battle.eSkillType;

namespace Brio.Game.Tests.Battle;

public class SkillBehaviorTests
{
    // A quarter second a frame and a charge rate of 2: every cool time of the table is a whole number of frames.
    private const float Frame = 0.25f;
    /// <summary>
    /// With these two values a frame adds 0.25 × 2 = 0.5 to the timer, so a cool time of 0.5 is
    /// reached in one frame.
    /// </summary>
    private const float Charge = 2f;

    /// <summary>
    /// Runs over the enum up to Max, so a newly added skill is tested without a change here.
    /// </summary>
    public static TheoryData<S> AllSkills()
    {
        var data = new TheoryData<S>();
        for (var s = (S)0; s < S.Max; s++)
        {
            data.Add(s);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AllSkills))]
    public void Every_skill_cools_by_the_charge_rate_and_only_Auto_ones_fire_by_themselves(S type)
    {
        using var h = new EngineHarness(new EngineOptions { FixedDeltaTime = Frame });
        MakePlayerRegistry();
        var owner = AddPlayer(1, isMine: true);
        var slot = owner.AddSkill(type);
        slot.ChargeRate = Charge;
        var coolTime = SkillManager.GetSkillData(type)!.CoolTime;
        owner.OnGameStart();

        h.Step(); // the first frame leaves the delay of 0
        Assert.Equal(SkillBehavior.eState.Main, slot.State);
        // A negative cool time means that the skill never charges: its ratio stays 0 however long
        // it waits, and an unforced call is refused.
        if (coolTime < 0f)
        {
            h.Step(40);
            Assert.Equal(0f, slot.GetCoolTimeRatio());
            Assert.False(slot.ExecSkill(owner.Random, false, null));
            return;
        }

        // The cast cuts off any fraction, so the count is right only while each cool time is a
        // multiple of 0.5.
        var framesToReady = (int)(coolTime / (Frame * Charge));
        h.Step(framesToReady - 1);
        Assert.True(slot.GetCoolTimeRatio() < 1f);
        h.Step();
        Assert.Equal(1f, slot.GetCoolTimeRatio());

        // One more frame: an Auto skill fires (its party buff lands) and starts cooling again; the others wait, ready.
        h.Step();
        var isAuto = slot.GetActionType() == eSkillActionType.Auto;
        Assert.Equal(isAuto ? 1 : 0, owner.SkillBuffList.Count);
        // An Auto skill fires and cools within the same frame, so its timer already shows 0.5 and
        // not 0. The others stop at the cool time and do not count beyond it.
        Assert.Equal(isAuto ? Frame * Charge : coolTime, slot.CoolTimeTimer);
    }

    [Fact]
    public void A_fire_skill_with_charge_one_and_a_half_is_ready_after_a_third_of_a_second()
    {
        using var h = new EngineHarness(new EngineOptions { FixedDeltaTime = 1f / 60f });
        var owner = new GameObject("o").AddComponent<InGameObject>();
        var slot = owner.AddSkill(S.NormalShot_Star);
        slot.ChargeRate = 1.5f;
        slot.IsEnableUpdate = true;
        h.Step();

        // Each frame adds 1.5 / 60 = 0.025, so ten of them make 0.25, half of the cool time of
        // 0.5.
        h.Step(10);
        Assert.Equal(0.5f, slot.GetCoolTimeRatio(), 3);
        h.Step(9);
        Assert.False(slot.ExecSkill(owner.Random, false, null));
        // 19 frames gave 0.475 and were refused. The twentieth reaches 0.5, and one more leaves
        // room for rounding in the sum.
        h.Step(2);
        Assert.True(slot.ExecSkill(owner.Random, false, null));
        Assert.Equal(0f, slot.CoolTimeTimer);
    }

    [Fact]
    public void A_forced_skill_fires_in_any_state_and_spends_its_cool_time()
    {
        using var h = new EngineHarness();
        var owner = new GameObject("o").AddComponent<InGameObject>();
        var laser = owner.AddSkill(S.EnemyShot_Laser);
        Assert.False(laser.IsEnableUpdate);
        // The slot has not been running and holds no charge, yet force fires it, even without a
        // random source.
        Assert.True(laser.ExecSkill(null, true, null));
        Assert.Equal(0f, laser.CoolTimeTimer);
        Assert.False(laser.ExecSkill(null, false, null));
        Assert.Equal(0f, laser.GetCoolTimeRatio());

        // This slot was not made through AddSkill, so it has neither owner nor skill, and even
        // force cannot fire it.
        var orphan = new GameObject("x").AddComponent<SkillBehavior>();
        Assert.False(orphan.ExecSkill(null, true, null));
    }

    [Fact]
    public void A_delay_holds_the_cooling_back()
    {
        using var h = new EngineHarness(new EngineOptions { FixedDeltaTime = 0.25f });
        var owner = new GameObject("o").AddComponent<InGameObject>();
        var slot = owner.AddSkill(S.EnemyShot_SlowPace_Single);
        slot.SetDelayTime(2f);
        slot.IsEnableUpdate = true;

        // Eight frames of 0.25 s are exactly the delay of 2 s, and the slot still waits. The ninth
        // only changes the state, and the tenth is the first to cool.
        h.Step(8);
        Assert.Equal(SkillBehavior.eState.DelayWait, slot.State);
        Assert.Equal(0f, slot.CoolTimeTimer);
        h.Step();
        Assert.Equal(SkillBehavior.eState.Main, slot.State);
        h.Step();
        Assert.Equal(0.25f, slot.CoolTimeTimer);
    }

    [Fact]
    public void The_timer_survives_the_pause_between_phases()
    {
        using var h = new EngineHarness(new EngineOptions { FixedDeltaTime = 0.25f });
        var owner = new GameObject("o").AddComponent<InGameObject>();
        var slot = owner.AddSkill(S.NormalShot_Star);
        owner.OnGameStart();
        // One frame leaves the delay, and two of 0.25 s fill the cool time of 0.5.
        h.Step(3);
        Assert.Equal(1f, slot.GetCoolTimeRatio());

        owner.OnPhaseEnd();
        h.Step(20);
        owner.OnGameStart();
        // No frame is stepped after the second start, so only charge kept from before the pause
        // can let this succeed.
        Assert.True(slot.ExecSkill(owner.Random, false, null));
    }

    [Fact]
    public void A_skill_fired_off_screen_counts_as_fired_and_does_nothing()
    {
        using var h = new EngineHarness();
        MakePlayerRegistry();
        var owner = AddPlayer(1, isMine: true);
        var look = owner.GameObject.AddComponent<SpriteRenderer>();
        look.Sprite = new Sprite(new Texture2D(10, 10), new Rect(0, 0, 10, 10), new System.Numerics.Vector2(0.5f, 0.5f), 100f);
        var slot = owner.AddSkill(S.Buff_AttackUp_ALL_Lv1);
        h.Step(); // no camera: never shown

        // The call still reports success, so a caller cannot tell from the result whether the
        // skill had an effect.
        Assert.True(slot.ExecSkill(owner.Random, true, null));
        Assert.Empty(owner.SkillBuffList);

        new GameObject("cam") { Tag = "MainCamera" }.AddComponent<Camera>();
        // Visibility is updated by a frame, so the new camera has no effect on the skill before
        // this step.
        h.Step();
        Assert.True(slot.ExecSkill(owner.Random, true, null));
        Assert.Single(owner.SkillBuffList);
    }

    [Fact]
    public void Skills_are_sorted_into_lists_by_how_they_fire()
    {
        using var h = new EngineHarness();
        var owner = new GameObject("o").AddComponent<InGameObject>();
        owner.AddSkill(S.NormalShot_Star);
        owner.AddSkill(S.EXShot_Rose);
        owner.AddSkill(S.Buff_AttackUp_ALL_Lv1);
        owner.AddSkill(S.EnemyShot_Iwa);
        owner.AddSkill(S.EXShot_Moon);

        // The three lists below hold only four of the five skills: EnemyShot_Iwa is in SkillList
        // alone.
        Assert.Equal(5, owner.SkillList.Count);
        Assert.Equal(new[] { S.NormalShot_Star }, owner.AttackButtonSkillList.Select(s => s.SkillType));
        // The EX list keeps the order of adding, even though other skills were added in between.
        Assert.Equal(new[] { S.EXShot_Rose, S.EXShot_Moon }, owner.EXButtonSkillList.Select(s => s.SkillType));
        Assert.Equal(new[] { S.Buff_AttackUp_ALL_Lv1 }, owner.AutoSkillList.Select(s => s.SkillType));
    }
}
