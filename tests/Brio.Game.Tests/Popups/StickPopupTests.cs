/*
 * Covers the stick list, its rows and the card a row opens, using sticks added to the save data of
 * a launched home world. Sorting is checked straight on the list's static methods, without opening
 * it. The other tests go through the popups: a row opens a card for an owned stick, whose equip
 * button changes the current character, while a card set up from a bare type and level is for
 * viewing only.
 */
using Brio.Engine;
using Brio.Game.Base;
using Brio.Game.Data;
using Brio.Game.Home;
using Brio.Game.Tests.Home;

namespace Brio.Game.Tests.Popups;

public class StickPopupTests
{
    /// <summary>
    /// The stick is added through the manager, so it is owned and has a unique ID; level and
    /// experience are then overwritten directly.
    /// </summary>
    private static StickParamSequaData Stick(StickDef.eStickType type, int level, int exp = 0)
    {
        var stick = StickDataManager.AddNewStickData(type)!;
        stick.Lv.Value = level;
        stick.Exp.Value = exp;
        return stick;
    }

    /// <summary>
    /// Takes the first type in enum order with this rarity, so two calls for one rarity return the
    /// same type. A type without base data compares as null and is passed over; First throws if
    /// none fits.
    /// </summary>
    private static StickDef.eStickType OfRarity(CharacterItemDef.eRarity rarity)
        => Enum.GetValues<StickDef.eStickType>().First(t => t != StickDef.eStickType.MAX && StickDef.GetStickBaseParamData(t)?.Rarity == rarity);

    [Fact]
    public void TheListGoesSsrToNAndStrongestFirstWithinARarity()
    {
        using var w = new HomeWorld().Launch().EnterHome();
        // Starter sticks would appear in the sorted result. The loop runs over a copy because
        // removing from a list while enumerating it throws.
        foreach (var owned in StickDataManager.GetStickDataList()!.ToArray())
        {
            StickDataManager.GetStickDataList()!.Remove(owned);
        }
        // Added in mixed order, with the weaker R before the stronger, so the expected order can't
        // come from insertion.
        var n = Stick(OfRarity(CharacterItemDef.eRarity.N), 1);
        var ssr = Stick(OfRarity(CharacterItemDef.eRarity.SSR), 1);
        var rWeak = Stick(OfRarity(CharacterItemDef.eRarity.R), 5);
        var sr = Stick(OfRarity(CharacterItemDef.eRarity.SR), 1);
        var rStrong = Stick(OfRarity(CharacterItemDef.eRarity.R), 10);
        Assert.Equal(new[] { ssr, sr, rStrong, rWeak, n }.Select(s => s.UniqueID.Value), PopupStickSelect.GetSortedStickIDs());

        // A true three-way comparison: equal strengths are equal both ways; a stronger one comes first either way.
        var twin = Stick((StickDef.eStickType)rWeak.Type.Value, 5);
        Assert.Equal(0, PopupStickSelect.CompareStrongestFirst(rWeak, twin));
        Assert.Equal(0, PopupStickSelect.CompareStrongestFirst(twin, rWeak));
        Assert.True(PopupStickSelect.CompareStrongestFirst(rStrong, rWeak) < 0);
        Assert.True(PopupStickSelect.CompareStrongestFirst(rWeak, rStrong) > 0);
    }

