/*
 * Checks the title scene from a fresh save and from one with heroines. New Game makes the player
 * hash, asks for a name through a popup and goes on to creation once the name is accepted;
 * Continue lists the saved heroines and goes home with the chosen one. The popup and the chooser
 * are given 0.6 seconds of frames before they are used. Further tests cover the full-screen key
 * and the MD5 helper, which needs no world.
 */
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Base;
using Brio.Game.Data;
using Brio.Game.Home;

namespace Brio.Game.Tests.Front;

public class TitleSceneTests
{
    /// <summary>
    /// Boots on a new, empty data folder, so the title starts without heroines, player name or
    /// hash.
    /// </summary>
    private static FrontWorld AtTitle()
    {
        var w = new FrontWorld();
        w.Boot();
        Assert.Equal("TitleScene", w.SceneName);
        return w;
    }

    [Fact]
    public void ANewGameMakesTheHashOnceAsksTheNameFirstTimeAndLoadsCreationOnce()
    {
        using var w = AtTitle();
        try
        {
            Assert.False(w.Find<TitleScene>()._continueButton!.ActiveSelf);
            Assert.Equal(string.Empty, w.Root.PlayerHash);
            var title = w.Find<TitleScene>();

            var loads = new List<string>();
            SceneManager.LoadRequested += loads.Add;
            w.Click("NewGameButton");
            // The hash exists as soon as New Game is pushed, before any name is entered. It is
            // kept here to show at the end that accepting the name did not make another.
            var hash = w.Root.PlayerHash;
            Assert.Matches("^[0-9a-f]{32}$", hash);

            var popup = title.NamePopup!;
            Assert.NotNull(popup);
            Assert.Equal(PopupChangeNickName.EStyle.FirstChange, popup.CurrentStyle);
            Assert.Equal("確定", popup._yesButtonText!.Content);
            Assert.False(popup._closeButtonRoot!.ActiveSelf);
            Assert.True(popup._textAfterChangeRoot!.ActiveSelf);

            // A second push makes no second popup (and the blocker keeps the button from being pushed at all).
            title.OnPushNewGame();
            Assert.Single(EngineObject.FindObjectsOfType<PopupChangeNickName>());
            w.H.StepSeconds(0.6f);

            popup._inputField!.Text = "ぶりお";
            popup.ButtonPushYES();
            Assert.Equal("ぶりお", w.Root.PlayerName);
            w.StepUntilScene("CharaCreateScene");
            Assert.Equal(["CharaCreateScene"], loads);
            Assert.Equal(hash, w.Root.PlayerHash);
            SceneManager.LoadRequested -= loads.Add;
        }
        finally
        {
            FrontWorld.DeleteFolder(w.Folder);
        }
    }

    /// <summary>
    /// The cases cover an empty name, a space inside and at the end, square brackets, a colon, a
    /// rich-text tag in either letter case, and an offensive word.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("ぶり お")]
    [InlineData("ぶりお ")]
    [InlineData("[gm]")]
    [InlineData("a:b")]
    [InlineData("<size=80>x")]
    [InlineData("<SIZE=80>x")]
    [InlineData("死ね")]
    public void BadNamesAreRefusedAndThePopupStays(string name)
    {
        using var w = AtTitle();
        try
        {
            var title = w.Find<TitleScene>();
            title.OnPushNewGame();
            var popup = title.NamePopup!;
            w.H.StepSeconds(0.6f);
            popup._inputField!.Text = name;
            popup.ButtonPushYES();
            // Thirty frames give a wrongly accepted name time to close the popup or change the
            // scene before the state is checked.
            w.H.Step(30);
            Assert.Equal(string.Empty, w.Root.PlayerName);
            Assert.Equal(TitleScene.eState.Main, title.CurrentState);
            // The popup must still exist and be idle, so the player can type another name.
            Assert.True(popup != null && popup.IsIdle());
            Assert.Contains(EngineObject.FindObjectsOfType<PopupTextComponent>(),
                t => t._text!.Content == PopupChangeNickName.RefusedMessage);
        }
        finally
        {
            FrontWorld.DeleteFolder(w.Folder);
        }
    }

