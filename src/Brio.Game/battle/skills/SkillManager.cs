/*
 * Turns a hand-written list of skills into two lookup tables with the same keys: one holds the
 * texts, kind, range and cool time of a skill, the other what firing it produces. On first use the
 * static constructor calls BuildRows, where each row is made by Skill, or by Enemy, which passes
 * through Skill, and files every row in both tables. GetSkillData and GetSkillExecution are then
 * plain lookups by eSkillType. The entries are shared objects, so a change to one SkillData is
 * seen by all later readers.
 */
using Brio.Game.Base;
using static Brio.Game.Battle.eSkillActionType;
using static Brio.Game.Battle.eShotEmitType;
using static Brio.Game.Battle.SkillExecution;
using static Brio.Game.Base.eSEType;
using E = Brio.Game.Battle.eShotEmitType;
using B = Brio.Game.Battle.SkillBuff.eBuffType;
using Shake = Brio.Game.Battle.CameraShake.eShake;

namespace Brio.Game.Battle;

/// <summary>
/// The skill table: all 56 skills of the battle, the heroines' shots, EX shots and party buffs and the enemies'
/// attacks, with their names, flavour texts, cool times and what each one fires. Built the first time the class is used.
/// </summary>
public class SkillManager
{
    /// <summary>
    /// Readonly fixes the reference alone: the dictionary and the SkillData setters stay open, and
    /// GetSkillData hands out the stored object, not a copy. Treat the entries as constants, since
    /// there is one per skill for the whole process, not one per owner.
    /// </summary>
    public static readonly Dictionary<eSkillType, SkillData> t_skillData;
    /// <summary>
    /// Filled by the same loop as t_skillData, so a skill with a data row also has an execution.
    /// </summary>
    private static readonly Dictionary<eSkillType, SkillExecution> t_skillExecution;

    /// <summary>
    /// Runs once, before the first static member is used or the first instance is made. An
    /// exception in here surfaces as a TypeInitializationException and leaves the class unusable
    /// for the rest of the process, so one bad row takes down every skill.
    /// </summary>
    static SkillManager()
    {
        t_skillData = new Dictionary<eSkillType, SkillData>();
        t_skillExecution = new Dictionary<eSkillType, SkillExecution>();
        foreach (var row in BuildRows())
        {
            // Add throws on a repeated key, where the indexer would let the later row silently
            // replace the earlier one; two rows with the same eSkillType therefore stop the build.
            t_skillData.Add(row.Type, row.Data);
            t_skillExecution.Add(row.Type, row.Execution);
        }
    }

    /// <summary>
    /// Instances carry no state; creating one does no more than trigger the table build if that has
    /// not happened yet.
    /// </summary>
    public SkillManager()
    {
    }

    /// <summary>The row of a skill; null for a value without one.</summary>
    public static SkillData? GetSkillData(eSkillType type) => t_skillData.GetValueOrDefault(type);

    /// <summary>What firing the skill produces; null for a value without a row.</summary>
    public static SkillExecution? GetSkillExecution(eSkillType type) => t_skillExecution.GetValueOrDefault(type);

    /// <summary>
    /// Carries one skill from BuildRows to the constructor, keeping key, data and execution
    /// together so that both tables are fed from the same row. The struct is dropped after the
    /// loop; the two objects it refers to live on in the tables.
    /// </summary>
    private readonly record struct Row(eSkillType Type, SkillData Data, SkillExecution Execution);

