using Brio.Engine;
using Brio.Game.Art;
using Brio.Game.Story;
using Brio.TestSupport;

namespace Brio.Game.Tests.Story;

/// <summary>A page of each script on the real window: stage, figures, balloon with name plate and text, next mark.</summary>
[Collection("Window")]
[Trait("Category", "Screenshot")]
public class StoryScreenshotTests(WindowFixture window)
{
    [WindowTheory]
    [InlineData(NobelDef.eNobelStoryType.GodStory, 13, "opening", 1, 4)]
    [InlineData(NobelDef.eNobelStoryType.AkariStory, 29 + 72, "akari-town", 1, 4)]
    [InlineData(NobelDef.eNobelStoryType.NojaStory, 29 + 22, "noja", 1, 3)]
    [InlineData(NobelDef.eNobelStoryType.EruhuStory, 29 + 38, "eruhu", 1, 4)]
    [InlineData(NobelDef.eNobelStoryType.ChuuniStory, 29 + 16, "kyuuketu", 1, 3)]
    [InlineData(NobelDef.eNobelStoryType.GodStory, 29 + 11, "god-town", 1, 3)]
    [InlineData(NobelDef.eNobelStoryType.AkariStory, 29 + 6, "akari-1080", 2, 3)]
    public void APageOfTheStoryShowsItsStageAndItsTypedBalloon(NobelDef.eNobelStoryType story, int page, string name, int zoom, int lines)
    {
        var png = window.Run((runtime, backend) =>
        {
            if (zoom == 2)
            {
                backend.SetResolution(1920, 1080, false);
            }

            StoryScene.PlayTargetStory = story;
            var controller = StorySceneBuilder.BuildStage(UiArtSprites.Current);
            var nobel = controller._nobelSystem!;
            var box = nobel._nobelSystemTextBox!;
            int pages = 0;
            bool waiting = false;
            for (int frame = 0; frame < 60 * 900 && pages < page; frame++)
            {
                bool shown = box._sankaku!.ActiveSelf;
                if (shown && !waiting)
                {
                    pages++;
                }

                waiting = shown;
                if (pages < page)
                {
                    nobel.OnClick();
                }

                runtime.Step(1f / 60f);
            }

            runtime.Step(1f / 60f);
            return window.Capture(runtime, "story-" + name);
        });

        // The balloon's white fills the lower band; typed text (dark plum) shows inside it.
        Assert.Equal(960 * zoom, png.Width);
        PictureChecks.AssertColor(png, 480 * zoom, 510 * zoom, new Color32(255, 250, 252), tolerance: 12);
        var (text, _, _, _, _) = PictureChecks.Dark(png, 80 * zoom, 390 * zoom, 880 * zoom, 500 * zoom, threshold: 140);
        Assert.True(text > 300 * zoom * zoom, $"the balloon shows {text} text pixels");

        // The page's last line shows too (the text box holds four).
        int lineTop = (int)(StoryLayout.Balloon.Top + StoryLayout.TextTop + (lines - 1) * StoryLayout.LineHeight);
        var (last, _, _, _, _) = PictureChecks.Dark(png, 80 * zoom, lineTop * zoom, 880 * zoom, (lineTop + (int)StoryLayout.LineHeight) * zoom, threshold: 140);
        Assert.True(last > 60 * zoom * zoom, $"line {lines} shows {last} text pixels");
    }
}
