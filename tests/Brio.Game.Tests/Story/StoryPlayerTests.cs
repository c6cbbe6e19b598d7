using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Art;
using Brio.Game.Data;
using Brio.Game.Story;

namespace Brio.Game.Tests.Story;

/// <summary>The story scene end to end: the choice of story, skipping, completion, name plates, moves.</summary>
public sealed class StoryPlayerTests
{
    [Theory]
    [InlineData(HomeCharaDef.eCharaType.God, NobelDef.eNobelStoryType.GodStory)]
    [InlineData(HomeCharaDef.eCharaType.Amagi, NobelDef.eNobelStoryType.AkariStory)]
    [InlineData(HomeCharaDef.eCharaType.Inari, NobelDef.eNobelStoryType.NojaStory)]
    [InlineData(HomeCharaDef.eCharaType.Eruhu, NobelDef.eNobelStoryType.EruhuStory)]
    [InlineData(HomeCharaDef.eCharaType.Kyuuketu, NobelDef.eNobelStoryType.ChuuniStory)]
    [InlineData((HomeCharaDef.eCharaType)99, NobelDef.eNobelStoryType.AkariStory)]
    [InlineData(HomeCharaDef.eCharaType.MAX, NobelDef.eNobelStoryType.AkariStory)]
    public void EachKindChoosesItsStory(HomeCharaDef.eCharaType kind, NobelDef.eNobelStoryType story)
    {
        StoryScene.SetPlayTargetStory(kind);
        Assert.Equal(story, StoryScene.PlayTargetStory);
    }

    [Fact]
    public void SkipAnsweredNoChangesNothingAndYesGoesHomeOnceEvenWhenConfirmedTwice()
    {
        using var world = new StoryWorld(NobelDef.eNobelStoryType.AkariStory);
        world.Harness.StepSeconds(3f);
        world.Nobel.OnClickSkip();
        world.Nobel.OnClickSkip();
        world.Harness.StepSeconds(0.5f);
        world.Press("いいえ");
        world.Harness.StepSeconds(0.5f);
        Assert.True(world.Nobel.IsPlaying);
        Assert.Equal(0, world.HomeLoads);

        world.Nobel.OnClickSkip();
        world.Harness.StepSeconds(0.5f);
        world.Press("はい");
        Assert.False(world.Nobel.IsPlaying);
        world.Press("はい");
        world.Harness.StepSeconds(1.5f);
        Assert.Equal(1, world.HomeLoads);
    }

    [Fact]
    public void ATapOnTheScreenReachesTheBalloonAndTheSkipButtonAsks()
    {
        using var world = new StoryWorld(NobelDef.eNobelStoryType.AkariStory);
        Assert.True(world.Harness.StepUntil(() => world.NextMarkShown, 600));
        Brio.Engine.UI.Canvas.ForceUpdateCanvases();
        var tap = (RectTransform)world.Harness.Find(StorySceneBuilder.TapAreaName)!.Transform;
        world.Harness.ClickAndStep(Brio.Engine.UI.RectTransformUtility.PointerPositionOf(tap));
        // The opening's narration is read: the balloon closes, the goddess walks in and speaks.
        world.Harness.StepSeconds(3f);
        Assert.Equal("女神様", world.Name);
        Assert.False(world.NextMarkShown);

        var skip = (RectTransform)world.Harness.Find(StorySceneBuilder.SkipButtonName)!.Transform;
        world.Harness.ClickAndStep(Brio.Engine.UI.RectTransformUtility.PointerPositionOf(skip));
        world.Harness.StepSeconds(0.5f);
        world.Press("はい");
        world.Harness.StepSeconds(1.5f);
        Assert.Equal(1, world.HomeLoads);
    }

    [Fact]
    public void TheBalloonsTextHoldsAPageOfFourLongLines()
    {
        using var world = new StoryWorld(NobelDef.eNobelStoryType.AkariStory);
        var text = world.Box._mainText!;
        text.Content = string.Join("\n", Enumerable.Repeat(new string('あ', 30), StoryLayout.MaxLines));
        Assert.True(text.PreferredHeight <= text.RectTransform.SizeDelta.Y, $"four lines need {text.PreferredHeight}, the balloon holds {text.RectTransform.SizeDelta.Y}");
        Assert.True(text.PreferredWidth <= text.RectTransform.SizeDelta.X, $"a line needs {text.PreferredWidth}, the balloon holds {text.RectTransform.SizeDelta.X}");
    }

    [Fact]
    public void SkippingDuringAWipeLetsTheWipeFinishAndGoesHomeOnce()
    {
        using var world = new StoryWorld(NobelDef.eNobelStoryType.GodStory);
        var wipe = world.Nobel._transition!;
        Assert.True(TapUntilWipe(world));
        world.Nobel.ExecSkip();
        world.Nobel.ExecSkip();
        world.Harness.StepSeconds(0.6f);
        Assert.Equal(1f, wipe._image!.FillAmount);
        world.Harness.StepSeconds(1f);
        Assert.Equal(1, world.HomeLoads);
    }

