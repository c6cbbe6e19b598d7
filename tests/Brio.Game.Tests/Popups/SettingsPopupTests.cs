/*
 * Drives the settings popups through a launched home world: pad size and spacing, social ID,
 * tutorial and name change. The slider conversions are checked on their own first, and the pad
 * popup then relies on them in both directions. The popup tests follow one path: enter home, step
 * to its main state, create the popup, act on its fields or buttons, then read the result from the
 * root's settings or from the popup itself.
 */
using Brio.Engine;
using Brio.Game.Base;
using Brio.Game.Home;
using Brio.Game.Online;
using Brio.Game.Tests.Home;

namespace Brio.Game.Tests.Popups;

public class SettingsPopupTests
{
    /// <summary>
    /// A slider step is 0.05 of scale counted from 1.0, so 1.2 gives (1.2 - 1.0) / 0.05 = 4. Scales
    /// below 1 and NaN land on position 0.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0)]
    [InlineData(1.05f, 1)]
    [InlineData(1.2f, 4)]
    [InlineData(1.5f, 10)]
    [InlineData(0.7f, 0)]
    [InlineData(float.NaN, 0)]
    public void ScalesAndSliderPositions(float scale, int index)
    {
        Assert.Equal(index, OptionDef.GetInputIndexFromScale(scale));
        // Only scales from 1 up survive the way back: 0.7 goes to index 0, which stands for 1.0.
        // NaN fails this comparison too, so it is skipped.
        if (scale >= 1f)
        {
            Assert.Equal(scale, OptionDef.GetInputScaleFromIndex(index), 4);
        }
    }

    /// <summary>
    /// Here a step is a whole 1.0 of rate: 3.0 is index 2 and 5.0 is index 4.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0)]
    [InlineData(3.0f, 2)]
    [InlineData(5.0f, 4)]
    [InlineData(0.5f, 0)]
    [InlineData(float.NaN, 0)]
    public void SpacingRatesAndSliderPositions(float rate, int index)
    {
        Assert.Equal(index, OptionDef.GetInputIndexFromSpacingRate(rate));
        if (rate >= 1f)
        {
            Assert.Equal(rate, OptionDef.GetInputSpacingRateFromIndex(index));
        }
    }

    [Fact]
    public void ThePadPopupShowsTheSavedValuesSilentlyAndSavesEachMove()
    {
        using var w = new HomeWorld().Launch().EnterHome();
        w.StepToMain();
        w.Root.VirtualInputButtonScale = 1.5f;
        w.Root.VirtualInputButtonSpacingRate = 3f;
        var pad = PopupManager.CreatePopup<PopupOptionVirtualPad>(eCustomPopupType.VirtualPadSetting)!;
        w.Harness.Step(2);
        Assert.Equal(10f, pad._scaleSlider!.Value);
        Assert.Equal(2f, pad._spacingSlider!.Value);
        // Placing the slider at 10 must not count as a move by the player, so the saved scale is
        // still what was set above.
        Assert.Equal(1.5f, w.Root.VirtualInputButtonScale);

        pad._scaleSlider.Value = 4f;
        Assert.Equal(1.2f, w.Root.VirtualInputButtonScale, 4);
        pad._spacingSlider.Value = 0f;
        Assert.Equal(1f, w.Root.VirtualInputButtonSpacingRate);
    }

    /// <summary>
    /// The last two rows sit on either side of the length limit: 15 characters are saved, 16 are
    /// refused. Empty is a valid value here, as it removes the ID.
    /// </summary>
    [Theory]
    [InlineData("abc_12", true, "abc_12")]
    [InlineData("", true, "")]
    [InlineData("abc-12", false, "old_id")]
    [InlineData("abc 12", false, "old_id")]
    [InlineData("a234567890123456", false, "old_id")]
    [InlineData("a23456789012345", true, "a23456789012345")]
    public void SocialIdsAreSavedOnlyWhenUsable(string input, bool accepted, string saved)
    {
        using var w = new HomeWorld().Launch().EnterHome();
        w.StepToMain();
        w.Root.TwitterID = "old_id";
        var popup = PopupManager.CreatePopup<PopupTwitterSetting>(eCustomPopupType.TwitterSetting)!;
        Assert.Equal("old_id", popup.GetInput());
        w.Harness.StepSeconds(0.8f);
        // The field limits typing; a longer text set from outside is still refused.
        popup._inputField!.CharacterLimit = 0;
        popup._inputField.Text = input;
        popup.ButtonPushYES();
        Assert.Equal(saved, w.Root.TwitterID);
        // An accepted ID sets the popup closing, so it is no longer idle or already gone; a
        // refused one leaves it open and idle for another try.
        Assert.Equal(accepted, !popup.IsIdle() || popup.IsDestroyed);
    }

