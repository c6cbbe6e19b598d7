/*
 * Pins how a character's battle values come from its kind, level and bonus points, and how the
 * records that carry them behave. GetCharacterBaseParam starts from the CharaParamDef level
 * curves, scales them by the kind's row and adds the bonus points; the utility tests check the
 * bonus steps alone. The remaining tests cover copying between the secure and the saved character
 * record, the HP limits of BasicParam and the numbering of the skill types.
 */
using Brio.Engine;
using Brio.Game.Battle;
using Brio.Game.Data;

namespace Brio.Game.Tests.Data;

public class HomeCharaDefTests
{
    /// <summary>
    /// The last row fits two separate truncations: the level 100 curve gives 10209 HP, times 1.22
    /// is cut to 12454, and 25 points at 0.25% each (times 1.0625) give 13232. Cutting only once at
    /// the end would give 13233. The rates are not cut to whole numbers: 24 charge points turn 0.8
    /// into 0.8 * 1.06 = 0.848.
    /// </summary>
    [Theory]
    [InlineData(HomeCharaDef.eCharaType.Amagi, 1, 0, 0, 0, 0, 1024L, 103L, 1f, 1f)]
    [InlineData(HomeCharaDef.eCharaType.God, 1, 0, 0, 0, 0, 368L, 141L, 1.1f, 1f)]
    [InlineData(HomeCharaDef.eCharaType.Inari, 1, 0, 0, 0, 0, 1249L, 124L, 0.8f, 1.12f)]
    [InlineData(HomeCharaDef.eCharaType.Eruhu, 1, 0, 0, 0, 0, 1167L, 82L, 1.21f, 1.21f)]
    [InlineData(HomeCharaDef.eCharaType.Kyuuketu, 1, 0, 0, 0, 0, 798L, 115L, 1.16f, 0.92f)]
    [InlineData(HomeCharaDef.eCharaType.God, 250, 0, 0, 0, 0, 119805L, 19543L, 1.1f, 1f)]
    [InlineData(HomeCharaDef.eCharaType.Amagi, 250, 249, 0, 0, 0, 539956L, 14265L, 1f, 1f)]
    [InlineData(HomeCharaDef.eCharaType.Inari, 100, 25, 25, 25, 24, 13232L, 940L, 0.848f, 1.19f)]
    public void WorkedParameters(HomeCharaDef.eCharaType kind, int level, int hp, int attack, int recover, int charge,
        long maxHP, long expectedAttack, float chargeRate, float recorvRate)
    {
        var param = HomeCharaDef.GetCharacterBaseParam(kind, level, hp, attack, recover, charge);
        Assert.Equal(maxHP, param.MaxHP);
        // A new param starts at full health.
        Assert.Equal(maxHP, param.Hp);
        Assert.Equal(expectedAttack, param.Attack);
        Assert.Equal(chargeRate, param.ChargeRate);
        Assert.Equal(recorvRate, param.RecorvRate);
    }

    /// <summary>
    /// MAX and -1 lie outside the rows, so the values are the bare level 1 curve entries with both
    /// rates at 1, and the name is a fixed placeholder instead of null.
    /// </summary>
    [Theory]
    [InlineData(HomeCharaDef.eCharaType.MAX)]
    [InlineData((HomeCharaDef.eCharaType)(-1))]
    public void AKindWithoutARowUsesThePlainCurvesAndNoName(HomeCharaDef.eCharaType kind)
    {
        Assert.Null(HomeCharaDef.GetCharacterBaseData(kind));
        Assert.Equal("ぬるぽ", HomeCharaDef.GetCharacterName(kind));
        var param = HomeCharaDef.GetCharacterBaseParam(kind, 1, 0, 0, 0, 0);
        Assert.Equal(1024L, param.MaxHP);
        Assert.Equal(103L, param.Attack);
        Assert.Equal(1f, param.ChargeRate);
        Assert.Equal(1f, param.RecorvRate);
    }

    [Fact]
    public void RowsHoldTheirTexts()
    {
        Assert.Equal("天城 あかり", HomeCharaDef.GetCharacterName(HomeCharaDef.eCharaType.Amagi));
        Assert.Equal("ridod", HomeCharaDef.GetCharacterName(HomeCharaDef.eCharaType.God));
        var kyuuketu = HomeCharaDef.GetCharacterBaseData(HomeCharaDef.eCharaType.Kyuuketu)!;
        Assert.Equal("3月9日", kyuuketu.Birth);
        Assert.StartsWith("お淑やかな吸血鬼さん？\n", kyuuketu.Profile);
        Assert.Equal(5, HomeCharaDef.t_characterDatas.Length);
    }