    private static bool TapUntilWipe(StoryWorld world)
    {
        for (int i = 0; i < 60 * 600 && !world.Nobel._transition!._root!.ActiveSelf; i++)
        {
            world.Nobel.OnClick();
            world.Harness.Step();
        }

        return world.Nobel._transition!._root!.ActiveSelf;
    }

    [Theory]
    [InlineData(NobelDef.eNobelStoryType.GodStory, 29 + 25)]
    [InlineData(NobelDef.eNobelStoryType.AkariStory, 29 + 86)]
    [InlineData(NobelDef.eNobelStoryType.NojaStory, 29 + 72)]
    [InlineData(NobelDef.eNobelStoryType.EruhuStory, 29 + 66)]
    [InlineData(NobelDef.eNobelStoryType.ChuuniStory, 29 + 70)]
    public void AStoryTappedThroughShowsTheOpeningAndItsPagesThenGoesHomeOnce(NobelDef.eNobelStoryType story, int pages)
    {
        using var world = new StoryWorld(story);
        Assert.Equal(pages, world.TapThrough());
        world.Nobel.ExecSkip();
        world.Harness.StepSeconds(1.5f);
        Assert.Equal(1, world.HomeLoads);
    }

    [Fact]
    public void TheHeroineIsUnnamedUntilHerIntroductionThenHerDisplayNameShows()
    {
        using var world = new StoryWorld(NobelDef.eNobelStoryType.NojaStory);
        var names = new List<string>();
        bool waiting = false;
        for (int i = 0; i < 60 * 600 && world.Nobel.IsPlaying; i++)
        {
            if (world.NextMarkShown && !waiting)
            {
                names.Add(world.NamePlateShown ? world.Name : string.Empty);
            }

            waiting = world.NextMarkShown;
            world.Nobel.OnClick();
            world.Harness.Step();
        }

        string name = HomeCharaDef.GetCharacterName(HomeCharaDef.eCharaType.Inari);
        int first = names.IndexOf(name);
        // The fox girl names herself on the thirteenth page of her story, after the 29 of the opening.
        Assert.Equal(29 + 13, first + 1);
        Assert.Contains("？？？", names.Take(first));
        Assert.DoesNotContain("？？？", names.Skip(first));
        Assert.Equal("女神様", names[1]);
        Assert.Equal(string.Empty, names[0]);
    }

    [Fact]
    public void ABackToBackMoveReplacesTheOneStillRunning()
    {
        using var world = new StoryWorld(NobelDef.eNobelStoryType.AkariStory);
        world.Nobel.StopAllCoroutines();
        world.Nobel.CreateCharacter(HomeCharaDef.eCharaType.Inari, NobelDef.eCharacterPosition.Left);
        world.Nobel.SetCharacterPosition(HomeCharaDef.eCharaType.Inari, NobelDef.eCharacterPosition.Right, 1f);
        world.Harness.StepSeconds(0.3f);
        world.Nobel.SetCharacterPosition(HomeCharaDef.eCharaType.Inari, NobelDef.eCharacterPosition.Center, 1f);
        world.Harness.StepSeconds(1.1f);
        var centre = world.Nobel.GetCharacterLocalPosition(NobelDef.eCharacterPosition.Center);
        Assert.Equal(centre.X, world.Nobel.GetCharacter(HomeCharaDef.eCharaType.Inari)!.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void AStepForACharacterNotOnStageLogsItAndDoesNothing()
    {
        using var world = new StoryWorld(NobelDef.eNobelStoryType.AkariStory);
        using var log = Log.Capture();
        world.Nobel.SetCharacterFace(HomeCharaDef.eCharaType.Inari, HomeCharaDef.eFaceType.Kyaa);
        Assert.True(log.Contains("未登録キャラクター Inari"));
    }

    [Fact]
    public void ASecondCharacterOfAKindTakesOverItsStepsAndTheFirstStays()
    {
        using var world = new StoryWorld(NobelDef.eNobelStoryType.AkariStory);
        world.Nobel.StopAllCoroutines();
        world.Nobel.CreateCharacter(HomeCharaDef.eCharaType.Eruhu, NobelDef.eCharacterPosition.Left);
        var first = world.Nobel.GetCharacter(HomeCharaDef.eCharaType.Eruhu)!;
        world.Nobel.CreateCharacter(HomeCharaDef.eCharaType.Eruhu, NobelDef.eCharacterPosition.Right);
        var second = world.Nobel.GetCharacter(HomeCharaDef.eCharaType.Eruhu)!;
        Assert.NotSame(first, second);
        Assert.True(first.GameObject.ActiveInHierarchy);
        Assert.Equal(world.Nobel.GetCharacterLocalPosition(NobelDef.eCharacterPosition.Right), second.Transform.LocalPosition);
    }
}
