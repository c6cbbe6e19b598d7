/*
 * Looks up a stick's fixed values by its type and works out its strength and charge speed at a
 * given level. Rarity, attack and skills are all read through GetStickBaseParamData, which yields
 * null for a type without a row; each caller turns that null into its own fallback. The charge
 * rate needs only the level and never touches the table. Rows and skill arrays are handed out as
 * the shared objects themselves, so a caller that writes into an array or the dictionary changes
 * it for the whole program.
 */
using static Brio.Game.Data.CharacterItemDef.eRarity;
using S = Brio.Game.Battle.eSkillType;

namespace Brio.Game.Data;

/// <summary>
/// The fixed table of the 38 sticks (name, rarity, attack factor at level 1, skills, the SSR flavour texts) and the
/// level formulas of a stick. The table is built the first time the class is used and never changes.
/// </summary>
public static partial class StickDef
{
    /// <summary>
    /// StickParamSequaData keeps the type as a plain integer and casts it back to this enum, so a
    /// number must keep its meaning. The cast accepts integers without a member: 40 passes through
    /// and only shows up later as a missing row. A new stick needs its number here, a raised MAX
    /// and its own row in t_stickDatas, or the lookups give their fallbacks.
    /// </summary>
    public enum eStickType
    {
        /// <summary>
        /// Types 0 to 4 differ in name only: rarity N, attack 6 and the single star shot.
        /// </summary>
        StickWood_Blue = 0,
        StickWood_Brown = 1,
        StickWood_Green = 2,
        StickWood_Purple = 3,
        StickWood_Red = 4,
        /// <summary>
        /// Types 5 to 9 share the skill and rarity of the wood sticks but start at attack 7.
        /// </summary>
        StickColorful_Blue = 5,
        StickColorful_Green = 6,
        StickColorful_Pink = 7,
        StickColorful_Red = 8,
        StickColorful_Yellow = 9,
        /// <summary>
        /// The pens, 10 to 15, share their first two skills; the buff changes by pairs: defence for
        /// black and brown, recovery for cyan and green, attack for purple and red. Red starts at
        /// 10, the others at 9.
        /// </summary>
        StickPen_Black = 10,
        StickPen_Brown = 11,
        StickPen_Cyan = 12,
        StickPen_Green = 13,
        StickPen_Purple = 14,
        StickPen_Red = 15,
        /// <summary>
        /// Types 16 to 18 use the pens' two shots, with a different buff for each colour; black has
        /// attack 10, the other two 9.
        /// </summary>
        StickMahou_Black = 16,
        StickMahou_Blue = 17,
        StickMahou_Brown = 18,
        /// <summary>
        /// From here to StickCandy the rows stay at rarity R, but their first shot is Blaze_3
        /// instead of Blaze_2. Attack is 10, except for the candy's 11.
        /// </summary>
        StickKonbou = 19,
        StickWoodBat = 20,
        StickSteelBat = 21,
        StickPoster = 22,
        StickHataki = 23,
        StickScale = 24,
        StickCandy = 25,
        /// <summary>
        /// Types 26 to 32 are the SR rows: four skills, with one EX shot placed between the two
        /// normal shots and the buff.
        /// </summary>
        StickStarLight = 26,
        StickInishie = 27,
        StickFlower = 28,
        StickEmerald = 29,
        StickHeart = 30,
        StickNeko = 31,
        /// <summary>
        /// The lowest attack of the SR rows, 10, goes with the only Lv3 buff among them; the other
        /// six have Lv2.
        /// </summary>
        StickMassage = 32,
        /// <summary>
        /// Types 33 to 37 are the SSR rows: five skills, two of them EX shots, an Lv3 buff, and the
        /// flavour text as the last constructor argument.
        /// </summary>
        StickPrincessHeart = 33,
        StickRisingMoon = 34,
        StickShiningStar = 35,
        StickWhiterose = 36,
        StickPassionSunLight = 37,
        /// <summary>
        /// One past the last stick, equal to their count. It has no row, so looking it up gives
        /// null, rarity N and attack 0.
        /// </summary>
        MAX = 38,
    }

    // The gaps are ideographic spaces.
    private const string FlavorPrincessHeart = "おひめさまの　こころと　ともに";
    private const string FlavorRisingMoon = "つきの　あかりで　てらされる　とき";
    private const string FlavorShiningStar = "ながれる　ほしが　かがやく　ように";
    private const string FlavorWhiterose = "じゅんぱくの　はなよ　つよく　うつくしく";
    private const string FlavorPassionSunLight = "めぐみの　ちからよ　だいちが　おどる";

