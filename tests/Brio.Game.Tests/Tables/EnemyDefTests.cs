/*
 * Pins the enemy table and the arithmetic that turns a kind, a level and an HP rate into battle
 * numbers. Max HP is the base HP for the level times the row's HP rate, and times the caller's
 * rate for enemies that are not bosses; attack is the base attack times the row's attack rate.
 * Summoned kinds are first converted to an ordinary kind and then take the same path. EnemyDef is
 * used only through static members, so no engine harness is needed.
 */
using Brio.Engine;
using Brio.Game.Data;
using static Brio.Game.Data.EnemyDef;

namespace Brio.Game.Tests.Tables;

public class EnemyDefTests
{
    /// <summary>
    /// One row for each of the 45 kinds: 24 common ones, then 21 bosses. A boss has the same attack
    /// rate as the common enemy it is based on and differs in HP rate, for example 4 against 40 for
    /// SiroNeko.
    /// </summary>
    [Theory]
    [InlineData(eEnemyType.SiroNeko, "しろねこ", 4f, 0.11111111f)]
    [InlineData(eEnemyType.KuroNeko, "くろねこ", 6f, 0.11904763f)]
    [InlineData(eEnemyType.AkaNeko, "あかねこ", 4f, 0.12048192f)]
    [InlineData(eEnemyType.AoNeko, "あおねこ", 4f, 0.12195122f)]
    [InlineData(eEnemyType.MidoriSlimeNeko, "緑スライムねこ", 8f, 0.14285715f)]
    [InlineData(eEnemyType.AkaSlimeNeko, "赤スライムねこ", 8f, 0.14705881f)]
    [InlineData(eEnemyType.AoSlimeNeko, "青スライムねこ", 8f, 0.14492753f)]
    [InlineData(eEnemyType.KoumoriNeko, "こうもりねこ", 6f, 0.14084508f)]
    [InlineData(eEnemyType.KiNeko, "きねこ", 10f, 0.15384616f)]
    [InlineData(eEnemyType.TaihouNeko, "大砲ねこ", 8f, 0.18181819f)]
    [InlineData(eEnemyType.KoteiHoudaiNeko, "固定砲台ねこ", 10f, 0.16949153f)]
    [InlineData(eEnemyType.HoudaiNeko, "砲台ねこ", 8f, 0.16393442f)]
    [InlineData(eEnemyType.KinokoNeko, "きのこねこ", 10f, 0.1754386f)]
    [InlineData(eEnemyType.KingSlimeNeko, "キングスライムねこ", 8f, 0.16666667f)]
    [InlineData(eEnemyType.CardboardNeko, "ダンボールねこ", 10f, 0.19607843f)]
    [InlineData(eEnemyType.HanaNeko, "はなねこ", 12f, 0.1923077f)]
    [InlineData(eEnemyType.MoguraNeko, "もぐらねこ", 8f, 0.22222222f)]
    [InlineData(eEnemyType.KikyuuNeko, "気球ねこ", 10f, 0.23809525f)]
    [InlineData(eEnemyType.IwaNeko, "いわねこ", 16f, 0.22727272f)]
    [InlineData(eEnemyType.OtoNeko, "おとねこ", 14f, 0.2857143f)]
    [InlineData(eEnemyType.KanokeNeko, "棺桶ねこ", 16f, 0.32258067f)]
    [InlineData(eEnemyType.ZombieKinokoNeko, "ゾンビきのこねこ", 16f, 0.25641024f)]
    [InlineData(eEnemyType.YuureiNeko, "ゆうれいねこ", 14f, 0.3030303f)]
    [InlineData(eEnemyType.AkumaNeko, "あくまねこ", 16f, 0.3125f)]
    [InlineData(eEnemyType.BossSiroNeko, "ボスしろねこ", 40f, 0.11111111f)]
    [InlineData(eEnemyType.BossKuroNeko, "ボスくろねこ", 80f, 0.11904763f)]
    [InlineData(eEnemyType.BossAkaNeko, "ボスあかねこ", 240f, 0.12048192f)]
    [InlineData(eEnemyType.BossAoNeko, "ボスあおねこ", 480f, 0.12195122f)]
    [InlineData(eEnemyType.BossMidoriSlime, "ボススライムねこ", 800f, 0.14285715f)]
    [InlineData(eEnemyType.BossKiNeko, "ボスきねこ", 1200f, 0.15384616f)]
    [InlineData(eEnemyType.BossTaihouNeko, "ボス大砲ねこ", 1680f, 0.18181819f)]
    [InlineData(eEnemyType.BossKoteiHoudaiNeko, "ボス固定砲台ねこ", 2240f, 0.16949153f)]
    [InlineData(eEnemyType.BossHoudaiNeko, "ボス砲台ねこ", 2880f, 0.16393442f)]
    [InlineData(eEnemyType.BossKinokoNeko, "ボスきのこねこ", 3600f, 0.1754386f)]
    [InlineData(eEnemyType.BossKingSlimeNeko, "ボスキングスライムねこ", 4400f, 0.16666667f)]
    [InlineData(eEnemyType.BossCardboardNeko, "ボスダンボールねこ", 5060f, 0.19607843f)]
    [InlineData(eEnemyType.BossHanaNeko, "ボスはなねこ", 5760f, 0.1923077f)]
    [InlineData(eEnemyType.BossMoguraNeko, "ボスもぐらねこ", 6500f, 0.22222222f)]
    [InlineData(eEnemyType.BossKikyuuNeko, "ボス気球ねこ", 7280f, 0.23809525f)]
    [InlineData(eEnemyType.BossIwaNeko, "ボスいわねこ", 8100f, 0.22727272f)]
    [InlineData(eEnemyType.BossOtoNeko, "ボスおとねこ", 8960f, 0.2857143f)]
    [InlineData(eEnemyType.BossKanokeNeko, "ボス棺桶ねこ", 9860f, 0.32258067f)]
    [InlineData(eEnemyType.BossZombieKinokoNeko, "ボスゾンビきのこねこ", 10800f, 0.25641024f)]
    [InlineData(eEnemyType.BossYuureiNeko, "ボスゆうれいねこ", 11780f, 0.3030303f)]
    [InlineData(eEnemyType.BossAkumaNeko, "ボスあくまねこ", 12800f, 0.3125f)]
    public void EveryRowHoldsItsNameAndRatesExactly(eEnemyType type, string name, float hpRate, float attackRate)
    {
        var row = GetEnemyBaseData(type)!;
        Assert.Equal(name, row.Name);
        Assert.Equal(name, GetEnemyName(type));
        // Comparing the bits allows no tolerance: a rate that is off by the last digit of a float
        // would change the truncated results further down.
        Assert.Equal(BitConverter.SingleToInt32Bits(hpRate), BitConverter.SingleToInt32Bits(row.HPRate));
        Assert.Equal(BitConverter.SingleToInt32Bits(attackRate), BitConverter.SingleToInt32Bits(row.AttackRate));
    }

