/*
 * Compares the static skill table of SkillManager with a second, separately written copy of its
 * values. Rows feeds the main theory, which looks each skill up twice: GetSkillData for the name,
 * cool time and texts, GetSkillExecution for what happens when it is used. The remaining tests
 * cover what Rows does not carry: buff strengths, sounds, camera shake, upward shots, the skills
 * of the sticks and the exact line breaks. No EngineHarness is created, so these lookups have to
 * work without a running engine. A deliberate change to the table needs the same change here.
 */
using Brio.Game.Battle;
using Brio.Game.Data;
using static Brio.Game.Battle.eSkillActionType;
using S = Brio.Game.Battle.eSkillType;
using E = Brio.Game.Battle.eShotEmitType;
using SE = Brio.Game.Base.eSEType;

namespace Brio.Game.Tests.Battle;

/// <summary>
/// Skill and pattern are not one to one, so a pattern cannot be used to find its skill. The
/// SlowPace and HighPace rows share patterns and differ in cool time, 3 against 2, and
/// EnemyShot_Mogura fires the same EnemyShot_3Way_Blase_3 as two other rows. A cool time of -1
/// occurs only on ForEnemy rows and is compared as it stands.
/// </summary>
public class SkillTableTests
{
    // Every row: type, name, action, cool time, and the pattern it fires (Max for the buffs).
    public static TheoryData<S, string, eSkillActionType, float, E> Rows => new()
    {
        { S.NormalShot_Star, "スターショットI", AttackButton, 0.5f, E.NormalShot_Star },
        { S.NormalShot_Star_Blaze_2, "スターショットII", AttackButton, 0.5f, E.NormalShot_Star_Blaze_2 },
        { S.NormalShot_Star_Blaze_3, "スターショットIII", AttackButton, 0.5f, E.NormalShot_Star_Blaze_3 },
        { S.NormalShot_Star_Blaze_4, "スターショットIV", AttackButton, 0.5f, E.NormalShot_Star_Blaze_4 },
        { S.NormalShot_Star_Blaze_5, "スターショットV", AttackButton, 0.5f, E.NormalShot_Star_Blaze_5 },
        { S.NormalShot_Star_Blaze_6, "スターショットVI", AttackButton, 0.5f, E.NormalShot_Star_Blaze_6 },
        { S.EnemyShot_SlowPace_Single, "E_SlowPace_Single", ForEnemy, 3f, E.EnemyShot_Single },
        { S.EnemyShot_SlowPace_3Way, "E_SlowPace_3way", ForEnemy, 3f, E.EnemyShot_3Way },
        { S.EnemyShot_SlowPace_Blaze_3, "E_SlowPace_Blaze3", ForEnemy, 3f, E.EnemyShot_Blaze_3 },
        { S.EnemyShot_SlowPace_3Way_Blase_3, "E_3Way_Blaze3_SlowPace", ForEnemy, 3f, E.EnemyShot_3Way_Blase_3 },
        { S.EXShot_BrakeStar, "ブレイクスター", ExButton, 5f, E.BrakeStar },
        { S.EXShot_MultiWayStar_3, "マルチスター3", ExButton, 6f, E.MultiStar_3 },
        { S.EXShot_MultiWayStar_5, "マルチスター5", ExButton, 6f, E.MultiStar_5 },
        { S.EXShot_CircleStar, "スターサイクル", ExButton, 7f, E.CircleStar },
        { S.EXShot_MachinegunStar, "スターマシンガン", ExButton, 7f, E.MachinegunStar },
        { S.EXShot_MissileStar, "ミサイルスター", ExButton, 8f, E.MissleStar },
        { S.EnemyShot_Kinoko, "E_KinokoMissile", ForEnemy, -1f, E.EnemyKinoko },
        { S.EnemyShot_Houdan, "E_ShotHoudan", ForEnemy, 5f, E.EnemyHoudan },
        { S.NormalShot_Star_3Way, "スターショット3Way", AttackButton, 3f, E.NormalShot_Star_3Way },
        { S.NormalShot_Star_Blaze2_3Way, "スターショット3WayII", AttackButton, 3f, E.NormalShot_Star_Blaze2_3Way },
        { S.NormalShot_Star_Blaze3_3Way, "スターショット3WayIII", AttackButton, 3f, E.NormalShot_Star_Blaze3_3Way },
        { S.EXShot_BombStar, "ボムスター", ExButton, 8f, E.BombStar },
        { S.EXShot_BombStarBlaze, "連続ボムスター", ExButton, 8f, E.BombStarMini },
        { S.Buff_AttackUp_ALL_Lv1, "攻撃アップ Lv.1", Auto, 25f, E.Max },
        { S.Buff_AttackUp_ALL_Lv2, "攻撃アップ Lv.2", Auto, 26f, E.Max },
        { S.Buff_AttackUp_ALL_Lv3, "攻撃アップ Lv.3", Auto, 27f, E.Max },
        { S.Buff_RecoverUp_ALL_Lv1, "回復アップ Lv.1", Auto, 15f, E.Max },
        { S.Buff_RecoverUp_ALL_Lv2, "回復アップ Lv.2", Auto, 16f, E.Max },
        { S.Buff_RecoverUp_ALL_Lv3, "回復アップ Lv.3", Auto, 17f, E.Max },
        { S.Buff_DefenceUp_ALL_Lv1, "防御アップ Lv.1", Auto, 20f, E.Max },
        { S.Buff_DefenceUp_ALL_Lv2, "防御アップ Lv.2", Auto, 21f, E.Max },
        { S.Buff_DefenceUp_ALL_Lv3, "防御アップ Lv.3", Auto, 22f, E.Max },
        { S.EnemyShot_HighPace_Single, "E_HighPace_Single", ForEnemy, 2f, E.EnemyShot_Single },
        { S.EnemyShot_HighPace_3Way, "E_HighPace_3way", ForEnemy, 2f, E.EnemyShot_3Way },
        { S.EnemyShot_HighPace_Blaze_3, "E_HighPace_Blaze3", ForEnemy, 2f, E.EnemyShot_Blaze_3 },
        { S.EnemyShot_HighPace_3Way_Blase_3, "E_HighPace_3Way_Blaze3", ForEnemy, 2f, E.EnemyShot_3Way_Blase_3 },
        { S.EnemyShot_ToPlayerStraight_SlowPace_Single, "E_ToPlayer_SlowPace_Single", ForEnemy, 3f, E.EnemyShot_ToPlayerStraight_Single },
        { S.EnemyShot_ToPlayerStraight_SlowPace_Blaze_3, "E_ToPlayer_SlowPace_Blaze3", ForEnemy, 3f, E.EnemyShot_ToPlayerStraight_Blaze_3 },
        { S.EnemyShot_ToPlayerStraight_HighPace_Single, "E_ToPlayer_HighPace_Single", ForEnemy, 2f, E.EnemyShot_ToPlayerStraight_Single },
        { S.EnemyShot_ToPlayerStraight_HighPace_Blaze_3, "E_ToPlayer_HighPace_Blaze3", ForEnemy, 2f, E.EnemyShot_ToPlayerStraight_Blaze_3 },
        { S.EnemyShot_HoudanMini, "E_ShotHoudanMini", ForEnemy, 5f, E.EnemyHoudanMini },
        { S.EnemyShot_ToPlayerStraight_Houdai, "E_ToPlayerStraight_Houdai", ForEnemy, -1f, E.EnemyShot_ToPlayerStraight_Houdai_Blaze_10 },
        { S.EnemyShot_Laser, "E_Laser", ForEnemy, -1f, E.EnemyShot_Laser },
        { S.EnemyShot_AllAround, "EAllAround", ForEnemy, 3f, E.EnemyShot_AllAround },
        { S.EnemyShot_Mogura, "E_Mogura", ForEnemy, -1f, E.EnemyShot_3Way_Blase_3 },
        { S.EnemyShot_Iwa, "E_Iwa", ForEnemy, -1f, E.EnemyShot_Iwa },
        { S.EnemyShot_Onpu, "E_Onpu", ForEnemy, -1f, E.EnemyShot_Onpu },
        { S.EnemyShot_OnpuBig, "E_OnpuBig", ForEnemy, -1f, E.EnemyShot_OnpuBig },
        { S.EnemyShot_KinokoZonbie, "E_KinokoZonbie", ForEnemy, -1f, E.EnemyKinokoZonbie },
        { S.EnemyShot_Hitodama, "E_Hitodama", ForEnemy, 5f, E.EnemyHitodama },
        { S.EnemyShot_HitodamaBig, "E_HitodamaBig", ForEnemy, 5f, E.EnemyHitodamaBig },
        { S.EXShot_Heart, "プリンセスハート", ExButton, 15f, E.EX_Heart },
        { S.EXShot_Moon, "フォーリングムーン", ExButton, 15f, E.EX_Moon },
        { S.EXShot_Sun, "パッションサンライト", ExButton, 15f, E.EX_Sun },
        { S.EXShot_Meteor, "シャイニングスター", ExButton, 15f, E.EX_Meteor },
        { S.EXShot_Rose, "ホワイトローズ", ExButton, 15f, E.EX_Rose },
    };