    /// <summary>The nearest single-precision value to 1.5 / 19: the factor grows by this share of the base per level.</summary>
    private const float AttackGrowthPerLv = 0.078947365f;

    /// <summary>
    /// Raising this alone changes nothing, because the level's share is held to 1 first and the sum
    /// cannot pass 2. Lowering it does bite: 1.5 would stop the growth at level 15.
    /// </summary>
    private const float MaxChargeSpeedRate = 2.0f;
    /// <summary>
    /// Kept as a float so that dividing an integer level by it keeps the fraction; a whole-number
    /// division would give 0 for each level below 30.
    /// </summary>
    private const float ChargeSpeedFullLv = 30f;

    // The member name of value 34 and its display name differ; both stand as they are.
    //                                                         name                      rarity atk skills, in order
    public static readonly Dictionary<eStickType, StickParamData> t_stickDatas = new()
    {
        [eStickType.StickWood_Blue]       = new StickParamData("木の棒(青)",             N,   6,  new[] { S.NormalShot_Star }),
        [eStickType.StickWood_Brown]      = new StickParamData("木の棒(茶)",             N,   6,  new[] { S.NormalShot_Star }),
        [eStickType.StickWood_Green]      = new StickParamData("木の棒(緑)",             N,   6,  new[] { S.NormalShot_Star }),
        [eStickType.StickWood_Purple]     = new StickParamData("木の棒(紫)",             N,   6,  new[] { S.NormalShot_Star }),
        [eStickType.StickWood_Red]        = new StickParamData("木の棒(赤)",             N,   6,  new[] { S.NormalShot_Star }),
        [eStickType.StickColorful_Blue]   = new StickParamData("カラフルスティック(青)", N,   7,  new[] { S.NormalShot_Star }),
        [eStickType.StickColorful_Green]  = new StickParamData("カラフルスティック(緑)", N,   7,  new[] { S.NormalShot_Star }),
        [eStickType.StickColorful_Pink]   = new StickParamData("カラフルスティック(桃)", N,   7,  new[] { S.NormalShot_Star }),
        [eStickType.StickColorful_Red]    = new StickParamData("カラフルスティック(赤)", N,   7,  new[] { S.NormalShot_Star }),
        [eStickType.StickColorful_Yellow] = new StickParamData("カラフルスティック(黄)", N,   7,  new[] { S.NormalShot_Star }),
        [eStickType.StickPen_Black]       = new StickParamData("色鉛筆(黒)",             R,   9,  new[] { S.NormalShot_Star_Blaze_2, S.NormalShot_Star_3Way, S.Buff_DefenceUp_ALL_Lv1 }),
        [eStickType.StickPen_Brown]       = new StickParamData("色鉛筆(茶)",             R,   9,  new[] { S.NormalShot_Star_Blaze_2, S.NormalShot_Star_3Way, S.Buff_DefenceUp_ALL_Lv1 }),
        [eStickType.StickPen_Cyan]        = new StickParamData("色鉛筆(水)",             R,   9,  new[] { S.NormalShot_Star_Blaze_2, S.NormalShot_Star_3Way, S.Buff_RecoverUp_ALL_Lv1 }),
        [eStickType.StickPen_Green]       = new StickParamData("色鉛筆(緑)",             R,   9,  new[] { S.NormalShot_Star_Blaze_2, S.NormalShot_Star_3Way, S.Buff_RecoverUp_ALL_Lv1 }),
        [eStickType.StickPen_Purple]      = new StickParamData("色鉛筆(紫)",             R,   9,  new[] { S.NormalShot_Star_Blaze_2, S.NormalShot_Star_3Way, S.Buff_AttackUp_ALL_Lv1 }),
        [eStickType.StickPen_Red]         = new StickParamData("色鉛筆(赤)",             R,   10, new[] { S.NormalShot_Star_Blaze_2, S.NormalShot_Star_3Way, S.Buff_AttackUp_ALL_Lv1 }),
        [eStickType.StickMahou_Black]     = new StickParamData("木の魔法ステッキ(黒)",   R,   10, new[] { S.NormalShot_Star_Blaze_2, S.NormalShot_Star_3Way, S.Buff_AttackUp_ALL_Lv1 }),
        [eStickType.StickMahou_Blue]      = new StickParamData("木の魔法ステッキ(青)",   R,   9,  new[] { S.NormalShot_Star_Blaze_2, S.NormalShot_Star_3Way, S.Buff_DefenceUp_ALL_Lv1 }),
        [eStickType.StickMahou_Brown]     = new StickParamData("木の魔法ステッキ(茶)",   R,   9,  new[] { S.NormalShot_Star_Blaze_2, S.NormalShot_Star_3Way, S.Buff_RecoverUp_ALL_Lv1 }),
        [eStickType.StickKonbou]          = new StickParamData("こんぼう",               R,   10, new[] { S.NormalShot_Star_Blaze_3, S.NormalShot_Star_3Way, S.Buff_AttackUp_ALL_Lv1 }),
        [eStickType.StickWoodBat]         = new StickParamData("木のバット",             R,   10, new[] { S.NormalShot_Star_Blaze_3, S.NormalShot_Star_3Way, S.Buff_DefenceUp_ALL_Lv1 }),
        [eStickType.StickSteelBat]        = new StickParamData("金属バット",             R,   10, new[] { S.NormalShot_Star_Blaze_3, S.NormalShot_Star_3Way, S.Buff_RecoverUp_ALL_Lv1 }),
        [eStickType.StickPoster]          = new StickParamData("ポスター",               R,   10, new[] { S.NormalShot_Star_Blaze_3, S.NormalShot_Star_3Way, S.Buff_AttackUp_ALL_Lv1 }),
        [eStickType.StickHataki]          = new StickParamData("はたき",                 R,   10, new[] { S.NormalShot_Star_Blaze_3, S.NormalShot_Star_3Way, S.Buff_DefenceUp_ALL_Lv1 }),
        [eStickType.StickScale]           = new StickParamData("ものさし",               R,   10, new[] { S.NormalShot_Star_Blaze_3, S.NormalShot_Star_3Way, S.Buff_RecoverUp_ALL_Lv1 }),
        [eStickType.StickCandy]           = new StickParamData("キャンディ",             R,   11, new[] { S.NormalShot_Star_Blaze_3, S.NormalShot_Star_3Way, S.Buff_RecoverUp_ALL_Lv1 }),
        [eStickType.StickStarLight]       = new StickParamData("スターライトステッキ",   SR,  13, new[] { S.NormalShot_Star_Blaze_5, S.NormalShot_Star_Blaze2_3Way, S.EXShot_BrakeStar, S.Buff_AttackUp_ALL_Lv2 }),
        [eStickType.StickInishie]         = new StickParamData("イニシエのステッキ",     SR,  14, new[] { S.NormalShot_Star_Blaze_5, S.NormalShot_Star_Blaze2_3Way, S.EXShot_MissileStar, S.Buff_DefenceUp_ALL_Lv2 }),
        [eStickType.StickFlower]          = new StickParamData("フラワーステッキ",       SR,  13, new[] { S.NormalShot_Star_Blaze_5, S.NormalShot_Star_Blaze2_3Way, S.EXShot_CircleStar, S.Buff_RecoverUp_ALL_Lv2 }),
        [eStickType.StickEmerald]         = new StickParamData("エメラルドステッキ",     SR,  15, new[] { S.NormalShot_Star_Blaze_5, S.NormalShot_Star_Blaze2_3Way, S.EXShot_MultiWayStar_3, S.Buff_AttackUp_ALL_Lv2 }),
        [eStickType.StickHeart]           = new StickParamData("ハートステッキ",         SR,  14, new[] { S.NormalShot_Star_Blaze_4, S.NormalShot_Star_Blaze2_3Way, S.EXShot_BombStar, S.Buff_RecoverUp_ALL_Lv2 }),
        [eStickType.StickNeko]            = new StickParamData("ねこステッキ",           SR,  14, new[] { S.NormalShot_Star_Blaze_4, S.NormalShot_Star_Blaze2_3Way, S.EXShot_MachinegunStar, S.Buff_DefenceUp_ALL_Lv2 }),
        [eStickType.StickMassage]         = new StickParamData("マッサージステッキ",     SR,  10, new[] { S.NormalShot_Star_Blaze_4, S.NormalShot_Star_Blaze2_3Way, S.EXShot_BrakeStar, S.Buff_RecoverUp_ALL_Lv3 }),
        [eStickType.StickPrincessHeart]   = new StickParamData("プリンセスハート",       SSR, 18, new[] { S.NormalShot_Star_Blaze_6, S.NormalShot_Star_Blaze3_3Way, S.EXShot_BombStarBlaze, S.EXShot_Heart, S.Buff_RecoverUp_ALL_Lv3 }, FlavorPrincessHeart),
        [eStickType.StickRisingMoon]      = new StickParamData("フォーリングムーン",     SSR, 16, new[] { S.NormalShot_Star_Blaze_6, S.NormalShot_Star_Blaze3_3Way, S.EXShot_BrakeStar, S.EXShot_Moon, S.Buff_DefenceUp_ALL_Lv3 }, FlavorRisingMoon),
        [eStickType.StickShiningStar]     = new StickParamData("シャイニングスター",     SSR, 17, new[] { S.NormalShot_Star_Blaze_6, S.NormalShot_Star_Blaze3_3Way, S.EXShot_MultiWayStar_5, S.EXShot_Meteor, S.Buff_DefenceUp_ALL_Lv3 }, FlavorShiningStar),
        [eStickType.StickWhiterose]       = new StickParamData("ホワイトローズ",         SSR, 17, new[] { S.NormalShot_Star_Blaze_6, S.NormalShot_Star_Blaze3_3Way, S.EXShot_BombStar, S.EXShot_Rose, S.Buff_AttackUp_ALL_Lv3 }, FlavorWhiterose),
        [eStickType.StickPassionSunLight] = new StickParamData("パッションサンライト",   SSR, 18, new[] { S.NormalShot_Star_Blaze_6, S.NormalShot_Star_Blaze3_3Way, S.EXShot_MachinegunStar, S.EXShot_Sun, S.Buff_AttackUp_ALL_Lv3 }, FlavorPassionSunLight),
    };