    /// <summary>
    /// Derives the range from the execution, so no row has to state it. Buff_AttackUp_ALL_Lv1
    /// arrives with Auto, 25 and Buff(B.Attack, 3f, 0.2f): its cool time becomes 25 seconds and, as
    /// its buff type is not None, its range AllPlayer. NormalShot_Star is made with Emit, which
    /// sets the buff type to None, so it keeps Mine.
    /// </summary>
    private static Row Skill(eSkillType type, string name, eSkillActionType action, float coolTime, string flavor,
        SkillExecution execution)
    {
        // The SkillData constructor runs before these assignments, so whatever is not listed keeps
        // its default: RangeType is Mine and OutScreenExecType is OnScreen. No row changes the
        // latter; a skill that should work off screen needs it set here.
        var data = new SkillData
        {
            SkillName = name,
            Flavor = flavor,
            ActionType = action,
            CoolTime = coolTime,
        };
        if (execution.IsBuff)
        {
            // Replaces the default Mine, so every buff in the table is for the whole party. A buff
            // for its owner alone would need its range passed in.
            data.RangeType = eSkillRangeType.AllPlayer;
        }
        return new Row(type, data, execution);
    }

    /// <summary>
    /// Fixes what enemy rows share: ForEnemy and the flavour "None", the same text SkillData starts
    /// with. The enemy rows all fire patterns, so their range stays Mine.
    /// </summary>
    private static Row Enemy(eSkillType type, string name, float coolTime, SkillExecution execution)
        => Skill(type, name, ForEnemy, coolTime, "None", execution);