    /// <summary>
    /// Runs once per entry of Rows, so a wrong value is reported for its own skill and does not
    /// hide the others.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void Every_row_has_its_name_action_cool_time_and_pattern(S type, string name, eSkillActionType action, float coolTime, E pattern)
    {
        // The null-forgiving marks only quiet the compiler: a skill missing from the table makes
        // the lookup return null, and the test then fails with a NullReferenceException at the
        // first property read.
        var data = SkillManager.GetSkillData(type)!;
        var exec = SkillManager.GetSkillExecution(type)!;

        Assert.Equal(name, data.SkillName);
        Assert.Equal(action, data.ActionType);
        Assert.Equal(coolTime, data.CoolTime);
        Assert.Equal(pattern, exec.EmitType);
        Assert.Equal(eSkillOutScreenExecType.OnScreen, data.OutScreenExecType);
        // Only the buffs reach the party; the enemies' rows keep the default flavour.
        Assert.Equal(pattern == E.Max ? eSkillRangeType.AllPlayer : eSkillRangeType.Mine, data.RangeType);
        // E.Max in Rows means that the skill fires no pattern. The comparison works both ways: a
        // shot marked as a buff fails, and so does a buff that is not marked as one.
        Assert.Equal(pattern == E.Max, exec.IsBuff);
        if (action == ForEnemy)
        {
            // Enemy rows hold the literal text "None", not null or an empty string, so code that
            // shows flavour texts cannot detect them with a null check.
            Assert.Equal("None", data.Flavor);
        }
        else
        {
            // Only the closing sentence is compared here: buffs end with sharing the power with
            // everyone, shots with letting the enemy have it. Two texts are compared in full in
            // Flavour_texts_keep_their_line_breaks.
            Assert.EndsWith(pattern == E.Max ? "みんなにおすそ分けしてやります。" : "敵にお見舞いしてやります。", data.Flavor);
        }
    }