    [Fact]
    public void TheTableHoldsOneRowPerKindInEnumerationOrder()
    {
        Assert.Equal(45, (int)eEnemyType.Max);
        // Compares the keys in sequence, so a missing, extra or misplaced row fails.
        Assert.Equal(Enumerable.Range(0, 45).Select(i => (eEnemyType)i), t_enemyDatas.Keys);
    }

    /// <summary>
    /// Sample points along both curves, from level 1 to the last one, 500.
    /// </summary>
    [Theory]
    [InlineData(1, 103L, 1024L)]
    [InlineData(2, 105L, 1048L)]
    [InlineData(10, 123L, 1262L)]
    [InlineData(100, 732L, 10209L)]
    [InlineData(250, 14265L, 332793L)]
    [InlineData(500, 2015222L, 110696938L)]
    public void CurveCheckRows(int level, long hp, long attack)
    {
        Assert.Equal(hp, GetBaseHpFromLv(level));
        Assert.Equal(attack, GetBaseAttackFromLv(level));
    }

    [Fact]
    public void TheCurvesAreTheHeroineCurvesWithTheirRolesExchanged()
    {
        // Covers the whole curve: an enemy's HP follows the heroine's attack curve, and its attack
        // follows her HP curve.
        for (var level = 1; level <= TableLength; level++)
        {
            Assert.Equal(CharaParamDef.GetBaseAttackFromLv(level), GetBaseHpFromLv(level));
            Assert.Equal(CharaParamDef.GetBaseHpFromLv(level), GetBaseAttackFromLv(level));
        }
    }