    /// <summary>The type's row; null for a type without one.</summary>
    public static StickParamData? GetStickBaseParamData(eStickType type) => t_stickDatas.GetValueOrDefault(type);

    /// <summary>The row's rarity; <see cref="CharacterItemDef.eRarity.N"/> without a row.</summary>
    public static CharacterItemDef.eRarity GetStickRarity(eStickType type) => GetStickBaseParamData(type)?.Rarity ?? N;

    /// <summary>
    /// The attack factor at the level, ((level − 1) × k + 1) × base, every step in single precision: level 1 gives
    /// the base, level 30 the base × 3.2894737. 0 without a row.
    /// </summary>
    public static float GetStickAttackAfterAppLv(eStickType type, int lv)
    {
        var row = GetStickBaseParamData(type);
        // A result of 0 marks a missing row at normal levels, since the smallest base in the table
        // is 6 and the factor is at least 1 from level 1 up.
        if (row == null)
        {
            return 0f;
        }
        // Counts the steps above level 1, so level 1 adds no growth. The level is not clamped at
        // either end: level 0 gives -1 step and a factor of about 0.92, and levels above 30 keep
        // growing.
        float levels = lv - 1;
        float baseAttack = row.BaseAttack;
        // At level 20 this is 19 steps, about 1.5, so the factor becomes 2.5 and a base of 10
        // gives about 25.
        float grown = levels * AttackGrowthPerLv;
        float factor = grown + 1f;
        // The product is not rounded: base 18 at level 30 gives about 59.21. Regrouping these
        // steps can change the last bits of the result.
        float attack = factor * baseAttack;
        return attack;
    }

    /// <summary>1 below level 2, then 1 + level / 30 up to 2 at level 30; the type plays no part.</summary>
    public static float GetStickChargeSpeedRateAfterAppLv(eStickType type, int lv)
    {
        // Without this branch level 1 would already get 1 + 1/30, about 1.033. It also catches
        // zero and negative levels. The first step up is therefore the larger one, from 1 to about
        // 1.067 at level 2.
        if (lv < 2)
        {
            return 1.0f;
        }
        float share = lv / ChargeSpeedFullLv;
        // Level 15 has a share of 0.5 and a rate of 1.5; level 45 has a share of 1.5, which is
        // held to 1 and gives 2.
        float rate = 1f + MathF.Min(MathF.Max(share, 0f), 1f);
        return MathF.Min(rate, MaxChargeSpeedRate);
    }

    /// <summary>The row's skills; null without a row.</summary>
    public static S[]? GetStickSkillType(eStickType type) => GetStickBaseParamData(type)?.ArrSkillType;
}