    [Fact]
    public void ClearingTheSocialIdSavesItEmpty()
    {
        using var w = new HomeWorld().Launch().EnterHome();
        w.StepToMain();
        w.Root.TwitterID = "old_id";
        var popup = PopupManager.CreatePopup<PopupTwitterSetting>(eCustomPopupType.TwitterSetting)!;
        popup.OnClickClearButton();
        // Clearing touches only the input field; the saved ID stays until YES is pushed.
        Assert.Equal("old_id", w.Root.TwitterID);
        popup.ButtonPushYES();
        Assert.Equal(string.Empty, w.Root.TwitterID);
    }

    /// <summary>
    /// Stricter than saving: an empty ID may be stored, but there is no page to open for it.
    /// </summary>
    [Theory]
    [InlineData("brio_fan", true)]
    [InlineData("", false)]
    [InlineData("a/../b", false)]
    [InlineData("javascript:x", false)]
    [InlineData("a234567890123456", false)]
    public void AProfilePageOpensOnlyForAUsableId(string id, bool opens)
    {
        using var w = new HomeWorld().Launch();
        var opened = new List<string>();
        // The opener is replaced by the list's Add, so each address is recorded and no browser
        // starts.
        Browser.SetOpener(w.Harness.Runtime, opened.Add);
        NetworkManager.ShowTwitter(id);
        Assert.Equal(opens ? [NetworkManager.SocialProfileAddress + id] : Array.Empty<string>(), opened);
    }

    [Fact]
    public void TheTutorialTurnsItsPagesThenCloses()
    {
        using var w = new HomeWorld().Launch().EnterHome();
        w.StepToMain();
        var tutorial = PopupManager.CreatePopup<PopupTutorial>(eCustomPopupType.TutorialPopup)!;
        w.Harness.StepSeconds(0.8f);
        Assert.Equal(3, tutorial._selector!.GetObjectCount());
        Assert.Equal(0, tutorial._selector.GetCurrentActiveIndex());
        tutorial.OnClickButton();
        Assert.Equal(1, tutorial._selector.GetCurrentActiveIndex());
        Assert.Equal(SettingsPopupBuilder.NextLabel, tutorial._buttonText!.Content);
        tutorial.OnClickButton();
        Assert.Equal(2, tutorial._selector.GetCurrentActiveIndex());
        Assert.Equal("とじる", tutorial._buttonText.Content);
        // On the last page, index 2, the same button closes the popup instead of turning a page.
        tutorial.OnClickButton();
        w.Harness.StepSeconds(1f);
        Assert.True(tutorial.IsDestroyed);
    }

    [Fact]
    public void ANameChangedFromTheOptionsIsConfirmedWithTheNewName()
    {
        using var w = new HomeWorld().Launch().EnterHome();
        w.StepToMain();
        var popup = PopupManager.CreatePopup<PopupChangeNickName>(eCustomPopupType.NameChange)!;
        popup.ChangeStyle(PopupChangeNickName.EStyle.AfterChange);
        Assert.Equal("変更", popup._yesButtonText!.Content);
        Assert.True(popup._closeButtonRoot!.ActiveSelf);
        Assert.False(popup._textAfterChangeRoot!.ActiveSelf);
        popup._inputField!.Text = "あかり";
        popup.ButtonPushYES();
        Assert.Equal("あかり", w.Root.PlayerName);
        // The confirmation is a separate popup, so its text is searched for among all the text
        // components present.
        Assert.Contains(EngineObject.FindObjectsOfType<PopupTextComponent>(), t => t._text!.Content == "名前を\n「あかり」\nに変更しました！");
    }
}
