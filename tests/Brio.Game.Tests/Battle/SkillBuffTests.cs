/*
 * Exercises a single buff record: its values before any Set, its countdown by the engine's frame
 * time, and the unlimited duration that does not count down. The two timed tests create an
 * EngineHarness, call Set, step the engine once and then call UpdateTimer by hand. Each such call
 * takes one frame time off the record, here 1 - 0.25 = 0.75.
 */
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Battle;

namespace Brio.Game.Tests.Battle;

public class SkillBuffTests
{
    [Fact]
    public void A_fresh_record_is_not_running_until_it_is_set()
    {
        var buff = new SkillBuff();
        Assert.False(buff.IsEnableBuff());
        Assert.Equal(1f, buff.EffectRate);
        Assert.Equal(SkillBuff.eBuffType.Attack, buff.BuffType);
        Assert.Equal(0f, buff.GetBuffTimeRate());
    }

    [Fact]
    public void A_set_record_runs_down_with_the_frame_time_and_stops_at_zero()
    {
        using var h = new EngineHarness(new EngineOptions { FixedDeltaTime = 0.25f });
        var buff = new SkillBuff();
        buff.Set(SkillBuff.eBuffType.Recovery, 1f, 0.8f);
        h.Step();

        buff.UpdateTimer();
        Assert.Equal(0.75f, buff.CurrentBuffTime);
        Assert.Equal(0.75f, buff.GetBuffTimeRate());
        // Three of these calls use up the remaining 0.75; the other two prove that the time stays
        // at zero instead of going negative.
        for (var i = 0; i < 5; i++)
        {
            buff.UpdateTimer();
        }
        Assert.Equal(0f, buff.CurrentBuffTime);
        Assert.False(buff.IsEnableBuff());
        Assert.Equal(0f, buff.GetBuffTimeRate());
    }

    [Fact]
    public void An_unlimited_record_never_runs_out()
    {
        using var h = new EngineHarness();
        var buff = new SkillBuff();
        buff.Set(SkillBuff.eBuffType.Damage, SkillBuff.Unlimited, 1f);
        h.Step();
        for (var i = 0; i < 100; i++)
        {
            buff.UpdateTimer();
        }
        Assert.True(buff.IsEnableBuff());
        Assert.Equal(1f, buff.GetBuffTimeRate());
    }
}
