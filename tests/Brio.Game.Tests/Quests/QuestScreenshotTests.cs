using Brio.Engine;
using Brio.Game.Battle;
using Brio.Game.Data;
using Brio.Game.Home;
using Brio.TestSupport;

namespace Brio.Game.Tests.Quests;

/// <summary>
/// Every quest in a real window, built from its data file: one picture when its first phase starts and one when its
/// boss phase starts (BRIO_SCREENSHOT_DIR keeps them, "quest-001-start.png", "quest-001-boss.png" …). Each picture must
/// show the stage drawn, not the bare clear colour.
/// </summary>
[Collection("Window")]
[Trait("Category", "Screenshot")]
public class QuestScreenshotTests(WindowFixture window)
{
    private const float Frame = 1f / 60f;

    [WindowFact]
    public void Every_quest_is_pictured_at_its_start_and_at_its_boss()
    {
        for (var id = Quest.eQuestID.Quest_001; id < Quest.eQuestID.Max; id++)
        {
            var questID = id;
            var name = "quest-" + ((int)questID + 1).ToString("000");
            var (start, boss) = window.Run((rt, _) =>
            {
                rt.MakeCurrent();
                HomeScene.t_currentTargetQuest = questID;
                DataServicesBuilder.Build();
                BaseServicesBuilder.Build(null);
                rt.Step(Frame);
                SaveDataManager.CreateNewGameData(HomeCharaDef.eCharaType.Amagi);
                SceneManager.Register(questID.ToString(), _ => QuestSceneBuilder.Build(QuestLayoutCatalog.Get(questID)));
                SceneManager.LoadScene(questID.ToString());
                Step(rt, () => InGameScene.IsMainState());
                Step(rt, 30);
                var first = window.Capture(rt, name + "-start");
                var scene = InGameScene.Instance!;
                while (!scene.IsLastPhase())
                {
                    foreach (var enemy in scene.GetCurrentPhase()!.KillingTarget!)
                    {
                        enemy?.OnDead();
                    }
                    Step(rt, () => !InGameScene.IsMainState());
                    Step(rt, () => InGameScene.IsMainState());
                }
                Step(rt, 30);
                return (first, window.Capture(rt, name + "-boss"));
            });
            AssertStageDrawn(start, name + "-start");
            AssertStageDrawn(boss, name + "-boss");
        }
    }

    // The stage fills the picture: many colours across its lower half (ground, props), not one flat fill.
    private static void AssertStageDrawn(PngReader picture, string name)
    {
        Assert.Equal(960, picture.Width);
        var colours = new HashSet<(byte, byte, byte)>();
        for (var x = 0; x < 960; x += 8)
        {
            for (var y = 300; y < 540; y += 8)
            {
                var c = picture[x, y];
                colours.Add((c.R, c.G, c.B));
            }
        }
        Assert.True(colours.Count > 40, $"{name}: only {colours.Count} colours in the lower half");
    }

    private static void Step(EngineRuntime rt, Func<bool> until)
    {
        for (var i = 0; i < 60 * 30 && !until(); i++)
        {
            rt.Step(Frame);
        }
        Assert.True(until());
    }

    private static void Step(EngineRuntime rt, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            rt.Step(Frame);
        }
    }
}
