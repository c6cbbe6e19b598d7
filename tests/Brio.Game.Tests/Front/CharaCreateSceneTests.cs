/*
 * Drives the heroine creation scene through its button handlers and checks the selection, the
 * card, the figure and the scene that follows. Each test reaches the scene by way of the boot and
 * the title's New Game, with the list of released kinds set beforehand because the arrows walk
 * through that list in order. Creating a heroine changes the save data and the story to play,
 * while cancelling leaves the heroine list empty. Each test works in its own data folder and
 * deletes it at the end.
 */
using Brio.Engine;
using Brio.Game.Data;
using Brio.Game.Home;
using Brio.Game.Story;
using Kind = Brio.Game.Data.HomeCharaDef.eCharaType;

namespace Brio.Game.Tests.Front;

public class CharaCreateSceneTests
{
    /// <summary>
    /// Boots to the title, replaces the released kinds and pushes New Game. Called without kinds,
    /// it leaves the release list empty. The player name is set before the push, so the scene
    /// changes without a name having to be typed first.
    /// </summary>
    private static FrontWorld AtCreation(params Kind[] released)
    {
        var w = new FrontWorld();
        w.Boot();
        if (released.Length > 0 || w.Root.ListReleaseCharaID.Count > 0)
        {
            w.Root.ListReleaseCharaID.Clear();
            w.Root.ListReleaseCharaID.AddRange(released.Select(k => (int)k));
        }
        w.Root.PlayerName = "ぶりお";
        w.Find<TitleScene>().OnPushNewGame();
        w.StepUntilScene("CharaCreateScene");
        return w;
    }

    /// <summary>
    /// Five pushes in each direction pass the end of the list. With four kinds, the fourth push
    /// right returns to Amagi and the fifth gives Inari again; the first push left goes from Amagi
    /// straight to the last kind, Kyuuketu.
    /// </summary>
    [Theory]
    [InlineData(new[] { Kind.Amagi, Kind.Inari, Kind.Eruhu, Kind.Kyuuketu }, new[] { Kind.Inari, Kind.Eruhu, Kind.Kyuuketu, Kind.Amagi, Kind.Inari },
        new[] { Kind.Kyuuketu, Kind.Eruhu, Kind.Inari, Kind.Amagi, Kind.Kyuuketu })]
    [InlineData(new[] { Kind.Amagi, Kind.Inari, Kind.Eruhu, Kind.Kyuuketu, Kind.God }, new[] { Kind.Inari, Kind.Eruhu, Kind.Kyuuketu, Kind.God, Kind.Amagi },
        new[] { Kind.God, Kind.Kyuuketu, Kind.Eruhu, Kind.Inari, Kind.Amagi })]
    public void TheArrowsCycleThroughTheReleasedKinds(Kind[] released, Kind[] rights, Kind[] lefts)
    {
        using var w = AtCreation(released);
        try
        {
            var creation = w.Find<CharaCreateScene>();
            Assert.Equal(released[0], CharaCreateScene.GetCurrentCharacterType());
            foreach (var expected in rights)
            {
                creation.OnPushRight();
                Assert.Equal(expected, creation._currentCharacter);
            }
            // With four kinds the five pushes right end on Inari, so the selection is put back to
            // the first kind before the left run starts.
            creation._currentCharacter = released[0];
            foreach (var expected in lefts)
            {
                creation.OnPushLeft();
                Assert.Equal(expected, creation._currentCharacter);
            }
        }
        finally
        {
            FrontWorld.DeleteFolder(w.Folder);
        }
    }

    [Fact]
    public void TheCardShowsNameBirthdayAndProfileAndTheFigureStandsOnTheStage()
    {
        using var w = AtCreation(Kind.Amagi, Kind.Eruhu);
        try
        {
            var creation = w.Find<CharaCreateScene>();
            // Moves from Amagi to Eruhu, so the card must have been refreshed and not just filled
            // on entry.
            creation.OnPushRight();
            var row = HomeCharaDef.GetCharacterBaseData(Kind.Eruhu)!;
            Assert.Equal(row.Name, creation._textCharaName!.Content);
            Assert.Equal("誕生日 " + row.Birth, creation._textCharaBirthDay!.Content);
            Assert.Equal(row.Profile, creation._textCharaProfile!.Content);
            w.H.Step();
            Assert.NotNull(creation._createCharacter);
            Assert.Same(creation._characterParent, creation._createCharacter!.Transform.Parent);
            // One child means that no figure of the kind shown before is left beside the new one.
            Assert.Equal(1, creation._characterParent!.ChildCount);
        }
        finally
        {
            FrontWorld.DeleteFolder(w.Folder);
        }
    }

    [Fact]
    public void AnEmptyReleaseListShowsTheFirstHeroineAndTheArrowsStayOnHer()
    {
        using var w = AtCreation();
        try
        {
            var creation = w.Find<CharaCreateScene>();
            Assert.Empty(w.Root.ListReleaseCharaID);
            Assert.Equal(Kind.Amagi, creation._currentCharacter);
            // Capturing starts before the pushes because the message is expected from them.
            using var log = Log.Capture();
            creation.OnPushRight();
            creation.OnPushLeft();
            Assert.Equal(Kind.Amagi, creation._currentCharacter);
            Assert.Contains(log.Lines, l => l.Contains("no heroine kind is released", StringComparison.Ordinal));
        }
        finally
        {
            FrontWorld.DeleteFolder(w.Folder);
        }
    }

    [Fact]
    public void CreatingAddsOneHeroineChoosesHerStoryAndLoadsOnce()
    {
        using var w = AtCreation(Kind.Amagi, Kind.Inari);
        try
        {
            var creation = w.Find<CharaCreateScene>();
            creation.OnPushRight();
            var loads = new List<string>();
            // The event is static, so the handler is removed again below; otherwise it would go on
            // collecting loads from later tests.
            SceneManager.LoadRequested += loads.Add;
            creation.OnPushCreateCharacter();
            // No frame is stepped between these pushes. The first one already puts the scene in
            // its End state, so the second create, the cancel and the arrow must change nothing:
            // one heroine, still Inari, and a single load.
            creation.OnPushCreateCharacter();
            creation.OnPushCancel();
            creation.OnPushRight();
            Assert.Equal(CharaCreateScene.EState.End, creation.CurrentState);
            Assert.Equal(Kind.Inari, creation._currentCharacter);
            Assert.Single(w.Root.ListCharacterData);
            Assert.Equal((int)Kind.Inari, w.Root.GetCurrentCharacterSaveData()!.CharaType);
            Assert.Equal(NobelDef.eNobelStoryType.NojaStory, StoryScene.PlayTargetStory);
            w.StepUntilScene("StoryScene");
            SceneManager.LoadRequested -= loads.Add;
            Assert.Equal(["StoryScene"], loads);
        }
        finally
        {
            FrontWorld.DeleteFolder(w.Folder);
        }
    }

    [Fact]
    public void CancelGoesBackToTheTitle()
    {
        using var w = AtCreation(Kind.Amagi);
        try
        {
            w.Find<CharaCreateScene>().OnPushCancel();
            w.StepUntilScene("TitleScene");
            Assert.Empty(w.Root.ListCharacterData);
        }
        finally
        {
            FrontWorld.DeleteFolder(w.Folder);
        }
    }
}
