/*
 * Pins the level curves for experience points, attack and HP, and the stick factor, to worked
 * values. The attack and HP getters take a level counted from 1 and also answer for levels outside
 * the 500 entries, while the experience table is read directly by index.
 */
using Brio.Game.Data;

namespace Brio.Game.Tests.Data;

public class CharaParamDefTests
{
    [Theory]
    [InlineData(1, 10L, 103L, 1024L)]
    [InlineData(2, 11L, 105L, 1048L)]
    [InlineData(3, 11L, 107L, 1073L)]
    [InlineData(4, 12L, 109L, 1098L)]
    [InlineData(5, 12L, 111L, 1124L)]
    [InlineData(10, 16L, 123L, 1262L)]
    [InlineData(20, 28L, 150L, 1592L)]
    [InlineData(50, 134L, 272L, 3196L)]
    [InlineData(100, 1771L, 732L, 10209L)]
    [InlineData(150, 22044L, 1969L, 32613L)]
    [InlineData(200, 257736L, 5300L, 104179L)]
    [InlineData(250, 2830889L, 14265L, 332793L)]
    [InlineData(300, 29209670L, 38396L, 1063081L)]
    [InlineData(400, 2578119668L, 278167L, 10848031L)]
    [InlineData(499, 170086538430L, 1975708L, 108155289L)]
    [InlineData(500, 177216645166L, 2015222L, 110696938L)]
    public void CheckRows(int level, long points, long attack, long hp)
    {
        // Level 1 is entry 0 and level 500 is entry 499, the last. A raw index has none of the
        // getters' range handling.
        Assert.Equal(points, CharaParamDef.s_expPointTable[level - 1].Value);
        Assert.Equal(attack, CharaParamDef.GetBaseAttackFromLv(level));
        Assert.Equal(hp, CharaParamDef.GetBaseHpFromLv(level));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    [InlineData(int.MinValue)]
    public void LevelsBelowOneReadTheFirstEntry(int level)
    {
        Assert.Equal(1024L, CharaParamDef.GetBaseHpFromLv(level));
        Assert.Equal(103L, CharaParamDef.GetBaseAttackFromLv(level));
    }

    /// <summary>
    /// The two ends differ: a level that is too low reads the first entry, but one that is too high
    /// gives 0, not the last entry's value.
    /// </summary>
    [Theory]
    [InlineData(501)]
    [InlineData(int.MaxValue)]
    public void LevelsPastTheTableAnswerZero(int level)
    {
        Assert.Equal(0L, CharaParamDef.GetBaseHpFromLv(level));
        Assert.Equal(0L, CharaParamDef.GetBaseAttackFromLv(level));
    }

    [Fact]
    public void TablesHave500EntriesEach()
    {
        Assert.Equal(500, CharaParamDef.s_expPointTable.Length);
        Assert.Equal(500, CharaParamDef.s_baseAttackTable.Length);
        Assert.Equal(500, CharaParamDef.s_baseHPTable.Length);
    }

    /// <summary>
    /// 103 * 1.5 is 154.5 and is cut to 154, and -10.5 becomes -10, not -11. The float nearest to
    /// 123456789 is 123456792, so even a factor of 1 changes that value.
    /// </summary>
    [Theory]
    [InlineData(103L, 1.5f, 154L)]
    [InlineData(0L, 3.7f, 0L)]
    [InlineData(123456789L, 1f, 123456792L)] // the product is a 32-bit float
    [InlineData(-7L, 1.5f, -10L)] // truncated toward zero
    public void StickAttackIsASinglePrecisionProductTruncated(long attack, float factor, long expected)
    {
        Assert.Equal(expected, CharaParamDef.ApplyStickAttack(attack, factor));
    }
}
