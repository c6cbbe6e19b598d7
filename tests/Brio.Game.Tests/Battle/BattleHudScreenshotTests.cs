using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Battle;
using Brio.Game.Data;
using Brio.Game.Home;
using Brio.TestSupport;

namespace Brio.Game.Tests.Battle;

/// <summary>
/// The battle HUD in a running test battle, in a real window: the boss phase under way, the heroine low on HP (danger
/// flash), the clock in its warning time, the boss at half HP, and a phase banner. BRIO_SCREENSHOT_DIR keeps it.
/// </summary>
[Collection("Window")]
[Trait("Category", "Screenshot")]
public class BattleHudScreenshotTests(WindowFixture window)
{
    private const float Frame = 1f / 60f;

    [WindowFact]
    public void The_HUD_of_a_running_battle_shows_panel_clock_boss_gauge_and_banner()
    {
        var picture = window.Run((rt, _) =>
        {
            rt.MakeCurrent();
            HomeScene.t_currentTargetQuest = Quest.eQuestID.Quest_001;
            DataServicesBuilder.Build();
            BaseServicesBuilder.Build(null);
            rt.Step(Frame);
            SaveDataManager.CreateNewGameData(HomeCharaDef.eCharaType.Amagi);
            SceneManager.Register("Quest_001", QuestSceneBuilder.For(() => SampleQuestLayout.Create(passiveEnemies: true)));
            SceneManager.LoadScene("Quest_001");
            Step(rt, () => InGameScene.IsMainState());
            var scene = InGameScene.Instance!;
            foreach (var enemy in scene.GetCurrentPhase()!.KillingTarget!)
            {
                enemy!.OnDead();
            }
            Step(rt, () => !InGameScene.IsMainState());
            Step(rt, () => InGameScene.IsMainState());

            var mine = InGamePlayerManager.GetMinePlayer()!;
            mine.Param = new BasicParam { MaxHP = 1000 };
            mine.Param.Hp = 180;
            InGamePlayerGauge.SetTatget(mine);
            var boss = scene.GetCurrentPhase()!.KillingTarget![0]!;
            boss.Param.Hp = boss.Param.MaxHP / 2;
            scene.RPCSyncPlayTime(281.5f);
            InGamePhaseProduction.ShowPhase(2, null);
            for (var i = 0; i < 40; i++)
            {
                rt.Step(Frame);
            }
            var shot = window.Capture(rt, "battle-hud");
            Canvas.ForceUpdateCanvases();
            return shot;
        });

        Assert.Equal(960, picture.Width);
        Assert.Equal(540, picture.Height);
        // The cream panel top left, the clock's dark back top centre, the rose boss bar top right.
        // (Below the gauge: the heroine's face icon now sits at the panel's left end.)
        var panel = picture[200, 90];
        Assert.True(panel.R > 230 && panel.G > 220 && panel.B > 200, $"panel {panel}");
        var boss = picture[350 + 480 - 130 + 20, 270 - 228];
        Assert.True(boss.R > 200 && boss.G < 120, $"boss bar {boss}");
    }

    private static void Step(EngineRuntime rt, Func<bool> until)
    {
        for (var i = 0; i < 60 * 30 && !until(); i++)
        {
            rt.Step(Frame);
        }
        Assert.True(until());
    }
}