    /// <summary>
    /// The answer is the level minus the points spent: 10 - (3 + 3 + 2 + 2) = 0. Overspending gives
    /// -1 whatever the amount, as 10 - 12 and 0 - 100 both show, and only then is a line logged.
    /// Charge comes before recover here, the other way round from GetCharacterBaseParam.
    /// </summary>
    [Theory]
    [InlineData(10, 3, 3, 2, 2, 0)]
    [InlineData(1, 0, 0, 0, 0, 1)]
    [InlineData(10, 3, 3, 3, 3, -1)]
    [InlineData(0, 0, 0, 0, 100, -1)]
    public void ReservedBonusPoints(int level, int hp, int attack, int charge, int recover, int expected)
    {
        using var log = Log.Capture();
        Assert.Equal(expected, CharacterParamUtility.CalcReservBonusPoint(level, hp, attack, charge, recover));
        Assert.Equal(expected < 0, log.Contains("は？"));
    }

    [Fact]
    public void NegativeBonusPointsLowerTheValue()
    {
        // -100 points at 0.25% each take off a quarter: 1000 * 0.75 = 750. Zero points leave the
        // value as it is.
        Assert.Equal(750L, CharacterParamUtility.GetBonusPointCalcedHP(-100, 1000));
        Assert.Equal(1000L, CharacterParamUtility.GetBonusPointCalcedAttack(0, 1000));
    }

    [Fact]
    public void SecureRecordCopiesItsNineFieldsAndLeavesTheRestOfTheTarget()
    {
        var secure = new HomeCharacterSecureParamData();
        secure.CharaType.Value = 3;
        secure.DearLV.Value = 42;
        // Larger than an int can hold, so a copy that narrowed the points to 32 bits would fail
        // below.
        secure.DearPoint.Value = 5_000_000_000L;
        secure.UniqueID = 7;
        secure.CurrentStickUniqueID = 9;
        secure.BonusPointHP.Value = 1;
        secure.BonusPointAttack.Value = 2;
        secure.BonusPointRecover.Value = 3;
        secure.BonusPointCharge.Value = 4;
        // Money, the work list and the present time have no counterpart among the copied fields.
        // They are filled in first so that a copy which replaced or reset them would show.
        var target = new HomeCharacterParamSaveData { Money = 1234.5, LastPresentTime = "2024/05/01 10:00:00" };
        target.ListWorkSaveData.Add(new WorkParamSaveData());

        secure.ToSaveData(target);
        // A null target must be accepted without an exception.
        secure.ToSaveData(null);

        Assert.Equal((3, 42, 5_000_000_000L, 7, 9), (target.CharaType, target.DearLV, target.DearPoint, target.UniqueID, target.CurrentStickUniqueID));
        Assert.Equal((1, 2, 3, 4), (target.BonusPointHP, target.BonusPointAttack, target.BonusPointRecover, target.BonusPointCharge));
        Assert.Equal(1234.5, target.Money);
        Assert.Single(target.ListWorkSaveData);
        Assert.Equal("2024/05/01 10:00:00", target.LastPresentTime);

        var back = new HomeCharacterSecureParamData();
        target.ToSecureData(back);
        Assert.Equal((3, 42, 5_000_000_000L, 7, 9), (back.CharaType.Value, back.DearLV.Value, back.DearPoint.Value, back.UniqueID, back.CurrentStickUniqueID));
    }

    [Fact]
    public void SecureRecordDefaults()
    {
        var secure = new HomeCharacterSecureParamData();
        Assert.Equal((int)HomeCharaDef.eCharaType.Amagi, secure.CharaType.Value);
        Assert.Equal(1, secure.DearLV.Value);
        Assert.Equal(0L, secure.DearPoint.Value);
    }

    [Theory]
    [InlineData(-5L, 0L)]
    [InlineData(50L, 50L)]
    [InlineData(150L, 100L)]
    public void HpWritesAreClampedToTheMaximum(long written, long expected)
    {
        // MaxHP has to be set before Hp: it starts at 0, and a write to Hp is limited to the
        // maximum held at that moment.
        var param = new BasicParam { MaxHP = 100 };
        param.Hp = written;
        Assert.Equal(expected, param.Hp);
    }

    [Fact]
    public void BasicParamDefaultsAndFullHealth()
    {
        var param = new BasicParam();
        Assert.Equal((0L, 0L, 0L, 1f, 1f), (param.Hp, param.MaxHP, param.Attack, param.ChargeRate, param.RecorvRate));
        // With MaxHP at 0 the rate is a plain 0, not the NaN that a float 0 / 0 would give.
        Assert.Equal(0f, param.HPRate);
        Assert.True(param.IsDeadHP());
        // Raising MaxHP does not heal by itself as far as this test relies on it; SetupMaxHP is
        // the call that fills Hp, and 20 of 80 then gives 0.25.
        param.MaxHP = 80;
        param.SetupMaxHP();
        Assert.Equal(80L, param.Hp);
        param.Hp = 20;
        Assert.Equal(0.25f, param.HPRate);
    }

    [Fact]
    public void SkillTypesEndAt56()
    {
        Assert.Equal(56, (int)eSkillType.Max);
        // GetValues also returns Max itself, hence the minus one. A skill type added or removed
        // changes this count, and renumbering can change what stored or compared numbers mean.
        Assert.Equal(56, Enum.GetValues<eSkillType>().Length - 1);
        Assert.Equal(55, (int)eSkillType.EXShot_Rose);
        Assert.Equal(23, (int)eSkillType.Buff_AttackUp_ALL_Lv1);
    }
}