    /// <summary>
    /// Levels below 1 are treated as level 1, while levels above 500 give 0 instead of the last
    /// entry.
    /// </summary>
    [Theory]
    [InlineData(0, 103L, 1024L)]
    [InlineData(-7, 103L, 1024L)]
    [InlineData(int.MinValue, 103L, 1024L)]
    [InlineData(501, 0L, 0L)]
    [InlineData(int.MaxValue, 0L, 0L)]
    public void LevelsOutsideTheCurves(int level, long hp, long attack)
    {
        Assert.Equal(hp, GetBaseHpFromLv(level));
        Assert.Equal(attack, GetBaseAttackFromLv(level));
    }

    /// <summary>
    /// Results are truncated: SiroNeko at level 1 has 103 × 4 = 412 HP and 1024 ÷ 9 = 113.8, so 113
    /// attack. A rate of 4 raises that HP to 1648, but a boss stays at 103 × 40 = 4120 even with a
    /// rate of 26. At level 500 the exact boss product 2015222 × 12800 is 25794841600; the expected
    /// value is 1024 higher because singles of that size lie 2048 apart.
    /// </summary>
    [Theory]
    [InlineData(eEnemyType.SiroNeko, false, 1, 1f, 412L, 113L)]
    [InlineData(eEnemyType.SiroNeko, false, 1, 4f, 1648L, 113L)]
    [InlineData(eEnemyType.BossSiroNeko, true, 1, 1f, 4120L, 113L)]
    [InlineData(eEnemyType.BossSiroNeko, true, 1, 26f, 4120L, 113L)]
    [InlineData(eEnemyType.BossAkumaNeko, true, 100, 1f, 9369600L, 3190L)]
    [InlineData(eEnemyType.BossAkumaNeko, true, 500, 1f, 25794842624L, 34592792L)]
    [InlineData(eEnemyType.SiroNeko, false, 0, 1f, 412L, 113L)]
    [InlineData(eEnemyType.SiroNeko, false, 501, 4f, 0L, 0L)]
    public void EnemyBattleNumbers(eEnemyType type, bool isBoss, int level, float hpRate, long hp, long attack)
    {
        var param = GetEnemyBaseParam(type, isBoss, level, hpRate);
        Assert.Equal(hp, param.MaxHP);
        // A new enemy starts at full health.
        Assert.Equal(hp, param.Hp);
        Assert.Equal(attack, param.Attack);
        Assert.Equal(1f, param.ChargeRate);
        Assert.Equal(1f, param.RecorvRate);
    }

    [Fact]
    public void ACommonEnemysHPPassesThroughSinglePrecisionOncePerFactor()
    {
        // 2015222 × 3.7 gives 7456321.5 as a single, truncated to 7456321, then × 16; one product in double
        // precision would give 119301143.
        var param = GetEnemyBaseParam(eEnemyType.AkumaNeko, false, 500, 3.7f);
        Assert.Equal(119301136L, param.MaxHP);
    }

