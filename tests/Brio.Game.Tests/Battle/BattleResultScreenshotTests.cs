using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Battle;
using Brio.Game.Data;
using Brio.Game.Home;
using Brio.TestSupport;
using Row = Brio.Game.Battle.InGameResultManager.PlayerResultData;

namespace Brio.Game.Tests.Battle;

/// <summary>
/// The result screen's pages over a battle, in a real window (time with a new record, ranking of four, rewards, game
/// over with the buttons) and the share picture the studio wrote. BRIO_SCREENSHOT_DIR keeps them.
/// </summary>
[Collection("Window")]
[Trait("Category", "Screenshot")]
public class BattleResultScreenshotTests(WindowFixture window)
{
    private const float Frame = 1f / 60f;

    [WindowFact]
    public void The_result_pages_and_the_share_picture_show_their_contents()
    {
        var (pages, picture) = window.Run((rt, _) =>
        {
            rt.MakeCurrent();
            HomeScene.t_currentTargetQuest = Quest.eQuestID.Quest_003;
            DataServicesBuilder.Build();
            BaseServicesBuilder.Build(null);
            Steps(rt, 1);
            SaveDataManager.CreateNewGameData(HomeCharaDef.eCharaType.Amagi);
            SceneManager.Register("Quest_003", QuestSceneBuilder.For(SampleQuestLayout.Create));
            SceneManager.LoadScene("Quest_003");
            Steps(rt, 3);
            var result = InGameResultManager.Instance!;
            var rows = new[]
            {
                new Row { Name = "ぶりお", NameHashFull = "0123456789abcdef", CharaType = HomeCharaDef.eCharaType.Inari, CharaLv = 42, ShowDamage = 123456, StickType = (StickDef.eStickType)3 },
                new Row { Name = "<b>ねこ</b>", NameHashFull = "fedcba9876543210", CharaType = HomeCharaDef.eCharaType.Amagi, CharaLv = 7, ShowDamage = 98000, IsMine = true },
                new Row { Name = "みかん", NameHashFull = "aaaabbbbccccdddd", CharaType = HomeCharaDef.eCharaType.Eruhu, CharaLv = 120, ShowDamage = 45210 },
                new Row { Name = "ゆき", NameHashFull = "", CharaType = HomeCharaDef.eCharaType.Kyuuketu, CharaLv = 3, ShowDamage = 800 },
            };
            InGameResultManager.ShowResult(false, false, 95.5f, 83.45f, rows, 1234567, 6, null);
            var shots = new List<PngReader>();
            Steps(rt, 90);
            shots.Add(Capture(rt, "result-time"));
            // The pad's buttons do not sit over the result (the share button would lie on the fire button).
            Assert.False(MainGameInput.IsDrawn());
            Steps(rt, 60);
            result.OnPushBG();
            Steps(rt, 100);
            shots.Add(Capture(rt, "result-ranking"));
            Steps(rt, 30);
            result.OnPushBG();
            Steps(rt, 150);
            shots.Add(Capture(rt, "result-reword"));
            // The buttons row at full size, as crisp as the small picture.
            Screen.SetResolution(1920, 1080, true);
            rt.Step(Frame);
            var big = window.Capture(rt, "result-reword-1920");
            Screen.SetResolution(960, 540, false);
            rt.Step(Frame);
            Assert.Equal(1920, big.Width);

            InGameResultManager.ShowResult(false, true, -1f, 50f, rows, 0, 0, null);
            Steps(rt, 150);
            shots.Add(Capture(rt, "result-gameover"));
            var png = PngReader.Load(result.PngPath);
            File.Copy(result.PngPath, Path.Combine(window.Folder, "result-share-picture.png"), true);
            return (shots, png);
        });

        foreach (var page in pages)
        {
            Assert.Equal(960, page.Width);
            // The cream frame in the middle of the dimmed screen (its left margin, beside the rows).
            var paper = page[195, 300];
            Assert.True(paper.R > 220 && paper.G > 200, $"paper {paper}");
        }
        Assert.Equal(1200, picture.Width);
        Assert.Equal(630, picture.Height);
    }

    private static void Steps(EngineRuntime rt, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            rt.Step(Frame);
        }
    }

    private PngReader Capture(EngineRuntime rt, string name)
    {
        var picture = window.Capture(rt, name);
        Canvas.ForceUpdateCanvases();
        return picture;
    }
}