    [Fact]
    public void TheChooserListsTheHeroinesAndItsFirstChoiceEndsTheTitleTowardsHome()
    {
        string folder;
        using (var first = new FrontWorld())
        {
            folder = first.Folder;
            first.Boot();
            FrontWorld.AddHeroine(HomeCharaDef.eCharaType.Amagi);
            var eruhu = FrontWorld.AddHeroine(HomeCharaDef.eCharaType.Eruhu);
            FrontWorld.AddHeroine(HomeCharaDef.eCharaType.Kyuuketu);
            // Not the current one any more, so her record is what is saved.
            eruhu.DearLV = 37;
            SaveDataManager.ExecSave();
        }
        try
        {
            using var w = new FrontWorld(folder);
            w.Boot();
            Assert.True(w.H.Find("ContinueButton")!.ActiveSelf);
            // Switched off here so that the check at the end can only pass if the way home
            // switches it on again.
            MoneyManager.SetMoneyUpdateFlag(false);
            w.Click("ContinueButton");
            w.H.StepSeconds(0.6f);
            var view = w.Find<ContinueCharaSelectView>();
            var nodes = view._listCharaSelectNode;
            Assert.Equal(3, nodes.Count);
            // The nodes follow the order in which the heroines were added, so index 1 is Eruhu
            // with the saved level 37.
            Assert.Equal(["天城 あかり", "アレゼル ノア", "ロザリエ リリス"], nodes.Select(n => n._textCharaName!.Content));
            Assert.Equal("Lv.37", nodes[1]._textCharaLv!.Content);

            var loads = new List<string>();
            SceneManager.LoadRequested += loads.Add;
            nodes[1].OnPushNode();
            // A second choice in the same frame must be ignored. If it counted, the third heroine
            // would become current or a second load would be requested.
            nodes[2].OnPushNode();
            Assert.Equal(TitleScene.eState.End, w.Find<TitleScene>().CurrentState);
            w.StepUntilScene("HomeScene");
            SceneManager.LoadRequested -= loads.Add;
            Assert.Equal(["HomeScene"], loads);
            // The third heroine was current when the game was saved, so this ID shows that the
            // choice replaced her.
            Assert.Equal(w.Root.ListCharacterData[1].UniqueID, w.Root.CurrentCharacterUniqueID);
            Assert.True(MoneyManager.Instance!.MoneyUpdateFlag);
        }
        finally
        {
            FrontWorld.DeleteFolder(folder);
        }
    }

    [Fact]
    public void SpaceSwitchesToFullScreenOnlyOnTheTitle()
    {
        using var w = new FrontWorld();
        try
        {
            w.H.LoadScene(SceneCatalog.FirstScene);
            // The key is first pressed while the boot scene is active, where it must have no
            // effect. The same press on the title then switches to 1920 by 1080.
            w.H.PressKey(KeyCode.Space);
            w.H.Step();
            Assert.False(w.H.Backend.FullScreen);
            w.StepUntilScene("TitleScene");
            w.H.PressKey(KeyCode.Space);
            w.H.Step();
            Assert.True(w.H.Backend.FullScreen);
            Assert.Equal((1920, 1080), (w.H.Backend.ScreenWidth, w.H.Backend.ScreenHeight));
        }
        finally
        {
            FrontWorld.DeleteFolder(w.Folder);
        }
    }

    [Fact]
    public void Md5IsLowerCaseHexOfTheUtf8Bytes()
    {
        Assert.Equal("d41d8cd98f00b204e9800998ecf8427e", TitleScene.CalcMd5(string.Empty));
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", TitleScene.CalcMd5("abc"));
        // Only the form is checked here for non-ASCII text: 16 digest bytes written as 32
        // lower-case hex digits.
        Assert.Matches("^[0-9a-f]{32}$", TitleScene.CalcMd5("ぶりお"));
    }
}