    /// <summary>
    /// Row order has no effect on lookups; a new skill needs one row with an unused type. Rows may
    /// share a pattern: EnemyShot_SlowPace_Single and EnemyShot_HighPace_Single both fire
    /// EnemyShot_Single and differ only in name and cool time, 3 seconds against 2, so a change to
    /// that pattern reaches both.
    /// </summary>
    private static Row[] BuildRows()
    {
        // A marker, not a duration, so it must not be scaled or added to. Only enemy rows use it,
        // for skills that wait to be forced.
        const float ByForce = -1f;
        // Sounds are given in playing order: EXShot_Heart has SkillActivateEX, then HeartShot.
        // Buff levels rise in steps: attack levels 1 to 3 last 3, 4 and 5 seconds and add 0.2, 0.4
        // and 0.6, with cool times of 25, 26 and 27 seconds, so level 1 runs for at most 3 of
        // every 25 seconds.
        return new[]
        {
            Skill(eSkillType.NormalShot_Star, "スターショットI", AttackButton, 0.5f,
                "お星さまを1発\n敵にお見舞いしてやります。", Emit(E.NormalShot_Star, BasicShot)),
            Skill(eSkillType.NormalShot_Star_Blaze_2, "スターショットII", AttackButton, 0.5f,
                "お星さまを2発連続で\n敵にお見舞いしてやります。", Emit(E.NormalShot_Star_Blaze_2, BasicShot_2Shot)),
            Skill(eSkillType.NormalShot_Star_Blaze_3, "スターショットIII", AttackButton, 0.5f,
                "お星さまを3発連続で\n敵にお見舞いしてやります。", Emit(E.NormalShot_Star_Blaze_3, BasicShot_3Shot)),
            Skill(eSkillType.NormalShot_Star_Blaze_4, "スターショットIV", AttackButton, 0.5f,
                "お星さまを4発連続で\n敵にお見舞いしてやります。", Emit(E.NormalShot_Star_Blaze_4, BasicShot_4Shot)),
            Skill(eSkillType.NormalShot_Star_Blaze_5, "スターショットV", AttackButton, 0.5f,
                "お星さまを5発連続で\n敵にお見舞いしてやります。", Emit(E.NormalShot_Star_Blaze_5, BasicShot_5Shot)),
            Skill(eSkillType.NormalShot_Star_Blaze_6, "スターショットVI", AttackButton, 0.5f,
                "お星さまを6発連続で\n敵にお見舞いしてやります。", Emit(E.NormalShot_Star_Blaze_6, BasicShot_6Shot)),
            Enemy(eSkillType.EnemyShot_SlowPace_Single, "E_SlowPace_Single", 3f, Emit(EnemyShot_Single, EnemyShot)),
            Enemy(eSkillType.EnemyShot_SlowPace_3Way, "E_SlowPace_3way", 3f, Emit(EnemyShot_3Way, EnemyShot)),
            Enemy(eSkillType.EnemyShot_SlowPace_Blaze_3, "E_SlowPace_Blaze3", 3f, Emit(EnemyShot_Blaze_3, EnemyShot)),
            Enemy(eSkillType.EnemyShot_SlowPace_3Way_Blase_3, "E_3Way_Blaze3_SlowPace", 3f,
                Emit(EnemyShot_3Way_Blase_3, EnemyShot)),
            Skill(eSkillType.EXShot_BrakeStar, "ブレイクスター", ExButton, 5f,
                "大きなお星さまを1発\n敵にお見舞いしてやります。",
                ShakeEmit(Shake.ShortWeak, E.BrakeStar, BrakeStarShot)),
            Skill(eSkillType.EXShot_MultiWayStar_3, "マルチスター3", ExButton, 6f,
                "3方向に飛ぶお星さまを\n敵にお見舞いしてやります。",
                ShakeEmit(Shake.ShortWeak, MultiStar_3, BrakeStarShot)),
            Skill(eSkillType.EXShot_MultiWayStar_5, "マルチスター5", ExButton, 6f,
                "5方向に飛ぶお星さまを\n敵にお見舞いしてやります。",
                ShakeEmit(Shake.ShortWeak, MultiStar_5, BrakeStarShot)),
            Skill(eSkillType.EXShot_CircleStar, "スターサイクル", ExButton, 7f,
                "ぐるぐると飛ぶお星さまを\n敵にお見舞いしてやります。",
                ShakeEmit(Shake.ShortWeak, E.CircleStar, BrakeStarShot)),
            Skill(eSkillType.EXShot_MachinegunStar, "スターマシンガン", ExButton, 7f,
                "お星さまを気が済むまで\n敵にお見舞いしてやります。",
                ShakeEmit(Shake.ShortWeak, E.MachinegunStar, BrakeStarShot)),
            Skill(eSkillType.EXShot_MissileStar, "ミサイルスター", ExButton, 8f,
                "すごい追尾するお星さまを\n敵にお見舞いしてやります。",
                ShakeEmit(Shake.ShortWeak, E.MissleStar, BrakeStarShot)),
            Enemy(eSkillType.EnemyShot_Kinoko, "E_KinokoMissile", ByForce, EmitUp(E.EnemyKinoko, BrakeStarShot)),
            Enemy(eSkillType.EnemyShot_Houdan, "E_ShotHoudan", 5f, Emit(E.EnemyHoudan, LaunchRocketShot)),
            Skill(eSkillType.NormalShot_Star_3Way, "スターショット3Way", AttackButton, 3f,
                "お星さまを3発同時に\n敵にお見舞いしてやります。", Emit(E.NormalShot_Star_3Way, BasicStarShot3Way)),
            Skill(eSkillType.NormalShot_Star_Blaze2_3Way, "スターショット3WayII", AttackButton, 3f,
                "お星さまを3発同時に2連続\n敵にお見舞いしてやります。",
                Emit(E.NormalShot_Star_Blaze2_3Way, BasicStarShot3Way_2Shot)),
            Skill(eSkillType.NormalShot_Star_Blaze3_3Way, "スターショット3WayIII", AttackButton, 3f,
                "お星さまを3発同時に3連続\n敵にお見舞いしてやります。",
                Emit(E.NormalShot_Star_Blaze3_3Way, BasicStarShot3Way_3Shot)),
            Skill(eSkillType.EXShot_BombStar, "ボムスター", ExButton, 8f,
                "お星さまの爆弾を\n敵にお見舞いしてやります。",
                ShakeEmit(Shake.ShortWeak, E.BombStar, BrakeStarShot)),
            Skill(eSkillType.EXShot_BombStarBlaze, "連続ボムスター", ExButton, 8f,
                "お星さまの爆弾を連続で\n敵にお見舞いしてやります。",
                ShakeEmit(Shake.ShortWeak, BombStarMini, BrakeStarShot)),
            Skill(eSkillType.Buff_AttackUp_ALL_Lv1, "攻撃アップ Lv.1", Auto, 25f,
                "ムキムキになる力を\nみんなにおすそ分けしてやります。", Buff(B.Attack, 3f, 0.2f)),
            Skill(eSkillType.Buff_AttackUp_ALL_Lv2, "攻撃アップ Lv.2", Auto, 26f,
                "結構ムキムキになる力を\nみんなにおすそ分けしてやります。", Buff(B.Attack, 4f, 0.4f)),
            Skill(eSkillType.Buff_AttackUp_ALL_Lv3, "攻撃アップ Lv.3", Auto, 27f,
                "超ムキムキになる力を\nみんなにおすそ分けしてやります。", Buff(B.Attack, 5f, 0.6f)),
            Skill(eSkillType.Buff_RecoverUp_ALL_Lv1, "回復アップ Lv.1", Auto, 15f,
                "元気になる力を\nみんなにおすそ分けしてやります。", Buff(B.Recovery, 3f, 0.8f)),
            Skill(eSkillType.Buff_RecoverUp_ALL_Lv2, "回復アップ Lv.2", Auto, 16f,
                "結構元気になる力を\nみんなにおすそ分けしてやります。", Buff(B.Recovery, 4f, 1.6f)),
            Skill(eSkillType.Buff_RecoverUp_ALL_Lv3, "回復アップ Lv.3", Auto, 17f,
                "超元気になる力を\nみんなにおすそ分けしてやります。", Buff(B.Recovery, 5f, 2.4f)),
            Skill(eSkillType.Buff_DefenceUp_ALL_Lv1, "防御アップ Lv.1", Auto, 20f,
                "カチカチになる力を\nみんなにおすそ分けしてやります。", Buff(B.Damage, 3f, 0.6f)),
            Skill(eSkillType.Buff_DefenceUp_ALL_Lv2, "防御アップ Lv.2", Auto, 21f,
                "結構カチカチになる力を\nみんなにおすそ分けしてやります。", Buff(B.Damage, 4f, 0.8f)),
            Skill(eSkillType.Buff_DefenceUp_ALL_Lv3, "防御アップ Lv.3", Auto, 22f,
                "超カチカチになる力を\nみんなにおすそ分けしてやります。", Buff(B.Damage, 5f, 1.0f)),
            Enemy(eSkillType.EnemyShot_HighPace_Single, "E_HighPace_Single", 2f, Emit(EnemyShot_Single, EnemyShot)),
            Enemy(eSkillType.EnemyShot_HighPace_3Way, "E_HighPace_3way", 2f, Emit(EnemyShot_3Way, EnemyShot)),
            Enemy(eSkillType.EnemyShot_HighPace_Blaze_3, "E_HighPace_Blaze3", 2f, Emit(EnemyShot_Blaze_3, EnemyShot)),
            Enemy(eSkillType.EnemyShot_HighPace_3Way_Blase_3, "E_HighPace_3Way_Blaze3", 2f,
                Emit(EnemyShot_3Way_Blase_3, EnemyShot)),
            Enemy(eSkillType.EnemyShot_ToPlayerStraight_SlowPace_Single, "E_ToPlayer_SlowPace_Single", 3f,
                Emit(EnemyShot_ToPlayerStraight_Single, EnemyShot)),
            Enemy(eSkillType.EnemyShot_ToPlayerStraight_SlowPace_Blaze_3, "E_ToPlayer_SlowPace_Blaze3", 3f,
                Emit(EnemyShot_ToPlayerStraight_Blaze_3, EnemyShot)),
            Enemy(eSkillType.EnemyShot_ToPlayerStraight_HighPace_Single, "E_ToPlayer_HighPace_Single", 2f,
                Emit(EnemyShot_ToPlayerStraight_Single, EnemyShot)),
            Enemy(eSkillType.EnemyShot_ToPlayerStraight_HighPace_Blaze_3, "E_ToPlayer_HighPace_Blaze3", 2f,
                Emit(EnemyShot_ToPlayerStraight_Blaze_3, EnemyShot)),
            Enemy(eSkillType.EnemyShot_HoudanMini, "E_ShotHoudanMini", 5f, Emit(E.EnemyHoudanMini, LaunchRocketShot)),
            Enemy(eSkillType.EnemyShot_ToPlayerStraight_Houdai, "E_ToPlayerStraight_Houdai", ByForce,
                Emit(EnemyShot_ToPlayerStraight_Houdai_Blaze_10, EnemyMachinegunShot)),
            Enemy(eSkillType.EnemyShot_Laser, "E_Laser", ByForce, Emit(E.EnemyShot_Laser, EnemyLaser)),
            Enemy(eSkillType.EnemyShot_AllAround, "EAllAround", 3f, Emit(E.EnemyShot_AllAround, EnemyShot)),
            Enemy(eSkillType.EnemyShot_Mogura, "E_Mogura", ByForce, Emit(EnemyShot_3Way_Blase_3, EnemyShot)),
            Enemy(eSkillType.EnemyShot_Iwa, "E_Iwa", ByForce, Emit(E.EnemyShot_Iwa, EnemyShot)),
            Enemy(eSkillType.EnemyShot_Onpu, "E_Onpu", ByForce, Emit(E.EnemyShot_Onpu, EnemyTrumpetChoord)),
            Enemy(eSkillType.EnemyShot_OnpuBig, "E_OnpuBig", ByForce, Emit(E.EnemyShot_OnpuBig, EnemyTrumpetChoord)),
            Enemy(eSkillType.EnemyShot_KinokoZonbie, "E_KinokoZonbie", ByForce,
                EmitUp(E.EnemyKinokoZonbie, BrakeStarShot)),
            Enemy(eSkillType.EnemyShot_Hitodama, "E_Hitodama", 5f, Emit(E.EnemyHitodama, EnemyShot)),
            Enemy(eSkillType.EnemyShot_HitodamaBig, "E_HitodamaBig", 5f, Emit(E.EnemyHitodamaBig, EnemyShot)),
            Skill(eSkillType.EXShot_Heart, "プリンセスハート", ExButton, 15f,
                "すきすきすきすき！\nこの抑えられない気持ち、\n敵にお見舞いしてやります。",
                ShakeEmit(Shake.ShortStrong, E.EX_Heart, SkillActivateEX, HeartShot)),
            Skill(eSkillType.EXShot_Moon, "フォーリングムーン", ExButton, 15f,
                "月夜の下にお仕置きよ！\n言葉の通り、巨大な月を\n敵にお見舞いしてやります。",
                ShakeEmit(Shake.ShortStrong, E.EX_Moon, SkillActivateEX, MoonShot)),
            Skill(eSkillType.EXShot_Sun, "パッションサンライト", ExButton, 15f,
                "元気なギザギザ太陽サン。\nちょっと痛いかもしれないけど、\n敵にお見舞いしてやります。",
                ShakeEmit(Shake.ShortStrong, E.EX_Sun, SkillActivateEX, SunShot)),
            Skill(eSkillType.EXShot_Meteor, "シャイニングスター", ExButton, 15f,
                "輝くお星さまたちは\nなんだか落ちたい気分。\n敵にお見舞いしてやります。",
                ShakeEmit(Shake.ShortStrong, E.EX_Meteor, SkillActivateEX, MeteorShot)),
            Skill(eSkillType.EXShot_Rose, "ホワイトローズ", ExButton, 15f,
                "爆発する棘にご注意を。\nちょっとチクチクしちゃうけど、\n敵にお見舞いしてやります。",
                ShakeEmit(Shake.ShortStrong, E.EX_Rose, SkillActivateEX, RoseShot)),
        };
    }
}
