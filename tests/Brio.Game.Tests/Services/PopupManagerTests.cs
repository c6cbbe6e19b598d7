/*
 * Checks how PopupManager builds popups from templates and how their parts behave. PopupWorld
 * supplies the manager, canvas, popup root and sound, along with helpers that click buttons and
 * wait for a popup to open or close. Most tests open a popup through the static calls, wait until
 * it is idle, push a button and compare the recorded events. The later tests cover refused
 * requests, which answer null, and the size and template rules of the single parts.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Engine.UI;
using Brio.Game.Base;
using Brio.Game.Home;
using Brio.Game.Online;

namespace Brio.Game.Tests.Services;

public class PopupManagerTests
{
    [Fact]
    public void TheOkPopupShowsTextSpaceAndButtonAndItsButtonRunsTheActionThenCloses()
    {
        using var w = new PopupWorld();
        var seen = new List<string>();
        // The action and both events write to one list, so the test can compare their order as
        // well as their number.
        var popup = PopupManager.OpenPopupOK("セーブに失敗しました", () => seen.Add("action"), "OK")!;
        popup.OnClose += () => seen.Add("close");
        popup.OnClosed += () => seen.Add("closed");

        Assert.Same(w.Root, popup.Transform.Parent);
        // The manager lifts the content of a message popup by 96 units.
        Assert.Equal(new Vector3(0f, 96f, 0f), popup._popupBase!.LocalPosition);
        var parts = popup._popupBase.GetComponentsInChildren<PopupComponent>();
        // The space between text and button is itself a text part, named "_space", so the list
        // holds two texts and one button.
        Assert.Equal(new[] { ePopupComponentType.Text, ePopupComponentType.Text, ePopupComponentType.Button }, parts.Select(p => p.PopupComponentType));
        Assert.Equal("セーブに失敗しました", ((PopupTextComponent)parts[0])._text!.Content);
        Assert.Equal("_space", parts[1].Name);
        Assert.Equal(new Vector2(32f, 32f), parts[1].RectTransform!.SizeDelta);
        var button = (PopupButtonComponent)parts[2];
        Assert.Equal("OK", PopupWorld.Label(button));

        w.WaitOpen();
        w.Click(button);
        // The caller's action runs before the close event. The closed event is missing here
        // because the closing clip is still playing.
        Assert.Equal(new[] { "action", "close" }, seen);
        Assert.Equal(1, w.CloseSounds);
        w.WaitClose();
        Assert.Equal(new[] { "action", "close", "closed" }, seen);
        Assert.True(popup == null);
        // The root is empty again, so closing leaves no part or blocker behind.
        Assert.Equal(0, w.Root.ChildCount);
    }

    [Fact]
    public void AMessageButtonWithoutAnActionOnlyCloses()
    {
        using var w = new PopupWorld();
        var popup = PopupManager.OpenPopupOK("OKだけ")!;
        w.WaitOpen();
        w.Click(PopupWorld.Buttons(popup)[0]);
        w.WaitClose();
        Assert.True(popup == null);
    }

    [Fact]
    public void APushWhileThePopupOpensRunsTheActionButDoesNotClose()
    {
        using var w = new PopupWorld();
        var runs = 0;
        var popup = PopupManager.OpenPopupOK("まだ開いている", () => runs++)!;
        // At a tenth of the speed the opening clip is certain to be still running after one step.
        popup._animationUtil!.SetAnimationSpeed(0.1f);
        w.Harness.Step();
        // Calls the handler directly and not through a click, since the test is about the push
        // itself and not about whether the pointer can reach the button.
        PopupWorld.Buttons(popup)[0].OnPushButton();
        // The caller's action runs, but the popup stays: it closes only once idle.
        Assert.Equal(1, runs);
        Assert.Equal(Popup.eState.Open, popup.GetCurrentState());
        Assert.Equal(0, w.CloseSounds);
    }

    /// <summary>
    /// Runs once for each button, so a swapped pair of actions would fail in both cases.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheYesNoPopupHasYesLeftOfNoAndEachButtonRunsItsOwnActionThenCloses(bool pushYes)
    {
        using var w = new PopupWorld();
        var seen = new List<string>();
        var popup = PopupManager.OpenPopupYesNo("スキップしますか？", () => seen.Add("yes"), "はい", () => seen.Add("no"), "いいえ")!;
        popup.OnClose += () => seen.Add("close");
        var buttons = PopupWorld.Buttons(popup);
        // The texts prove the order in the list; the place on the screen is checked separately
        // below.
        Assert.Equal(new[] { "はい", "いいえ" }, buttons.Select(PopupWorld.Label));
        var row = buttons[0].Transform.Parent!;
        Assert.Equal("HorizontalGroupObject", row.Name);
        // Both buttons share one horizontal row, which is what sets them side by side instead of
        // one below the other.
        Assert.Same(row, buttons[1].Transform.Parent);
        w.WaitOpen();
        Assert.True(buttons[0].Transform.Position.X < buttons[1].Transform.Position.X);

        w.Click(buttons[pushYes ? 0 : 1]);
        // Exactly one of the two actions may run, and it comes before the close event.
        Assert.Equal(new[] { pushYes ? "yes" : "no", "close" }, seen);
        w.WaitClose();
        Assert.True(popup == null);
    }

    [Fact]
    public void TheNoButtonWearsTheSecondaryFaceAndTheYesButtonThePrimary()
    {
        using var w = new PopupWorld();
        var primary = Sprite.FromTexture(new Texture2D(8, 8));
        var secondary = Sprite.FromTexture(new Texture2D(8, 8));
        ((Image)w.Manager._popupButtonComponentTemplates![0]!.GetComponent<Button>()!.TargetGraphic!).Sprite = primary;
        // The primary face comes from the button template, so it has to be changed there. The
        // secondary one is a field of the manager that replaces the template's sprite on the No
        // button.
        w.Manager._secondaryButtonSprite = secondary;

        // The popup is opened after both sprites are set, because its buttons take their faces
        // while they are being built.
        var buttons = PopupWorld.Buttons(PopupManager.OpenPopupYesNo("確認")!);

        Assert.Same(primary, buttons[0]._image!.Sprite);
        Assert.Same(secondary, buttons[1]._image!.Sprite);
    }

    [Fact]
    public void YesNoWithoutActionsOnlyCloses()
    {
        using var w = new PopupWorld();
        var popup = PopupManager.OpenPopupYesNo("確認")!;
        w.WaitOpen();
        // Pushes No, which was given no action; the popup must close without one.
        w.Click(PopupWorld.Buttons(popup)[1]);
        w.WaitClose();
        Assert.True(popup == null);
    }

    [Fact]
    public void AnOpenPopupBlocksWhatIsBelowItUntilItIsGone()
    {
        using var w = new PopupWorld();
        var clicks = 0;
        var below = UiFactory.CreateButton(w.Canvas.Transform, "Below", "下", new Vector2(960f, 540f));
        // As first sibling the button lies under the popup root. It fills the 960 by 540 canvas,
        // so a click would reach it unless something covers it.
        below.Transform.SetAsFirstSibling();
        below.OnClick.AddListener(() => clicks++);
        w.Harness.Step();
        // The first click proves that the button works while nothing is open; without it the
        // blocked clicks would prove nothing.
        w.Click(below);
        Assert.Equal(1, clicks);

        var popup = PopupManager.OpenPopupOK("上")!;
        // Tried both during the opening and once idle, since the blocker has to work from the
        // first moment.
        w.Click(below);
        w.WaitOpen();
        w.Click(below);
        Assert.Equal(1, clicks);

        popup.Close();
        w.WaitClose();
        // After the popup is gone the button counts again, so the blocker went with it.
        w.Click(below);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void NewerPopupsDrawOverOlderOnes()
    {
        using var w = new PopupWorld();
        var first = PopupManager.OpenPopupOK("一")!;
        var second = PopupManager.OpenPopupYesNo("二")!;
        // Later siblings draw over earlier ones, so the newer popup needs the higher index.
        Assert.Equal(0, first.Transform.GetSiblingIndex());
        Assert.Equal(1, second.Transform.GetSiblingIndex());
        // The root is the last child of the canvas, which keeps popups above the rest of the
        // screen.
        Assert.Equal(w.Canvas.Transform.ChildCount - 1, w.Root.GetSiblingIndex());
    }

    /// <summary>
    /// Pairs each popup kind with the class it must open as. A kind that is not listed here is not
    /// covered by the test below.
    /// </summary>
    public static TheoryData<eCustomPopupType, Type> CustomKinds()
    {
        var data = new TheoryData<eCustomPopupType, Type>
        {
            { eCustomPopupType.SelectStick, typeof(PopupStickSelect) },
            { eCustomPopupType.StickData, typeof(PopupStickData) },
            { eCustomPopupType.SkillData, typeof(PopupSkillData) },
            { eCustomPopupType.ChatPlayerData, typeof(PopupPlayerData) },
            { eCustomPopupType.BonusPoint, typeof(PopupBonusPoint) },
            { eCustomPopupType.NameChange, typeof(PopupChangeNickName) },
            { eCustomPopupType.Option, typeof(PopupOption) },
            { eCustomPopupType.ChannelChange, typeof(PopupChangeChannel) },
            { eCustomPopupType.QuestPlay, typeof(PopupPlayQuest) },
            { eCustomPopupType.TutorialPopup, typeof(PopupTutorial) },
            { eCustomPopupType.StarExchangePopup, typeof(PopupStarExchange) },
            { eCustomPopupType.VirtualPadSetting, typeof(PopupOptionVirtualPad) },
            { eCustomPopupType.TwitterSetting, typeof(PopupTwitterSetting) },
        };
        return data;
    }

    /// <summary>
    /// IsType asks for the exact class, so a kind that opened as a plain Popup or as a subclass
    /// would fail.
    /// </summary>
    [Theory]
    [MemberData(nameof(CustomKinds))]
    public void EveryCustomKindOpensAsItsClassAndCloses(eCustomPopupType kind, Type popupClass)
    {
        using var w = new PopupWorld();
        var popup = PopupManager.CreatePopup(kind)!;
        Assert.IsType(popupClass, popup);
        Assert.Same(w.Root, popup.Transform.Parent);
        w.WaitOpen();
        Assert.True(popup.IsIdle());
        popup.Close();
        w.WaitClose();
        Assert.True(popup == null);
    }

    [Fact]
    public void TheTypedOverloadAnswersThePopupClassOrNull()
    {
        using var w = new PopupWorld();
        Assert.IsType<PopupOption>(PopupManager.CreatePopup<PopupOption>(eCustomPopupType.Option));
        // SkillData is a valid kind but opens as another class, so the typed call answers null
        // instead of throwing.
        Assert.Null(PopupManager.CreatePopup<PopupOption>(eCustomPopupType.SkillData));
        Assert.Null(PopupManager.CreatePopup<PopupOption>(eCustomPopupType.Max));
    }

    [Fact]
    public void AKindOutsideTheTableOrAMissingGenericTemplateAnswersNull()
    {
        using var w = new PopupWorld();
        Assert.Null(PopupManager.CreatePopup(eCustomPopupType.Max));
        // The cast makes a value below the table; together with Max this tests both ends of the
        // range check.
        Assert.Null(PopupManager.CreatePopup((eCustomPopupType)(-1)));

        // Even a kind with its own popup class needs the generic template, so Option fails as
        // well.
        w.Manager._popupTemplate = null;
        Assert.Null(PopupManager.CreatePopup(eCustomPopupType.Option));
        Assert.Null(PopupManager.OpenPopupOK("なし"));
        // The refused calls must not leave half-built objects under the root.
        Assert.Equal(0, w.Root.ChildCount);
    }

    [Fact]
    public void ATemplateWithoutAPopupAnswersNullAndItsCopyStays()
    {
        using var w = new PopupWorld();
        var template = GameObject.CreateTemplate("NotAPopup", ui: true);
        Assert.Null(PopupManager.CreatePopupFromTemplate(template));
        // The template is copied before its popup component is looked for, so the copy remains
        // under the root although the answer is null.
        Assert.Equal("NotAPopup(Clone)", Assert.Single(w.Root.ChildList()).Name);
    }

    [Fact]
    public void WithoutAManagerNothingOpens()
    {
        // A bare harness is used because PopupWorld would bring a manager with it.
        using var h = new EngineHarness();
        // Captures the log while the calls run without a manager.
        using var log = Log.Capture();
        Assert.Null(PopupManager.OpenPopupOK("x"));
        Assert.Null(PopupManager.OpenPopupYesNo("x"));
        Assert.Null(PopupManager.CreatePopup());
        Assert.Null(PopupManager.CreatePopup(eCustomPopupType.Option));
        // Adding a space to no popup answers null too.
        Assert.Null(PopupManager.AddPopupSpace(null, Vector2.One));
    }

    [Fact]
    public void AButtonShrunkBelowItsStandardSizeShrinksItsLabelAndKeepsThatScale()
    {
        using var w = new PopupWorld();
        var popup = PopupManager.CreatePopup()!;
        var button = popup.AddPopupButtonComponent(null, "ボタン", buttonSize: new Vector2(200f, 60f))!;
        var label = button._buttonText!.Transform;

        button.SetButtonSizeDelta(new Vector2(100f, 60f));
        // 100 of 200 units of width gives a label scale of 0.5; the height is unchanged, so y
        // stays 1.
        Assert.Equal(new Vector3(0.5f, 1f, 1f), label.LocalScale);
        // Going back to full width does not undo the shrinking: the label keeps 0.5. Code that
        // resizes a button several times has to reckon with this.
        button.SetButtonSizeDelta(new Vector2(200f, 60f));
        Assert.Equal(new Vector3(0.5f, 1f, 1f), label.LocalScale);
    }

    [Fact]
    public void SetButtonReplacesEveryEarlierAction()
    {
        using var w = new PopupWorld();
        var popup = PopupManager.CreatePopup()!;
        var seen = new List<string>();
        var button = popup.AddPopupButtonComponent(() => seen.Add("first"), "A")!;
        button.AddAction(() => seen.Add("added"));
        // SetButton drops the action given at creation and also the one from AddAction, so a
        // reused button does not run old callbacks.
        button.SetButton(() => seen.Add("second"), "B", interactable: false);

        // The handler still runs although the button is not interactable, because it is called
        // directly and not through a click.
        button.OnPushButton();
        Assert.Equal(new[] { "second" }, seen);
        Assert.False(button.GetButton()!.Interactable);
    }

    [Fact]
    public void AnImagePartTakesTheGivenSizeTimesTheScale()
    {
        using var w = new PopupWorld();
        var popup = PopupManager.CreatePopup()!;
        var sprite = Sprite.FromTexture(new Texture2D(40, 30));
        var image = popup.AddPopupImageComponent(sprite, new Vector2(100f, 50f), new Vector2(2f, 0.5f))!;
        // Size and scale are multiplied per axis: 100 x 2 = 200 and 50 x 0.5 = 25.
        Assert.Equal(new Vector2(200f, 25f), image.RectTransform!.SizeDelta);

        // Without a given size the part takes that of the sprite, and the earlier scale is not
        // applied again.
        image.SetSprite(sprite);
        Assert.Equal(new Vector2(40f, 30f), image.RectTransform.SizeDelta);
    }

    [Fact]
    public void AnImagePartWithoutARectStillShowsTheSprite()
    {
        using var w = new PopupWorld();
        // Made without the ui flag, so the object has a plain Transform and there is no rectangle
        // to resize.
        var part = new GameObject("PlainImage");
        var image = part.AddComponent<PopupImageComponent>();
        image._image = part.AddComponent<Image>();
        var sprite = Sprite.FromTexture(new Texture2D(40, 30));

        // The size is passed but has nowhere to go; the sprite must be set all the same.
        image.SetSprite(sprite, new Vector2(10f, 10f));

        Assert.Null(image.RectTransform);
        Assert.Same(sprite, image._image.Sprite);
    }

    [Fact]
    public void AScrollViewPartTakesItsSizeAndContents()
    {
        using var w = new PopupWorld();
        var popup = PopupManager.CreatePopup()!;
        var view = popup.AddPopupScrollViewComponent(new Vector2(400f, 240f))!;
        var row = new GameObject("Row", ui: true);
        view.AddContents(row);

        Assert.Equal(new Vector2(400f, 240f), view.RectTransform!.SizeDelta);
        // Contents go under the view's inner container and not under the part itself.
        Assert.Same(view._contents, row.Transform.Parent);
    }

    [Fact]
    public void APartTemplateWithoutItsComponentAnswersNullAndLeavesNothing()
    {
        using var w = new PopupWorld();
        var popup = PopupManager.CreatePopup()!;
        // Replaces the text templates with one that lacks the text component, so the copy made
        // from it is useless.
        w.Manager._popupTextComponentTemplates = new GameObject?[] { GameObject.CreateTemplate("Plain", ui: true) };
        var before = w.Harness.Runtime.ObjectCount;
        Assert.Null(popup.AddPopupTextComponent("x"));
        // Destroyed objects leave the count only when a frame has run, so the step comes before
        // the comparison.
        w.Harness.Step();
        Assert.Equal(before, w.Harness.Runtime.ObjectCount);
        // An empty table must also answer null and not fail on the index.
        w.Manager._popupTextComponentTemplates = Array.Empty<GameObject?>();
        Assert.Null(popup.AddPopupTextComponent("x"));
    }
}

internal static class TransformChildren
{
    /// <summary>
    /// Lists the direct children in sibling order as a copy, so later changes to the hierarchy do
    /// not alter the list.
    /// </summary>
    public static List<Transform> ChildList(this Transform t) => Enumerable.Range(0, t.ChildCount).Select(t.GetChild).ToList();
}
