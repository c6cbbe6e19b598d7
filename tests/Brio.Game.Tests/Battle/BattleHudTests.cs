/*
 * Checks the battle HUD's logic: boss bar, buff icons, player panel, phase banners and clock.
 * Small helpers wire single HUD parts by hand in an EngineHarness or SoundWorld, while the banner
 * and clock tests start a whole BattleWorld. The gauges and banners are reached through static
 * calls, so their component must exist before such a call. Most checks change a value, step the
 * engine so that the HUD can react, and then read the visible state.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Engine.UI;
using Brio.Game.Base;
using Brio.Game.Battle;
using Brio.Game.Data;
using Brio.Game.Tests.Services;

namespace Brio.Game.Tests.Battle;

public class BattleHudTests
{
    private static BaseEnemy Boss(long maxHp, long hp)
    {
        var enemy = new GameObject("boss").AddComponent<BaseEnemy>();
        enemy.Param = new BasicParam { MaxHP = maxHp };
        enemy.Param.Hp = hp;
        return enemy;
    }

    [Fact]
    public void The_boss_bar_sums_what_the_listed_bosses_have_left_a_dead_one_counting_nothing()
    {
        using var h = new EngineHarness();
        var gauge = new GameObject("gauge").AddComponent<InGameBossGauge>();
        var dead = Boss(100, 100);
        var half = Boss(200, 100);
        InGameBossGauge.AddBossGaugeTatget(dead);
        InGameBossGauge.AddBossGaugeTatget(half);
        // The second listing of the same boss must be ignored, which the count of 2 below
        // confirms.
        InGameBossGauge.AddBossGaugeTatget(half);
        dead.Param.Hp = 0;
        dead.OnDead();

        Assert.Equal(2, gauge.Targets.Count);
        // The dead boss gives 0 and the other 100 / 200 = 0.5; the total of 0.5 over two targets
        // is 0.25. The dead one stays in the divisor, so a kill lowers the bar instead of raising
        // the average.
        Assert.Equal(0.25f, gauge.GetTotalRate() / gauge.Targets.Count, 5);
    }

    /// <summary>
    /// The controller gets a bare icon template, which must be set before the first AddBuffIcon.
    /// The heroine serves as a source of buffs.
    /// </summary>
    private static (InGamePlayerBuffIconController Controller, InGamePlayer Player) BuffRow(EngineHarness h)
    {
        var template = GameObject.CreateTemplate("icon");
        template.AddComponent<InGamePlayerBuffIcon>();
        var player = new GameObject("heroine").AddComponent<InGamePlayer>();
        var controller = new GameObject("icons").AddComponent<InGamePlayerBuffIconController>();
        controller._iconTemplate = template;
        return (controller, player);
    }

    /// <summary>
    /// Returns the local x of the active icons of one type, so an expected array of one value also
    /// proves that this type is shown exactly once.
    /// </summary>
    private static float[] Row(InGamePlayerBuffIconController controller, SkillBuff.eBuffType type)
        => controller.Icons.Where(i => i.GameObject.ActiveSelf && i.GetBuffType() == type).Select(i => i.Transform.LocalPosition.X).ToArray();

    [Fact]
    public void Buff_icons_are_sorted_Attack_Recovery_Damage_centred_and_spaced()
    {
        using var h = new EngineHarness();
        var (controller, player) = BuffRow(h);
        // Added in an order different from the expected one, so the places below can come only
        // from sorting. Three icons 0.5 apart around zero stand at -0.5, 0 and 0.5.
        foreach (var type in new[] { SkillBuff.eBuffType.Damage, SkillBuff.eBuffType.Attack, SkillBuff.eBuffType.Recovery })
        {
            controller.AddBuffIcon(player.AddSkillBuff(type, 10f, 0.2f));
        }
        h.Step();
        Assert.Equal(new[] { -0.5f }, Row(controller, SkillBuff.eBuffType.Attack));
        Assert.Equal(new[] { 0f }, Row(controller, SkillBuff.eBuffType.Recovery));
        Assert.Equal(new[] { 0.5f }, Row(controller, SkillBuff.eBuffType.Damage));
    }

    [Fact]
    public void An_icon_expiring_as_another_starts_never_leaves_two_on_one_spot()
    {
        using var h = new EngineHarness();
        var (controller, player) = BuffRow(h);
        var attack = new SkillBuff();
        attack.Set(SkillBuff.eBuffType.Attack, 10f, 0.2f);
        var damage = new SkillBuff();
        damage.Set(SkillBuff.eBuffType.Damage, 10f, 0.2f);
        controller.AddBuffIcon(attack);
        controller.AddBuffIcon(damage);
        h.Step();

        // Same frame: the attack icon runs out, a recovery buff starts; still two icons shown.
        attack.Set(SkillBuff.eBuffType.Attack, 0f, 0.2f);
        var recovery = new SkillBuff();
        recovery.Set(SkillBuff.eBuffType.Recovery, 10f, 0.2f);
        controller.AddBuffIcon(recovery);
        h.Step();
        h.Step();

        var shown = controller.Icons.Where(i => i.GameObject.ActiveSelf).Select(i => i.Transform.LocalPosition.X).OrderBy(x => x).ToArray();
        // Two icons are centred at -0.25 and 0.25. Recovery sorts before Damage, so it must take
        // the left place that Attack has left.
        Assert.Equal(new[] { -0.25f, 0.25f }, shown);
        Assert.Equal(new[] { -0.25f }, Row(controller, SkillBuff.eBuffType.Recovery));
    }

    [Fact]
    public void An_icon_without_a_buff_hides_itself_and_an_unlimited_buff_keeps_its_icon()
    {
        using var h = new EngineHarness();
        var (controller, player) = BuffRow(h);
        controller.AddBuffIcon(null);
        controller.AddBuffIcon(player.AddSkillBuff(SkillBuff.eBuffType.Attack, SkillBuff.Unlimited, 0.2f));
        h.Step(120);
        Assert.Single(controller.Icons, i => i.GameObject.ActiveSelf);
        Assert.Equal(SkillBuff.eBuffType.Attack, controller.Icons.Single(i => i.GameObject.ActiveSelf).GetBuffType());
    }

    /// <summary>
    /// Builds a player panel with its danger image on a canvas and makes a heroine of 100 HP its
    /// target. The gauge sits on the parent of _root, so hiding _root leaves the gauge's own object
    /// active and able to show it again. SetTatget comes last, once the fields are wired.
    /// </summary>
    private static (InGamePlayerGauge Gauge, ImageFlasher Danger, InGamePlayer Player) Panel(EngineHarness h)
    {
        var canvas = UiFactory.CreateCanvas();
        var go = new GameObject("panel", true);
        go.Transform.SetParent(canvas.Transform, false);
        var gauge = go.AddComponent<InGamePlayerGauge>();
        var root = UiFactory.CreateRect(go.Transform, "root", new Vector2(300f, 80f)).GameObject;
        gauge._root = root;
        var flash = UiFactory.CreateImage(root.Transform, "danger", new Vector2(300f, 20f), Color.White);
        var flasher = flash.GameObject.AddComponent<ImageFlasher>();
        flasher._image = flash;
        flash.GameObject.SetActive(false);
        gauge._dangerFlasher = flasher;
        var player = new GameObject("heroine").AddComponent<InGamePlayer>();
        player.Param = new BasicParam { MaxHP = 100 };
        player.Param.SetupMaxHP();
        InGamePlayerGauge.SetTatget(player);
        return (gauge, flasher, player);
    }

    [Fact]
    public void The_danger_flash_shows_from_exactly_a_quarter_of_the_HP_and_sounds_once_per_drop()
    {
        using var world = new SoundWorld();
        var (gauge, danger, player) = Panel(world.Harness);
        var dangerClip = world.SeClip(eSEType.Danger);
        world.Harness.Step();
        Assert.False(danger.GameObject.ActiveSelf);

        // With 100 HP at most, 26 lies just above a quarter and 25 exactly on it, so the limit
        // itself counts as danger.
        player.Param.Hp = 26;
        world.Harness.Step();
        Assert.False(danger.GameObject.ActiveSelf);
        player.Param.Hp = 25;
        // Three steps in danger with one start of the clip show that it is not started again every
        // frame.
        world.Harness.Step(3);
        Assert.True(danger.GameObject.ActiveSelf);
        Assert.Equal(1, world.StartsOf(dangerClip));

        // Falling further while already in danger is the same drop and stays silent. Only after
        // recovering to 60 does the fall to 20 count as a new one, bringing the total to 2.
        player.Param.Hp = 10;
        world.Harness.Step(3);
        Assert.Equal(1, world.StartsOf(dangerClip));
        player.Param.Hp = 60;
        world.Harness.Step();
        Assert.False(danger.GameObject.ActiveSelf);
        player.Param.Hp = 20;
        world.Harness.Step();
        Assert.Equal(2, world.StartsOf(dangerClip));
    }

    [Theory]
    [InlineData(150f, 150f)]
    [InlineData(302f, 202f)]  // a level-1 heroine
    [InlineData(1400f, 202f)] // a heroine of high level
    public void The_HP_frame_grows_to_the_right_from_its_place_and_stays_inside_the_panel(float length, float drawn)
    {
        using var h = new EngineHarness();
        BattleHudBuilder.Build();
        var gauge = InGamePlayerGauge.Instance!;
        var frame = gauge._mainGauge!._gaugeBase!;
        var left = frame.AnchoredPosition.X;

        InGamePlayerGauge.SetMainGaugeLength(length);

        // Lengths up to the cap are used as given, so 150 stays 150, while 302 and 1400 both end
        // at 202.
        Assert.Equal(drawn, frame.SizeDelta.X, 3);
        Assert.Equal(left, frame.AnchoredPosition.X, 3);
        // A pivot at the left edge, with the anchored x unchanged, makes the whole change of width
        // go to the right.
        Assert.Equal(0f, frame.Pivot.X);
        Assert.True(left + frame.SizeDelta.X <= BattleHudBuilder.PanelSize.X / 2f, $"the frame ends at {left + frame.SizeDelta.X}");
    }

    [Fact]
    public void The_panel_hides_without_a_target()
    {
        using var h = new EngineHarness();
        var (gauge, _, player) = Panel(h);
        h.Step();
        Assert.True(gauge._root!.ActiveSelf);
        EngineObject.Destroy(player.GameObject);
        // Two steps leave time for the destruction to take effect and for the gauge to notice that
        // its target is gone.
        h.Step(2);
        Assert.False(gauge._root!.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 3f)]
    [InlineData(true, 5.5f)]
    public void A_banner_lasts_3_s_or_as_the_boss_warning_5_5_s(bool boss, float seconds)
    {
        using var world = new BattleWorld().Start();
        var ended = false;
        void End() => ended = true;
        if (boss)
        {
            InGamePhaseProduction.ShowBossPhase(End);
        }
        else
        {
            InGamePhaseProduction.ShowPhase(2, End);
        }
        // The end is bracketed by 0.05 s on either side: a 3 s banner must still be running at
        // 2.95 s and have called back by 3.05 s.
        world.Harness.StepSeconds(seconds - 0.05f);
        Assert.False(ended);
        world.Harness.StepSeconds(0.1f);
        Assert.True(ended);
    }

    [Theory]
    [InlineData(2, "Phase 2")]
    [InlineData(-1, "Boss Battle!")]
    [InlineData(-2, "Phase 3 Clear!")]
    [InlineData(-3, "Boss Battle Clear!")]
    public void The_banners_say_their_texts(int which, string text)
    {
        using var world = new BattleWorld().Start();
        // Negative values are codes of this test that choose another banner; any other value is
        // the phase number passed to ShowPhase. The text is read without a step, so the call
        // itself must set it.
        switch (which)
        {
            case -1: InGamePhaseProduction.ShowBossPhase(null); break;
            case -2: InGamePhaseProduction.ShowPhaseClear(3, null); break;
            case -3: InGamePhaseProduction.ShowBossBattleClear(null); break;
            default: InGamePhaseProduction.ShowPhase(which, null); break;
        }
        Assert.Equal(text, InGamePhaseProduction.Instance!._phaseText!.Content);
    }

    [Fact]
    public void A_banner_without_its_animator_completes_at_once()
    {
        using var h = new EngineHarness();
        new GameObject("production").AddComponent<InGamePhaseProduction>();
        var ended = 0;
        InGamePhaseProduction.ShowPhase(1, () => ended++);
        InGamePhaseProduction.ShowBossPhase(() => ended++);
        // Both callbacks have run although the engine was never stepped. A caller that waits for
        // the banner's end before going on would otherwise hang when there is no animator.
        Assert.Equal(2, ended);
    }

    [Fact]
    public void The_clock_pulses_red_in_the_warning_time_and_turns_white_at_once_after()
    {
        using var world = new BattleWorld().Start();
        var text = InGameTimer.Instance!._textTime!;
        // The scene shows its own clock every frame; the pulse is |sin 2πt|, near 0 (red) half a second in.
        world.Scene.RPCSyncPlayTime(280f);
        world.Harness.Step(30);
        Assert.True(InGameTimer.Instance.IsDanger);
        Assert.Equal(1f, text.Color.R);
        // The limit of 0.2 allows a frame of drift: one sixtieth of a second away from the zero,
        // |sin 2πt| is about 0.10, two frames away about 0.21.
        Assert.True(text.Color.G < 0.2f, $"green {text.Color.G}");
        world.Scene.RPCSyncPlayTime(10f);
        world.Harness.Step(2);
        // Full equality with white also rules out a colour left part way through the pulse.
        Assert.Equal(Color.White, text.Color);
    }
}
