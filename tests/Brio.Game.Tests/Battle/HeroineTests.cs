/*
 * Exercises InGamePlayer in a small test battle, both as the local heroine who owns her input and
 * as a remote copy driven by calls. HeroineWorld supplies the heroine as Mine, her mover, the pad
 * and the harness; Sent lists the remote calls that went out, and Receive plays one in as if from
 * another peer. A typical test sets a state, presses keys or calls a hook, steps time, and then
 * reads her state, her numbers or the recorded calls. Time has to be stepped for cool times,
 * invulnerability, regeneration and sends to move on.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Game.Base;
using Brio.Game.Battle;
using Brio.Game.Data;

namespace Brio.Game.Tests.Battle;

public class HeroineTests
{
    private static DamageDistributor Hit(long damage) => new() { Damage = damage };

    [Fact]
    public void The_owner_copy_takes_the_pad_shows_it_and_stands_fighting()
    {
        using var w = new HeroineWorld();
        Assert.IsType<VirtualPadInput>(w.Mine.Input);
        Assert.True(w.Pad.GameObject.ActiveSelf);
        Assert.Equal(InGamePlayer.eState.Idle, w.Mine.CurrentState);
        Assert.True(w.Mine.IsGround());
        Assert.NotNull(w.Mine.CharacterOperator);
        Assert.Equal(w.Mine.Param.MaxHP, w.Mine.Param.Hp);
        Assert.True(w.Mine.Param.MaxHP > 0);
    }

    [Fact]
    public void Falling_below_minus_5_puts_her_back_on_her_start_point_with_her_run_cleared()
    {
        using var w = new HeroineWorld();
        // The start point is set well away from where she falls, so the return shows in x. She
        // begins 0.1 above the limit and has 300 as x, off the platforms, so she drops past -5
        // within a few frames.
        w.Mine.PhaseStartPos = new Vector3(-10f, 0f, 0f);
        w.Mine.Transform.Position = new Vector3(300f, -4.9f, 0f);
        // A running speed is planted so that the return has something to clear; if it were kept
        // she would slide off her start point.
        w.Mover.CurrentMove = new Vector3(18f, 0f, 0f);
        w.Harness.StepUntil(() => w.Mine.Transform.Position.X < 0f, 120);

        Assert.Equal(-10f, w.Mine.Transform.Position.X, 3);
        Assert.Equal(0f, w.Mover.CurrentMove.X);
    }

    [Fact]
    public void A_hit_counts_once_per_half_second_and_HP_stays_within_0_and_the_maximum()
    {
        using var w = new HeroineWorld();
        // Between phases nothing regenerates, so every HP change here is a hit's.
        w.SetScene(InGameScene.eState.EndPhase);
        var max = w.Mine.Param.MaxHP;
        w.Mine.OnDamage(Hit(10));
        Assert.Equal(max - 10, w.Mine.Param.Hp);
        Assert.True(w.Mine.IsInvisible());

        // Neither this hit nor the one 0.45 s after the first counts, so HP stays 10 below the
        // maximum.
        w.Mine.OnDamage(Hit(10));
        w.Harness.StepSeconds(0.45f);
        w.Mine.OnDamage(Hit(10));
        Assert.Equal(max - 10, w.Mine.Param.Hp);

        // Now 0.55 s have passed since the first hit, and the half second is over.
        w.Harness.StepSeconds(0.1f);
        Assert.False(w.Mine.IsInvisible());
        // Negative damage heals by the same path. It is cut off at the maximum and starts a new
        // invulnerable time, hence the wait before the next hit.
        w.Mine.OnDamage(Hit(-max * 5));
        Assert.Equal(max, w.Mine.Param.Hp);

        w.Harness.StepSeconds(0.6f);
        w.Mine.OnDamage(Hit(max * 5));
        Assert.Equal(0, w.Mine.Param.Hp);
        Assert.True(w.Mine.IsDead());
        Assert.Equal(InGamePlayer.eState.Dead, w.Mine.CurrentState);
        // The second argument of the call is the HP as a long. Exactly one call may carry 0, so
        // her death is reported once.
        Assert.Single(w.Sent(eRemoteCall.RPCSyncHP), c => (long)c.Arguments[1]! == 0);

        // The wait rules out invulnerability, so what refuses this hit is that she is dead.
        w.Harness.StepSeconds(0.6f);
        w.Mine.OnDamage(Hit(1));
        Assert.Equal(0, w.Mine.Param.Hp);
    }

    [Fact]
    public void A_dead_heroine_does_not_regenerate_and_a_living_one_does()
    {
        using var w = new HeroineWorld();
        var max = w.Mine.Param.MaxHP;
        // Half her HP is left, so there is room to regain some, and she is still alive for the
        // first part.
        w.Mine.OnDamage(Hit(max / 2));
        var hurt = w.Mine.Param.Hp;
        w.Harness.StepSeconds(2f);
        Assert.True(w.Mine.Param.Hp > hurt);

        w.Harness.StepSeconds(0.6f);
        w.Mine.OnDamage(Hit(max * 2));
        w.Harness.StepSeconds(5f);
        Assert.Equal(0, w.Mine.Param.Hp);
    }

    [Fact]
    public void Regeneration_waits_for_the_fight()
    {
        using var w = new HeroineWorld();
        w.Mine.OnDamage(Hit(w.Mine.Param.MaxHP / 2));
        var hurt = w.Mine.Param.Hp;
        // Three seconds are longer than the two that are enough to regain HP in the test above, so
        // the scene's state must be what holds it back.
        w.SetScene(InGameScene.eState.EndPhase);
        w.Harness.StepSeconds(3f);
        Assert.Equal(hurt, w.Mine.Param.Hp);
    }

    [Fact]
    public void Position_sends_come_every_eighth_of_a_second_while_moving_and_every_5_s_standing_recorded_in_single_play()
    {
        using var w = new HeroineWorld();
        // The first six seconds let the sends from the start of the battle pass, so the count
        // begins with her standing still.
        w.Harness.StepSeconds(6f);
        var standing = w.Sent(eRemoteCall.RPCSyncPosition).Count;

        // The 5.5 seconds contain the 5 s interval once, with half a second to spare, so exactly
        // one more send is due.
        w.Harness.StepSeconds(5.5f);
        Assert.Equal(standing + 1, w.Sent(eRemoteCall.RPCSyncPosition).Count);

        w.Harness.HoldKey(KeyCode.D);
        var before = w.Sent(eRemoteCall.RPCSyncPosition).Count;
        w.Harness.StepSeconds(1f);
        var moving = w.Sent(eRemoteCall.RPCSyncPosition).Count - before;
        // 60 frames: a send in the first frame past 0.125 s, i.e. every 8th frame.
        Assert.InRange(moving, 7, 8);
        Assert.All(w.Sent(eRemoteCall.RPCSyncPosition), c => Assert.Equal(RemoteCallTarget.Others, c.Target));
    }

    [Fact]
    public void Holding_jump_jumps_again_on_every_landing()
    {
        using var w = new HeroineWorld();
        var jumps = 0;
        var last = w.Mine.CurrentState;
        w.Harness.HoldKey(KeyCode.Space);
        for (var i = 0; i < 240; i++)
        {
            w.Harness.Step();
            // A jump is counted on the change into Jump, not for each frame spent in it, so she
            // must be seen in another state between two jumps.
            if (w.Mine.CurrentState == InGamePlayer.eState.Jump && last != InGamePlayer.eState.Jump)
            {
                jumps++;
            }
            last = w.Mine.CurrentState;
        }
        // One arc takes about 0.85 s with the template's gravity: four seconds give four or five jumps.
        Assert.InRange(jumps, 4, 5);
    }

    [Fact]
    public void A_second_jump_needs_a_new_press_in_the_air_away_from_the_ground_and_its_push_fades()
    {
        using var w = new HeroineWorld();
        w.Harness.PressKey(KeyCode.Space);
        w.Harness.Step(3);
        Assert.Equal(InGamePlayer.eState.Jump, w.Mine.CurrentState);

        // Within a unit above the ground it is refused.
        var airborne = w.Mine.Transform.Position;
        // She is set down in mid-jump at 0.6, below the limit of one unit, and the second jump is
        // requested directly. The refusal shows in that nothing is sent.
        w.Mine.Transform.Position = airborne with { Y = 0.6f };
        w.Harness.Step();
        w.Mine.SetSecondJump();
        Assert.Empty(w.Sent(eRemoteCall.RPCSyncSecondJump));
        // She has to land before the next part, because the second jump is tied to the jump in
        // progress.
        Assert.True(w.Harness.StepUntil(() => w.Mine.CurrentState == InGamePlayer.eState.Idle, 120));

        w.Harness.PressKey(KeyCode.Space);
        w.Harness.Step(3);
        // Waiting until she is above 3 units puts her well clear of the one-unit limit before the
        // new press.
        Assert.True(w.Harness.StepUntil(() => w.Mine.Transform.Position.Y > 3f, 60));
        w.Harness.PressKey(KeyCode.Space);
        w.Harness.Step(3);
        Assert.Single(w.Sent(eRemoteCall.RPCSyncSecondJump));
        // Fired in the second frame: three quarters of the jump power, less two frames of gravity.
        Assert.Equal(0.75f * 38f - 2f * 90f / 60f, w.Mover.GravityMove, 2);
        var push = w.Mover.CurrentForcePower.X;
        Assert.InRange(push, 17f, 18f);

        w.Harness.StepSeconds(0.5f);
        // The push loses about 2.5 in half a second, that is about 5 per second, so it fades
        // slowly and does not stop at once.
        Assert.InRange(w.Mover.CurrentForcePower.X, push - 2.6f, push - 2.4f);

        // Only one per jump.
        w.Harness.PressKey(KeyCode.Space);
        // The count stays at one, so this third press in the same jump is refused.
        w.Harness.Step(2);
        Assert.Single(w.Sent(eRemoteCall.RPCSyncSecondJump));
        Assert.True(w.Harness.StepUntil(() => w.Mine.CurrentState == InGamePlayer.eState.Idle, 300));
        // Landed, the push is dropped (the run's next step hands the mover the cleared push).
        w.Harness.Step();
        Assert.Equal(0f, w.Mover.CurrentForcePower.X);
    }

    [Fact]
    public void Walking_off_a_ledge_turns_to_Jump_after_half_a_second_and_keeps_the_running_speed()
    {
        using var w = new HeroineWorld();
        w.Mine.Transform.Position = new Vector3(HeroineWorld.PlatformRight - 3f, HeroineWorld.PlatformTop, 0f);
        w.Harness.Step();
        w.Harness.HoldKey(KeyCode.D);
        // The key is let go in the first frame without ground, so the speed found at the end
        // cannot come from input in the air.
        w.Harness.StepUntil(() => !w.Mover.IsGroundHit(), 60);
        w.Harness.ReleaseKey(KeyCode.D);
        var offFrame = 0;
        // Half a second is 30 frames, with one frame of play on either side. The limit of 60 keeps
        // the loop from running on if the change does not come.
        while (w.Mine.CurrentState != InGamePlayer.eState.Jump && offFrame < 60)
        {
            w.Harness.Step();
            offFrame++;
        }
        Assert.InRange(offFrame, 29, 31);
        // The full running speed of 18 is still there though the key has been up for half a
        // second.
        Assert.Equal(18f, w.Mover.CurrentMove.X, 2);
    }

    [Theory]
    // level, HP bonus points → bar length before the kind's HP rate
    [InlineData(1, 0, 302f)]
    [InlineData(250, 0, 800f)]
    [InlineData(250, 40, 840f)]
    [InlineData(600, 10, 1310f)]
    public void The_HP_bar_is_min_2_Lv_plus_300_1300_plus_the_bonus_times_the_rate(int level, int bonus, float length)
    {
        using var w = new HeroineWorld(fighting: false);
        w.Mine.CharaLv = level;
        w.Mine.SetBonusPoint(bonus, 0, 0, 0);
        var rate = HomeCharacterManager.GetCurrentCharacterBaseData()!.HPRate;
        Assert.Equal(length * rate, w.Mine.GetHpGaugeLength(), 3);
    }

    [Fact]
    public void Her_numbers_pass_recovery_before_charge()
    {
        using var w = new HeroineWorld(fighting: false);
        // The third bonus value is charge and the fourth is recovery, but GetCharacterBaseParam
        // takes them the other way round, recovery before charge. The expected rows below are
        // therefore called with the last two swapped; passing both in the same order would mix up
        // the two rates.
        w.Mine.SetBonusPoint(0, 0, 5, 0);
        w.Mine.CalcBasicParam();
        var charged = w.Mine.Param;
        w.Mine.SetBonusPoint(0, 0, 0, 5);
        w.Mine.CalcBasicParam();
        var recovering = w.Mine.Param;

        var expectCharge = HomeCharaDef.GetCharacterBaseParam(w.Mine.CharaType, w.Mine.CharaLv, 0, 0, 0, 5);
        var expectRecover = HomeCharaDef.GetCharacterBaseParam(w.Mine.CharaType, w.Mine.CharaLv, 0, 0, 5, 0);
        Assert.Equal(expectCharge.ChargeRate, charged.ChargeRate);
        Assert.Equal(expectRecover.RecorvRate, recovering.RecorvRate);
        Assert.NotEqual(charged.ChargeRate, recovering.ChargeRate);
        // Recalculating also fills her HP up to the new maximum.
        Assert.Equal(recovering.MaxHP, recovering.Hp);
    }

    [Fact]
    public void A_kill_levels_the_stick_once_through_all_and_a_kill_at_level_30_sends_nothing()
    {
        using var w = new HeroineWorld();
        var enemy = new GameObject("cat").AddComponent<BaseEnemy>();
        var stick = StickDataManager.GetCurrentStickData()!;
        // The stick in the save data is one step short of a level, so a single kill tips it over.
        // Her own StickLv is a separate number that rises through the remote call.
        stick.Exp.Value = 299;
        var lv = w.Mine.StickLv;
        w.Mine.OnKillEnemy(enemy);
        Assert.Single(w.Sent(eRemoteCall.RPCSyncStickLvUp));
        // The call also reaches her own copy, so a rise of one shows that the kill does not add a
        // second level locally.
        Assert.Equal(lv + 1, w.Mine.StickLv);

        // With the saved stick at 30 the same experience must neither send a call nor change her
        // copy, which stays at the level from the first kill.
        stick.Lv.Value = 30;
        stick.Exp.Value = 299;
        w.Mine.OnKillEnemy(enemy);
        Assert.Single(w.Sent(eRemoteCall.RPCSyncStickLvUp));
        Assert.Equal(lv + 1, w.Mine.StickLv);
    }

    [Fact]
    public void Emotions_show_the_face_and_balloon_and_are_sent_but_not_when_dead()
    {
        using var w = new HeroineWorld();
        w.Mine.SetEmotion(HomeCharaDef.eEmotionType.Love, InGamePlayer.EmotionTime);
        Assert.True(w.Mine._emotion!.IsActive());
        var sent = Assert.Single(w.Sent(eRemoteCall.RPCEmotion));
        Assert.Equal((short)HomeCharaDef.eEmotionType.Love, sent.Arguments[1]);

        // Dead, she may not send another emotion: the count below stays at the one from before.
        w.Mine.OnDamage(Hit(w.Mine.Param.MaxHP * 2));
        w.Mine.SetEmotion(HomeCharaDef.eEmotionType.Kyaa, InGamePlayer.EmotionTime);
        Assert.Single(w.Sent(eRemoteCall.RPCEmotion));
    }

    [Fact]
    public void The_emotion_keys_reach_the_local_heroine()
    {
        using var w = new HeroineWorld();
        w.Harness.PressKey(KeyCode.Alpha2);
        w.Harness.Step(2);
        var sent = Assert.Single(w.Sent(eRemoteCall.RPCEmotion));
        Assert.Equal((short)HomeCharaDef.eEmotionType.Kyaa, sent.Arguments[1]);
    }

    [Fact]
    public void The_name_plate_shows_name_at_short_hash_as_plain_text()
    {
        using var w = new HeroineWorld();
        w.Mine.SetName("<color=red>ぶり</color>", "0123456789abcdef0123456789abcdef");
        // The tags stay in the text as typed, so a player cannot style her plate, and the hash is
        // cut to its first 8 characters.
        Assert.Equal("<color=red>ぶり</color>@01234567", w.Mine._textPlayerName!.Text);
        Assert.Equal(new Color(0f, 1f, 1f, 1f), w.Mine._textPlayerName.Color);
    }

    [Fact]
    public void Her_seed_reaches_her_own_copy_through_the_offline_room_client()
    {
        using var w = new HeroineWorld();
        var seed = Assert.Single(w.Sent(eRemoteCall.RPCSyncRandomSeed));
        // The target includes the sender, so she takes her seed from the same call as the others.
        Assert.Equal(RemoteCallTarget.All, seed.Target);
        // A generator built from the sent seed must give the same next number as hers. That holds
        // as long as nothing has drawn from hers since it was seeded, so an added draw at start-up
        // would break this.
        var expected = new SeededRandom((int)seed.Arguments[1]!).NextFloat();
        Assert.Equal(expected, w.Mine.Random.NextFloat());
    }

    [Fact]
    public void Calls_from_another_peer_that_name_the_local_heroine_are_ignored()
    {
        using var w = new HeroineWorld();
        var other = new RoomPlayer(2, "other", isLocal: false);
        var id = w.Mine.PhotonPlayerID;
        var hp = w.Mine.Param.Hp;
        var lv = w.Mine.StickLv;
        var pos = w.Mine.Transform.Position;
        // The sender is player 2, but the id in each call is the local heroine's. A call counts
        // only if its sender owns the heroine it names, so HP 0, the level-up and the position 50,
        // 50 must all be dropped.
        w.Receive(eRemoteCall.RPCSyncHP, other, id, 0L);
        w.Receive(eRemoteCall.RPCSyncStickLvUp, other, id);
        w.Receive(eRemoteCall.RPCSyncPosition, other, id, Brio.Game.Online.TransformParamSerializer.Serialize(50f, 50f, 0f, 0f));
        // The steps give a wrongly accepted position time to show.
        w.Harness.Step(10);

        Assert.Equal(hp, w.Mine.Param.Hp);
        Assert.False(w.Mine.IsDead());
        Assert.Equal(lv, w.Mine.StickLv);
        Assert.InRange(w.Mine.Transform.Position.Y, pos.Y - 0.2f, pos.Y + 0.2f);
    }

    [Fact]
    public void A_remote_copy_follows_its_owner_HP_direction_and_position()
    {
        using var w = new HeroineWorld();
        var remote = w.AddRemote(2);
        var owner = new RoomPlayer(2, "remote", isLocal: false);
        // A remote copy has no mover or controller of its own, as its position comes from its
        // owner's calls.
        Assert.Null(remote._mover);
        Assert.Null(remote.CharacterController);
        Assert.IsNotType<VirtualPadInput>(remote.Input);

        w.Receive(eRemoteCall.RPCSyncInput, owner, (short)2, (short)InGamePlayer.eInputSyncType.Left);
        Assert.True(remote.Input!.GetButton(QELGameInput.eButton.Left));
        Assert.Equal(Common.eDirectionLR.Left, remote.GetCurrentDirection());
        // The value 7 is no input it handles, so the earlier press of Left stays as it was.
        w.Receive(eRemoteCall.RPCSyncInput, owner, (short)2, (short)7);
        Assert.True(remote.Input.GetButton(QELGameInput.eButton.Left));

        w.Receive(eRemoteCall.RPCSyncPosition, owner, (short)2, Brio.Game.Online.TransformParamSerializer.Serialize(10f, 0f, 0f, 0f));
        // The copy closes in on the received position over some frames, so the check comes 0.2 s
        // later and to one decimal.
        w.Harness.StepSeconds(0.2f);
        Assert.Equal(10f, remote.Transform.Position.X, 1);

        // Received HP is limited at both ends: three times the maximum becomes the maximum, and -5
        // becomes 0 and counts as death.
        w.Receive(eRemoteCall.RPCSyncHP, owner, (short)2, remote.Param.MaxHP * 3);
        Assert.Equal(remote.Param.MaxHP, remote.Param.Hp);
        w.Receive(eRemoteCall.RPCSyncHP, owner, (short)2, -5L);
        Assert.Equal(0, remote.Param.Hp);
        Assert.True(remote.IsDead());
    }

    [Fact]
    public void A_remote_copy_is_made_from_its_profile_and_bad_values_fall_back()
    {
        using var w = new HeroineWorld();
        // Two entries are bad on purpose: 99 is outside the stick types, and "7" is text where a
        // number is expected. They fall back to the default stick and level 1, without spoiling
        // the good values beside them.
        var remote = w.AddRemote(3, new Dictionary<string, object?>
        {
            ["n"] = "ねこ", ["h"] = "ffffffffeeeeeeeeddddddddcccccccc", ["c"] = (short)HomeCharaDef.eCharaType.Inari,
            ["cl"] = 40, ["s"] = (short)99, ["sl"] = "7", ["bh"] = (short)3,
        });
        Assert.Equal(HomeCharaDef.eCharaType.Inari, remote.CharaType);
        Assert.Equal(40, remote.CharaLv);
        Assert.Equal(default, remote.StickType);
        Assert.Equal(1, remote.StickLv);
        Assert.Equal("ねこ@ffffffff", remote._textPlayerName!.Text);
        Assert.Equal(new Color(0f, 96f / 255f, 1f, 1f), remote._headUpGaugeSprite!.Color);
    }

    [Fact]
    public void Phase_hooks_stop_and_start_her_and_are_ignored_once_she_is_dead()
    {
        using var w = new HeroineWorld();
        w.Mine.OnPhaseEnd();
        Assert.Equal(InGamePlayer.eState.PhaseEnd, w.Mine.CurrentState);
        Assert.False(w.Mover._enable);
        w.Mine.OnGameStart();
        Assert.Equal(InGamePlayer.eState.Idle, w.Mine.CurrentState);
        Assert.True(w.Mover._enable);

        // Death is final for the hooks: waiting and starting again must neither leave the Dead
        // state nor switch the mover back on.
        w.Mine.OnDead();
        w.Mine.OnWait();
        w.Mine.OnGameStart();
        Assert.Equal(InGamePlayer.eState.Dead, w.Mine.CurrentState);
        Assert.False(w.Mover._enable);
    }

    [Fact]
    public void Holding_fire_fires_each_fire_button_skill_whenever_its_cool_time_is_full_and_sends_each_firing_once()
    {
        using var w = new HeroineWorld();
        var skills = w.Mine.AttackButtonSkillList;
        Assert.NotEmpty(skills);
        w.Harness.HoldKey(KeyCode.J);
        w.Harness.StepSeconds(3f);
        w.Harness.ReleaseKey(KeyCode.J);
        w.Harness.Step(2);

        var sent = w.Sent(eRemoteCall.RPCUseAttackSkill);
        Assert.NotEmpty(sent);
        // The real cool time is the listed one divided by the charge rate, so a higher rate fires
        // more often.
        var cool = skills[0].CoolTime / skills[0].ChargeRate;
        // Argument 1 is the skill's place in the list, and only the first skill is counted. With a
        // cool time of 0.5 s, for example, three seconds hold 6 firings and 5 to 8 are accepted.
        Assert.InRange(sent.Count(c => (short)c.Arguments[1]! == 0), (int)(3f / cool) - 1, (int)(3f / cool) + 2);
        var gauge = w.Pad._attackGauge!._gauge!.SizeDelta.X;
        Assert.True(gauge >= 0f);
    }

    [Fact]
    public void Copies_of_one_template_each_run_their_own_states()
    {
        using var w = new HeroineWorld();
        var remote = w.AddRemote(2);
        // The hook is called on the remote copy alone. If copies shared their state objects with
        // the template, the local heroine would stop too.
        remote.OnPhaseEnd();
        Assert.Equal(InGamePlayer.eState.PhaseEnd, remote.CurrentState);
        Assert.Equal(InGamePlayer.eState.Idle, w.Mine.CurrentState);
        Assert.True(w.Mover._enable);
    }

    [Fact]
    public void A_buff_shows_its_icon_over_the_heroine_it_was_given_to_only()
    {
        using var w = new HeroineWorld();
        var remote = w.AddRemote(2);
        w.Mine.AddSkillBuff(SkillBuff.eBuffType.Attack, 5f, 0.5f);
        w.Harness.Step();

        var icon = Assert.Single(w.Mine._buffIconController!.Icons);
        Assert.True(icon.GameObject.ActiveSelf);
        Assert.NotNull(icon._renderer!.Sprite);
        Assert.Empty(remote._buffIconController!.Icons);
    }

    [Fact]
    public void A_hit_that_counts_shows_its_number_and_one_within_the_invulnerability_does_not()
    {
        using var w = new HeroineWorld();
        int Shown() => EngineObject.FindObjectsOfType<InGameNumEffectController>().Count;
        w.Mine.OnDamage(Hit(12));
        // The second hit comes in the same frame, inside the invulnerable time, so one number and
        // not two must be found after the step.
        w.Mine.OnDamage(Hit(12));
        w.Harness.Step();
        Assert.Equal(1, Shown());
    }

    /// <summary>The first stick whose skills include two EX-button skills.</summary>
    private static StickDef.eStickType StickWithTwoExSkills()
    {
        for (var type = (StickDef.eStickType)0; type < StickDef.eStickType.MAX; type++)
        {
            var skills = StickDef.GetStickSkillType(type);
            // A stick without a skill list and a skill without data are both passed over, so gaps
            // in the tables do not end the search.
            if (skills != null && skills.Count(s => SkillManager.GetSkillData(s)?.ActionType == eSkillActionType.ExButton) >= 2)
            {
                return type;
            }
        }
        // Throwing makes a missing stick visible at once, where a default value would make the
        // test fail further on for an unclear reason.
        throw new InvalidOperationException("no stick with two EX skills");
    }

    [Fact]
    public void A_stick_with_EX_skills_shows_both_EX_buttons_and_K_fires_the_first_with_its_send()
    {
        using var w = new HeroineWorld(stick: StickWithTwoExSkills());
        // The index counts from 0, so 1 asks for the second EX skill.
        Assert.True(w.Mine.IsHaveExSkill(1));
        Assert.True(w.Pad._exAttackButton!.ActiveSelf);
        Assert.True(w.Pad._ex2AttackButton!.ActiveSelf);

        // The EX skills start cooling down; once the first is ready, K fires it.
        var first = w.Mine.EXButtonSkillList[0];
        // Up to 30 seconds of game time are allowed for the first cool-down. Pressing K earlier
        // would fire nothing.
        Assert.True(w.Harness.StepUntil(() => !first.IsCoolTime(), 60 * 30));
        w.Harness.PressKey(KeyCode.K);
        w.Harness.Step(3);
        var sent = Assert.Single(w.Sent(eRemoteCall.RPCUseExSkill));
        Assert.Equal((short)0, sent.Arguments[1]);
    }

    [Fact]
    public void A_member_who_leaves_is_removed_at_once_and_her_copy_goes_a_second_later()
    {
        using var w = new HeroineWorld();
        var remote = w.AddRemote(2);
        // A new RoomPlayer with the same number is passed, so the copy has to be found by number
        // and not by the object.
        InGamePlayerManager.DeletePlayer(new RoomPlayer(2, "remote", isLocal: false));
        Assert.Equal(InGamePlayer.eState.Removed, remote.CurrentState);
        // At 0.9 s the object must still be there, and at 1.1 s it must be gone, which brackets
        // the one-second delay.
        w.Harness.StepSeconds(0.9f);
        Assert.False(remote.IsDestroyed);
        w.Harness.StepSeconds(0.2f);
        Assert.True(remote.IsDestroyed);
        // A late call on the destroyed copy must simply return; the test fails here if it throws.
        remote.SetEmotion(HomeCharaDef.eEmotionType.Kyaa, 3f);
    }
}