    /// <summary>
    /// Equal counts close the gap left by the theory above. That one proves that each listed skill
    /// is in the table; this one proves that the table has no further entry that Rows fails to
    /// list. Adding a skill therefore means adding a row and raising both numbers.
    /// </summary>
    [Fact]
    public void The_table_holds_exactly_the_56_skills_and_nothing_else()
    {
        Assert.Equal(56, SkillManager.t_skillData.Count);
        Assert.Equal(56, Rows.Count());
        // Values outside the table give null instead of an exception. Max and -1 try both ends of
        // the enum's range.
        Assert.Null(SkillManager.GetSkillData(S.Max));
        Assert.Null(SkillManager.GetSkillData((S)(-1)));
        Assert.Null(SkillManager.GetSkillExecution(S.Max));
    }

    /// <summary>
    /// Durations grow by one second per level, 3, 4 and 5, for all three kinds, while the rate has
    /// its own step for each kind: 0.2 for Attack, 0.8 for Recovery and 0.2 from a start of 0.6 for
    /// Damage. The DefenceUp skills map to eBuffType.Damage, not to a kind named after defence.
    /// </summary>
    [Theory]
    [InlineData(S.Buff_AttackUp_ALL_Lv1, SkillBuff.eBuffType.Attack, 3f, 0.2f)]
    [InlineData(S.Buff_AttackUp_ALL_Lv2, SkillBuff.eBuffType.Attack, 4f, 0.4f)]
    [InlineData(S.Buff_AttackUp_ALL_Lv3, SkillBuff.eBuffType.Attack, 5f, 0.6f)]
    [InlineData(S.Buff_RecoverUp_ALL_Lv1, SkillBuff.eBuffType.Recovery, 3f, 0.8f)]
    [InlineData(S.Buff_RecoverUp_ALL_Lv2, SkillBuff.eBuffType.Recovery, 4f, 1.6f)]
    [InlineData(S.Buff_RecoverUp_ALL_Lv3, SkillBuff.eBuffType.Recovery, 5f, 2.4f)]
    [InlineData(S.Buff_DefenceUp_ALL_Lv1, SkillBuff.eBuffType.Damage, 3f, 0.6f)]
    [InlineData(S.Buff_DefenceUp_ALL_Lv2, SkillBuff.eBuffType.Damage, 4f, 0.8f)]
    [InlineData(S.Buff_DefenceUp_ALL_Lv3, SkillBuff.eBuffType.Damage, 5f, 1.0f)]
    public void The_nine_buffs_give_their_kind_time_and_rate_without_sound_or_shake(S type, SkillBuff.eBuffType kind, float seconds, float rate)
    {
        var exec = SkillManager.GetSkillExecution(type)!;
        Assert.Equal(kind, exec.BuffType);
        Assert.Equal(seconds, exec.BuffTime);
        // Compared without a tolerance, so the table must hold the same float as the literal in
        // the test data.
        Assert.Equal(rate, exec.BuffRate);
        // The list has to be present but empty; Assert.Empty also fails on null.
        Assert.Empty(exec.Sounds);
        // eShake.Max is the value for no shake, in the same way as E.Max stands for no pattern.
        Assert.Equal(CameraShake.eShake.Max, exec.Shake);
    }

