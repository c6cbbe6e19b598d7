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
        // The light panel top left, the dark clock pill top centre, the boss bar's red fill top right at half.
        var panel = picture[(int)(480 + BattleHudBuilder.PanelPosition.X - 130), (int)(270 - BattleHudBuilder.PanelPosition.Y + 36)];
        Assert.True(panel.R > 200 && panel.G > 190 && panel.B > 180, $"panel {panel}");
        // The clock's digits: light strokes in a dark window.
        var cx = (int)(480 + BattleHudBuilder.ClockPosition.X);
        var cy = (int)(270 - BattleHudBuilder.ClockPosition.Y);
        var dark = PictureChecks.Dark(picture, cx - 45, cy - 9, cx + 80, cy + 9, threshold: 140);
        Assert.True(dark.Count > 500, $"dark clock window {dark.Count}");
        var light = 0;
        for (var x = cx - 50; x < cx + 80; x++)
        {
            var c = picture[x, cy];
            if (c.R > 200 && c.G > 150)
            {
                light++;
            }
        }
        Assert.True(light > 12, $"digit strokes {light}");
        var left = (int)(480 + BattleHudBuilder.BossGaugePosition.X - BattleHudBuilder.BossBarLength / 2f);
        var y = (int)(270 - BattleHudBuilder.BossGaugePosition.Y);
        var filled = picture[left + 40, y];
        var empty = picture[left + (int)BattleHudBuilder.BossBarLength - 30, y];
        Assert.True(filled.R > 180 && filled.G < 140, $"boss fill {filled} at {left + 40},{y}: " + string.Join(" ", Enumerable.Range(20, 24).Select(yy => picture[left + 40, yy].R)));
        Assert.True(empty.R < filled.R, $"boss empty {empty}");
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