    [Fact]
    public void AKindWithoutARowKeepsTheBaseNumbers()
    {
        // With no row to scale by, HP is only multiplied by the caller's rate, 123 × 2 = 246, and
        // attack stays at the base value for level 10.
        var param = GetEnemyBaseParam(eEnemyType.Max, false, 10, 2f);
        Assert.Equal(246L, param.MaxHP);
        Assert.Equal(1262L, param.Attack);
        Assert.Null(GetEnemyBaseData(eEnemyType.Max));
        // An unknown kind still gets a name, a fixed fallback text instead of null.
        Assert.Equal("ぬるぽ", GetEnemyName((eEnemyType)(-1)));
    }

    [Fact]
    public void EachCallAnswersANewRecord()
    {
        var first = GetEnemyBaseParam(eEnemyType.KuroNeko, false, 3, 1f);
        // Battle code can lower Hp on its own record; a cached record would carry the 0 into the
        // next call.
        first.Hp = 0;
        var second = GetEnemyBaseParam(eEnemyType.KuroNeko, false, 3, 1f);
        Assert.NotSame(first, second);
        Assert.Equal(second.MaxHP, second.Hp);
    }

    /// <summary>
    /// The nine summon kinds have numbers of their own, so they are mapped by case and not by
    /// casting. Values outside 0 to 8 fall back to SiroNeko.
    /// </summary>
    [Theory]
    [InlineData(eSummonEnemyType.MidoriSlimeNeko, eEnemyType.MidoriSlimeNeko)]
    [InlineData(eSummonEnemyType.AkaSlimeNeko, eEnemyType.AkaSlimeNeko)]
    [InlineData(eSummonEnemyType.AoSlimeNeko, eEnemyType.AoSlimeNeko)]
    [InlineData(eSummonEnemyType.KinokoNeko, eEnemyType.KinokoNeko)]
    [InlineData(eSummonEnemyType.KoumoriNeko, eEnemyType.KoumoriNeko)]
    [InlineData(eSummonEnemyType.OtoNeko, eEnemyType.OtoNeko)]
    [InlineData(eSummonEnemyType.KanokeNeko, eEnemyType.KanokeNeko)]
    [InlineData(eSummonEnemyType.ZombieKinokoNeko, eEnemyType.ZombieKinokoNeko)]
    [InlineData(eSummonEnemyType.YuureiNeko, eEnemyType.YuureiNeko)]
    [InlineData((eSummonEnemyType)(-1), eEnemyType.SiroNeko)]
    [InlineData((eSummonEnemyType)9, eEnemyType.SiroNeko)]
    public void SummonKindsTakeTheRowOfTheSameName(eSummonEnemyType summon, eEnemyType expected)
    {
        Assert.Equal(expected, ConvertEnemyType(summon));
        // Only defined values have a name to compare; an undefined one prints as its number.
        if ((int)summon is >= 0 and <= 8)
        {
            Assert.Equal(summon.ToString(), ConvertEnemyType(summon).ToString());
        }
    }

    [Fact]
    public void ASummonedGhostTakesItsOwnRatesAtTheSummonersLevel()
    {
        // Level 100: base HP 732 × 25 × 14, base attack 10209 × (1 ÷ 3.3) = 3093.6…
        var param = GetEnemyBaseParam(ConvertEnemyType(eSummonEnemyType.YuureiNeko), false, 100, 25f);
        Assert.Equal(256200L, param.MaxHP);
        Assert.Equal(3093L, param.Attack);
    }

    [Fact]
    public void TheQuestRateFeedsOrdinaryEnemiesOnly()
    {
        var rate = Quest.GetQuestCommonEnemyHPRate(Quest.eQuestID.Quest_020);
        Assert.Equal(26f, rate);
        var common = GetEnemyBaseParam(eEnemyType.SiroNeko, false, 1, rate);
        var boss = GetEnemyBaseParam(eEnemyType.BossAkumaNeko, true, 1, rate);
        // The quest's 26 and the row's 4 both apply here, giving 10712.
        Assert.Equal(103L * 26 * 4, common.MaxHP);
        // The same rate is passed for the boss but has no effect: 103 × 12800 = 1318400.
        Assert.Equal(103L * 12800, boss.MaxHP);
    }
}