    /// <summary>
    /// A sample of rows, not the whole table: one EX shot with a single sound, two that play
    /// SkillActivateEX before their own sound, and normal and enemy shots, which leave the camera
    /// still.
    /// </summary>
    [Theory]
    [InlineData(S.EXShot_BrakeStar, CameraShake.eShake.ShortWeak, new[] { SE.BrakeStarShot })]
    [InlineData(S.EXShot_Rose, CameraShake.eShake.ShortStrong, new[] { SE.SkillActivateEX, SE.RoseShot })]
    [InlineData(S.EXShot_Heart, CameraShake.eShake.ShortStrong, new[] { SE.SkillActivateEX, SE.HeartShot })]
    [InlineData(S.NormalShot_Star_Blaze_4, CameraShake.eShake.Max, new[] { SE.BasicShot_4Shot })]
    [InlineData(S.EnemyShot_Onpu, CameraShake.eShake.Max, new[] { SE.EnemyTrumpetChoord })]
    [InlineData(S.EnemyShot_ToPlayerStraight_Houdai, CameraShake.eShake.Max, new[] { SE.EnemyMachinegunShot })]
    public void Shots_shake_and_sound_in_the_listed_order(S type, CameraShake.eShake shake, SE[] sounds)
    {
        var exec = SkillManager.GetSkillExecution(type)!;
        Assert.Equal(shake, exec.Shake);
        // Arrays are compared element by element, so swapping SkillActivateEX and RoseShot would
        // fail even though the same sounds are present.
        Assert.Equal(sounds, exec.Sounds);
    }

    [Fact]
    public void Only_the_two_mushroom_missiles_leave_straight_up()
    {
        // Goes through all keys of the table rather than a list of samples, so a further skill
        // that gets IsDirectionUp shows up here as an extra element.
        var up = SkillManager.t_skillData.Keys.Where(t => SkillManager.GetSkillExecution(t)!.IsDirectionUp).ToArray();
        // The comparison depends on order: it expects the table to enumerate EnemyShot_Kinoko
        // before EnemyShot_KinokoZonbie.
        Assert.Equal(new[] { S.EnemyShot_Kinoko, S.EnemyShot_KinokoZonbie }, up);
    }

    [Fact]
    public void Every_stick_gives_heroine_skills_of_the_table()
    {
        // Counts through the enum by its numbers and stops before MAX. This needs the stick values
        // to run without gaps from StickWood_Blue, because a gap would pass an undefined stick to
        // GetStickSkillType.
        for (var stick = StickDef.eStickType.StickWood_Blue; stick < StickDef.eStickType.MAX; stick++)
        {
            // A stick without an entry would give null here and end the test with an exception at
            // the loop.
            foreach (var skill in StickDef.GetStickSkillType(stick)!)
            {
                var data = SkillManager.GetSkillData(skill);
                Assert.NotNull(data);
                // Skills on a stick belong to the player's side, so they must use a button or run
                // automatically; a ForEnemy skill here would be a mix-up in the stick data.
                Assert.NotEqual(ForEnemy, data.ActionType);
            }
        }
    }

    [Fact]
    public void Flavour_texts_keep_their_line_breaks()
    {
        // Compares the whole text, with its breaks as real newline characters. The heart text has
        // two breaks and the buff text below has one, so a lost or doubled break fails here
        // although the check of the ending would still pass.
        Assert.Equal("すきすきすきすき！\nこの抑えられない気持ち、\n敵にお見舞いしてやります。",
            SkillManager.GetSkillData(S.EXShot_Heart)!.Flavor);
        Assert.Equal("超カチカチになる力を\nみんなにおすそ分けしてやります。",
            SkillManager.GetSkillData(S.Buff_DefenceUp_ALL_Lv3)!.Flavor);
    }
}
