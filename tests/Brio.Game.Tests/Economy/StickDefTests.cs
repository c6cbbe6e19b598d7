/*
 * Checks the fixed stick table and the values worked out from it. Rows are looked up by stick
 * type; attack grows with the row's base attack and the level, while the charge speed rate depends
 * on the level alone. Nothing here needs a running world, because StickDef is static data and
 * arithmetic. A type without a row gets null, rarity N or an attack factor of 0.
 */
using Brio.Game.Battle;
using Brio.Game.Data;
using R = Brio.Game.Data.CharacterItemDef.eRarity;
using T = Brio.Game.Data.StickDef.eStickType;

namespace Brio.Game.Tests.Economy;

public class StickDefTests
{
    /// <summary>
    /// The rows fit base * (1 + 3 * (level - 1) / 38): for base 6, level 2 gives 6 + 18 / 38 =
    /// 6.473684 and level 30 gives 6 * 125 / 38 = 19.736841. A type outside the table gives 0.
    /// </summary>
    [Theory]
    [InlineData(T.StickWood_Blue, 1, 6.0f)]
    [InlineData(T.StickWood_Blue, 2, 6.473684f)]
    [InlineData(T.StickWood_Blue, 30, 19.736841f)]
    [InlineData(T.StickPrincessHeart, 30, 59.210526f)]
    [InlineData(T.StickPassionSunLight, 1, 18.0f)]
    [InlineData(T.MAX, 30, 0f)]
    [InlineData((T)(-1), 1, 0f)]
    public void TheAttackFactorIsFormedInSinglePrecision(T type, int level, float expected)
    {
        // Comparing the bits allows no tolerance, so a change in the order of the float
        // operations, or a step done in double, can fail here by one last digit.
        Assert.Equal(BitConverter.SingleToInt32Bits(expected), BitConverter.SingleToInt32Bits(StickDef.GetStickAttackAfterAppLv(type, level)));
    }

    [Fact]
    public void EveryStickAtLevel1HasItsBaseAttackAsFactor()
    {
        // Walks the enum values up to MAX and needs a row for each one; a gap would fail on the
        // null row.
        for (var type = T.StickWood_Blue; type < T.MAX; type++)
        {
            Assert.Equal(StickDef.GetStickBaseParamData(type)!.BaseAttack, StickDef.GetStickAttackAfterAppLv(type, 1));
        }
    }

    /// <summary>
    /// From level 2 to 30 the rows fit 1 + level / 30: level 2 gives 1.0666667 and level 15 gives
    /// 1.5. Level 1 and below give exactly 1, not 1.0333, and levels above 30 stay at 2.
    /// </summary>
    [Theory]
    [InlineData(-3, 1.0f)]
    [InlineData(1, 1.0f)]
    [InlineData(2, 1.0666667f)]
    [InlineData(15, 1.5f)]
    [InlineData(30, 2.0f)]
    [InlineData(31, 2.0f)]
    [InlineData(1000, 2.0f)]
    public void TheChargeSpeedRateRunsFrom1To2(int level, float expected)
    {
        Assert.Equal(expected, StickDef.GetStickChargeSpeedRateAfterAppLv(T.StickCandy, level));
        // MAX has no row but gives the same rate, since the type does not enter into the result.
        Assert.Equal(expected, StickDef.GetStickChargeSpeedRateAfterAppLv(T.MAX, level));
    }

    /// <summary>
    /// The runs hold 10, 16, 7 and 5 values, which add up to the 38 rows. A stick inserted in the
    /// middle of the enum shifts the runs after it, and these bounds with them.
    /// </summary>
    [Theory]
    [InlineData(R.N, 0, 9)]
    [InlineData(R.R, 10, 25)]
    [InlineData(R.SR, 26, 32)]
    [InlineData(R.SSR, 33, 37)]
    public void EachRarityHoldsOneRunOfStickValues(R rarity, int first, int last)
    {
        Assert.Equal(38, StickDef.t_stickDatas.Count);
        // Sorted first, because a dictionary promises no order and the check is for a run without
        // gaps.
        var ofRarity = StickDef.t_stickDatas.Where(pair => pair.Value.Rarity == rarity).Select(pair => (int)pair.Key).OrderBy(v => v);
        Assert.Equal(Enumerable.Range(first, last - first + 1), ofRarity);
    }

    /// <summary>
    /// The flavour text is null for the other rarities, so code that shows it must allow for null.
    /// The spaces inside the texts are full-width and count in the comparison.
    /// </summary>
    [Fact]
    public void OnlyTheFiveSSRSticksCarryAFlavourText()
    {
        foreach (var (type, row) in StickDef.t_stickDatas)
        {
            Assert.Equal(row.Rarity == R.SSR, row.GachaFlavor != null);
        }
        Assert.Equal("おひめさまの　こころと　ともに", StickDef.GetStickBaseParamData(T.StickPrincessHeart)!.GachaFlavor);
        Assert.Equal("めぐみの　ちからよ　だいちが　おどる", StickDef.GetStickBaseParamData(T.StickPassionSunLight)!.GachaFlavor);
    }

    [Theory]
    [InlineData(T.StickWood_Blue, "木の棒(青)", R.N, 6, new[] { eSkillType.NormalShot_Star })]
    [InlineData(T.StickColorful_Yellow, "カラフルスティック(黄)", R.N, 7, new[] { eSkillType.NormalShot_Star })]
    [InlineData(T.StickPen_Red, "色鉛筆(赤)", R.R, 10, new[] { eSkillType.NormalShot_Star_Blaze_2, eSkillType.NormalShot_Star_3Way, eSkillType.Buff_AttackUp_ALL_Lv1 })]
    [InlineData(T.StickCandy, "キャンディ", R.R, 11, new[] { eSkillType.NormalShot_Star_Blaze_3, eSkillType.NormalShot_Star_3Way, eSkillType.Buff_RecoverUp_ALL_Lv1 })]
    [InlineData(T.StickMassage, "マッサージステッキ", R.SR, 10, new[] { eSkillType.NormalShot_Star_Blaze_4, eSkillType.NormalShot_Star_Blaze2_3Way, eSkillType.EXShot_BrakeStar, eSkillType.Buff_RecoverUp_ALL_Lv3 })]
    [InlineData(T.StickRisingMoon, "フォーリングムーン", R.SSR, 16, new[] { eSkillType.NormalShot_Star_Blaze_6, eSkillType.NormalShot_Star_Blaze3_3Way, eSkillType.EXShot_BrakeStar, eSkillType.EXShot_Moon, eSkillType.Buff_DefenceUp_ALL_Lv3 })]
    public void RowsHoldNameRarityAttackAndSkills(T type, string name, R rarity, int attack, eSkillType[] skills)
    {
        var row = StickDef.GetStickBaseParamData(type)!;
        Assert.Equal((name, rarity, attack), (row.Name, row.Rarity, row.BaseAttack));
        // The order of the skills counts as well as their values.
        Assert.Equal(skills, row.ArrSkillType);
        // The caller gets the table's own array, so writing into it would change the skills for
        // all later readers.
        Assert.Same(row.ArrSkillType, StickDef.GetStickSkillType(type));
        Assert.Equal(rarity, StickDef.GetStickRarity(type));
    }

    [Fact]
    public void ATypeWithoutARowHasTheFallbacks()
    {
        Assert.Null(StickDef.GetStickBaseParamData(T.MAX));
        Assert.Null(StickDef.GetStickSkillType(T.MAX));
        Assert.Equal(R.N, StickDef.GetStickRarity((T)99));
    }
}
