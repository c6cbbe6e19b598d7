using Brio.Game.Battle;
using Brio.Game.Data;
using static Brio.Game.EnemyClass;
using S = Brio.Game.Battle.eSkillType;
using T = Brio.Game.Data.EnemyDef.eEnemyType;

namespace Brio.Game;

/// <summary>
/// The 45 enemy kinds as the quest scenes place them, in one table. The plain cats walk and shoot slowly, the
/// slimes walk, bats, balloons and ghosts fly, the fixed cats turn to the nearest heroine; the kinds with a rhythm
/// of their own carry their special skill. A boss form is its common kind with a faster second attack (notes, will-
/// o'-wisps and rocks come big or on everybody).
/// </summary>
public static class EnemyTemplateTable
{
    private const float Walk = 4f;
    private const float SlimeWalk = 3f;
    private const float Flight = 4f;

    private static readonly EnemyTemplateRow[] Commons =
    {
        new(T.SiroNeko, Ground, new[] { S.EnemyShot_SlowPace_Single }, Walk),
        new(T.KuroNeko, Ground, new[] { S.EnemyShot_SlowPace_3Way }, Walk),
        new(T.AkaNeko, Ground, new[] { S.EnemyShot_SlowPace_Blaze_3 }, Walk),
        new(T.AoNeko, Ground, new[] { S.EnemyShot_ToPlayerStraight_SlowPace_Single }, Walk),
        new(T.MidoriSlimeNeko, Ground, System.Array.Empty<S>(), SlimeWalk),
        new(T.AkaSlimeNeko, Ground, new[] { S.EnemyShot_SlowPace_Single }, SlimeWalk),
        new(T.AoSlimeNeko, Ground, new[] { S.EnemyShot_ToPlayerStraight_SlowPace_Single }, SlimeWalk),
        new(T.KoumoriNeko, Fly, new[] { S.EnemyShot_HighPace_Single }, Flight),
        new(T.KiNeko, Common, new[] { S.EnemyShot_AllAround }, LookToNearPlayer: true),
        new(T.TaihouNeko, Common, new[] { S.EnemyShot_Houdan }, LookToNearPlayer: true),
        new(T.KoteiHoudaiNeko, Common, new[] { S.EnemyShot_HoudanMini }),
        new(T.HoudaiNeko, Houdai, new[] { S.EnemyShot_ToPlayerStraight_Houdai }),
        new(T.KinokoNeko, Kinoko, new[] { S.EnemyShot_Kinoko }, LookToNearPlayer: true),
        new(T.KingSlimeNeko, KingSlime, new[] { S.EnemyShot_SlowPace_3Way }, SlimeWalk),
        new(T.CardboardNeko, CardBoard, new[] { S.EnemyShot_Laser }, LookToNearPlayer: true),
        new(T.HanaNeko, Common, new[] { S.EnemyShot_SlowPace_3Way_Blase_3 }, LookToNearPlayer: true),
        new(T.MoguraNeko, Mogura, new[] { S.EnemyShot_Mogura }, LookToNearPlayer: true),
        new(T.KikyuuNeko, Fly, new[] { S.EnemyShot_ToPlayerStraight_HighPace_Single }, Flight),
        new(T.IwaNeko, Iwa, new[] { S.EnemyShot_Iwa }, LookToNearPlayer: true),
        new(T.OtoNeko, Oto, new[] { S.EnemyShot_Onpu }, Walk),
        new(T.KanokeNeko, Kannoke, new[] { S.EnemyShot_Laser }, Walk),
        new(T.ZombieKinokoNeko, ZonbieKinoko, new[] { S.EnemyShot_KinokoZonbie }, Walk),
        new(T.YuureiNeko, Fly, new[] { S.EnemyShot_Hitodama }, Flight),
        new(T.AkumaNeko, Akuma, new[] { S.EnemyShot_KinokoZonbie, S.EnemyShot_HighPace_3Way }, Flight),
    };

    // The common kind each boss form is made from, in the order of the boss forms (24 … 44).
    private static readonly T[] BossBase =
    {
        T.SiroNeko, T.KuroNeko, T.AkaNeko, T.AoNeko, T.MidoriSlimeNeko, T.KiNeko, T.TaihouNeko, T.KoteiHoudaiNeko,
        T.HoudaiNeko, T.KinokoNeko, T.KingSlimeNeko, T.CardboardNeko, T.HanaNeko, T.MoguraNeko, T.KikyuuNeko,
        T.IwaNeko, T.OtoNeko, T.KanokeNeko, T.ZombieKinokoNeko, T.YuureiNeko, T.AkumaNeko,
    };

    public static readonly EnemyTemplateRow[] Rows = Build();

    public static EnemyTemplateRow Get(T type) => Rows[(int)type];

    /// <summary>The common kind a summon stands for, as the bosses' summon templates are made.</summary>
    public static T SummonKind(EnemyDef.eSummonEnemyType type) => EnemyDef.ConvertEnemyType(type);

    private static EnemyTemplateRow[] Build()
    {
        var rows = new EnemyTemplateRow[(int)T.Max];
        foreach (var row in Commons)
        {
            rows[(int)row.Type] = row;
        }
        for (var i = 0; i < BossBase.Length; i++)
        {
            var boss = (T)((int)T.BossSiroNeko + i);
            var common = rows[(int)BossBase[i]];
            rows[(int)boss] = common with
            {
                Type = boss,
                Skills = BossSkills(common.Skills),
                AlwaysTarget = common.Class == Iwa,
            };
        }
        return rows;
    }

    private static S[] BossSkills(S[] skills)
    {
        var result = new List<S>();
        foreach (var skill in skills)
        {
            result.Add(skill switch
            {
                S.EnemyShot_Onpu => S.EnemyShot_OnpuBig,
                S.EnemyShot_Hitodama => S.EnemyShot_HitodamaBig,
                S.EnemyShot_SlowPace_Single => S.EnemyShot_HighPace_Single,
                S.EnemyShot_SlowPace_3Way => S.EnemyShot_HighPace_3Way,
                S.EnemyShot_SlowPace_Blaze_3 => S.EnemyShot_HighPace_Blaze_3,
                S.EnemyShot_SlowPace_3Way_Blase_3 => S.EnemyShot_HighPace_3Way_Blase_3,
                S.EnemyShot_ToPlayerStraight_SlowPace_Single => S.EnemyShot_ToPlayerStraight_HighPace_Single,
                _ => skill,
            });
        }
        if (!result.Contains(S.EnemyShot_HighPace_3Way))
        {
            result.Add(S.EnemyShot_HighPace_3Way);
        }
        return result.ToArray();
    }
}
