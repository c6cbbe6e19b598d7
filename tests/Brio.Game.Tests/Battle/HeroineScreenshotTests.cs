/*
 * Plays the sample quest in a real window until the fight is on, adds a second player's copy,
 * dresses the local heroine with the things to be looked at and captures her at two resolutions.
 * The services and save data come before the scene, and the extras are added once the main state
 * is reached. The sizes and a pixel sample above her feet are checked by code; plates, bars and
 * icons are left to the eye.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Battle;
using Brio.Game.Data;
using Brio.Game.Home;
using Brio.TestSupport;

namespace Brio.Game.Tests.Battle;

/// <summary>
/// The local heroine in a running test battle, in a real window: her figure with its stick, her name plate, the HP
/// bar over her head, an emotion balloon and a buff icon, a second player's copy beside her (blue bar, white plate),
/// and the pad. BRIO_SCREENSHOT_DIR keeps the pictures (also at 1920×1080).
/// </summary>
[Collection("Window")]
[Trait("Category", "Screenshot")]
public class HeroineScreenshotTests(WindowFixture window)
{
    private const float Frame = 1f / 60f;

    [WindowFact]
    public void The_heroine_stands_in_battle_with_her_plate_bar_balloon_and_a_second_player()
    {
        var (small, large, feet) = window.Run((rt, _) =>
        {
            rt.MakeCurrent();
            HomeScene.t_currentTargetQuest = Quest.eQuestID.Quest_001;
            DataServicesBuilder.Build();
            BaseServicesBuilder.Build(null);
            rt.Step(Frame);
            SaveDataManager.CreateNewGameData(HomeCharaDef.eCharaType.Amagi);
            SaveDataManager.GetCurrentSaveData()!.PlayerName = "ぶりお";
            SceneManager.Register("Quest_001", QuestSceneBuilder.For(SampleQuestLayout.Create));
            SceneManager.LoadScene("Quest_001");
            Step(rt, () => InGameScene.IsMainState());

            var mine = InGamePlayerManager.GetMinePlayer()!;
            var other = new RoomPlayer(2, "ねこ", isLocal: false);
            other.SetCustomProperties(new Dictionary<string, object?>
            {
                ["n"] = "ねこまる", ["h"] = "c0ffee00c0ffee00c0ffee00c0ffee00", ["c"] = (short)HomeCharaDef.eCharaType.Kyuuketu,
                ["cl"] = 12, ["s"] = (short)StickDef.eStickType.MAX - 1,
            });
            // The copy is created from a non-local player while the battle is already running, so
            // it needs the wait, appear and start hooks called by hand, after one frame.
            var copy = InGamePlayerManager.CreatePlayer(other)!;
            copy.Transform.Position = mine.Transform.Position + new Vector3(9f, 0f, 0f);
            rt.Step(Frame);
            copy.OnWait();
            copy.OnAppear();
            copy.OnGameStart();
            copy.SetPositionFronSync(copy.Transform.Position);
            mine.SetEmotion(HomeCharaDef.eEmotionType.Love, 30f);
            mine.AddSkillBuff(SkillBuff.eBuffType.Attack, 30f, 0.2f);
            // A third of her HP is taken away so that the bar shows a filled and an empty part.
            mine.Param.Hp = mine.Param.MaxHP * 2 / 3;
            for (var i = 0; i < 30; i++)
            {
                rt.Step(Frame);
            }
            var camera = Camera.Main!;
            // The foot point is measured before the resolution changes, because the samples below
            // are read from the small picture.
            var at = camera.WorldToScreenPoint(mine.Transform.Position);
            var shot = window.Capture(rt, "heroine-in-battle");
            Canvas.ForceUpdateCanvases();
            Screen.SetResolution(1920, 1080, true);
            rt.Step(Frame);
            var big = window.Capture(rt, "heroine-in-battle-1920");
            return (shot, big, at);
        });

        Assert.Equal(960, small.Width);
        Assert.Equal(1920, large.Width);
        // Her figure stands on her feet: above them the picture is not the sky.
        var figure = 0;
        // Screen y grows downwards, so smaller values lie above her feet. The grid has 20 rows and
        // 11 columns, 220 samples, of which more than 60 must not look like sky.
        for (var y = (int)feet.Y - 90; y < (int)feet.Y - 10; y += 4)
        {
            for (var x = (int)feet.X - 20; x <= (int)feet.X + 20; x += 4)
            {
                var c = small[Math.Clamp(x, 0, 959), Math.Clamp(y, 0, 539)];
                if (!(c.B > 225 && c.G > 210 && c.R < 215))
                {
                    figure++;
                }
            }
        }
        Assert.True(figure > 60, $"only {figure} figure samples at {feet}");
    }

    private static void Step(EngineRuntime rt, Func<bool> until)
    {
        for (var i = 0; i < 60 * 30 && !until(); i++)
        {
            rt.Step(Frame);
        }
        // The condition is asked once more after the loop, so running out of the 1800 frames fails
        // here and not later in a confusing place.
        Assert.True(until());
    }
}