    [Fact]
    public void RowsShowLevelAttackAndGaugeAndTheCardEquipsAndCloses()
    {
        using var w = new HomeWorld().Launch().EnterHome();
        w.StepToMain();
        // Level 30 is shown as MAX, and 29 is the last level shown as a number. At 29 the next
        // level takes 300 experience, so 150 fills half the gauge.
        var capped = Stick(StickDef.eStickType.StickMahou_Blue, 30);
        var half = Stick(StickDef.eStickType.StickPen_Cyan, 29, 150);

        var list = PopupManager.CreatePopup<PopupStickSelect>(eCustomPopupType.SelectStick)!;
        w.Harness.StepSeconds(0.8f);
        var rows = EngineObject.FindObjectsOfType<StickSelectNode>();
        var cappedRow = rows.Single(r => r._stickUniqueID == capped.UniqueID.Value);
        var halfRow = rows.Single(r => r._stickUniqueID == half.UniqueID.Value);
        Assert.Equal("Lv.MAX", cappedRow._textItemLv!.Content);
        Assert.Equal("Lv.29", halfRow._textItemLv!.Content);
        var attack = StickDef.GetStickAttackAfterAppLv(StickDef.eStickType.StickPen_Cyan, 29);
        Assert.Equal("ATK " + attack.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture), halfRow._textAttack!.Content);
        var gauge = halfRow._expGauge!;
        // The operands are evaluated left to right: the current length must be read before
        // GaugeFullLength, which changes the gauge to measure it.
        Assert.Equal(0.5f, gauge._gauge!.SizeDelta.X / GaugeFullLength(gauge), 2);

        halfRow.OnPushNode();
        w.Harness.StepSeconds(0.8f);
        var card = EngineObject.FindObjectOfType<PopupStickData>()!;
        Assert.True(card._equipButton!.GameObject.ActiveSelf);
        Assert.Equal("29", card._textLvNum!.Content);
        Assert.Equal(StickDef.GetStickBaseParamData(StickDef.eStickType.StickPen_Cyan)!.ArrSkillType.Length,
            EngineObject.FindObjectsOfType<ItemSkillContentNode>().Count);

        card.OnPushEquip();
        // The stick is equipped at the push itself, before the message is confirmed.
        Assert.Equal(half.UniqueID.Value, HomeCharacterManager.GetCurrentCharacterParamData()!.CurrentStickUniqueID);
        var ok = EngineObject.FindObjectsOfType<PopupTextComponent>().Single(t => t._text!.Content == PopupStickData.EquippedMessage);
        w.Harness.StepSeconds(0.8f);
        // The message text leads up to its own popup and from there down to that popup's button,
        // so no other open popup's button is pushed.
        ok.GetComponentInParent<Popup>()!.GetComponentInChildren<PopupButtonComponent>()!.OnPushButton();
        w.Harness.StepSeconds(1f);
        // Confirming closes the card along with the message, but the list underneath stays open.
        Assert.Null(EngineObject.FindObjectOfType<PopupStickData>());
        Assert.NotNull(EngineObject.FindObjectOfType<PopupStickSelect>());
        Assert.True(list != null);
    }

    [Fact]
    public void AViewOnlyCardHasNoEquipButtonAndEquipsNothing()
    {
        using var w = new HomeWorld().Launch().EnterHome();
        w.StepToMain();
        var before = HomeCharacterManager.GetCurrentCharacterParamData()!.CurrentStickUniqueID;
        var card = PopupManager.CreatePopup<PopupStickData>(eCustomPopupType.StickData)!;
        // Set up from a type and level, the card refers to no owned stick, which the ID -1 marks.
        // Calling the equip handler directly must then change nothing, even with its button
        // hidden.
        card.Setup(StickDef.eStickType.StickKonbou, 7);
        Assert.False(card._equipButton!.GameObject.ActiveSelf);
        Assert.Equal(-1, card.StickUniqueID);
        card.OnPushEquip();
        Assert.Equal(before, HomeCharacterManager.GetCurrentCharacterParamData()!.CurrentStickUniqueID);

        var skill = EngineObject.FindObjectsOfType<ItemSkillContentNode>()[0];
        skill.OnPushNode();
        var skillCard = EngineObject.FindObjectOfType<PopupSkillData>()!;
        Assert.Equal(Brio.Game.Battle.SkillManager.GetSkillData(skill._skillType)!.Flavor, skillCard._textFlavor!.Content);
    }

    /// <summary>
    /// Measures the full length by filling the gauge, then puts back 150 of 300, the values of the
    /// one row it is used for.
    /// </summary>
    private static float GaugeFullLength(QELUIGauge gauge)
    {
        gauge.SetParam(1f, 1f);
        var full = gauge._gauge!.SizeDelta.X;
        gauge.SetParam(150f, 300f);
        return full;
    }
}
