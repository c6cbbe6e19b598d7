using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Base;
using Brio.Game.Data;
using Brio.Game.Home;
using Brio.TestSupport;

namespace Brio.Game.Tests.Window;

/// <summary>
/// The front of the app in a real window, from the first scene: the title without a heroine, the first-time name
/// popup, character creation, and the title with saved heroines and the chooser. BRIO_SCREENSHOT_DIR keeps them.
/// </summary>
[Collection("Window")]
[Trait("Category", "Screenshot")]
public class FrontScreenshotTests(WindowFixture window)
{
    private const float Frame = 1f / 60f;

    [WindowFact]
    public void TitleNamePopupCreationAndChooser()
    {
        var shots = window.Run((rt, _) =>
        {
            foreach (var file in Directory.GetFiles(rt.Storage.FilesFolder))
            {
                File.Delete(file);
            }
            SceneCatalog.RegisterAll();
            SceneManager.LoadScene(SceneCatalog.FirstScene);
            StepUntil(rt, () => Settled("TitleScene"));
            var title = Capture(rt, "front-title");
            // What Space does on the title: the same picture, full screen at 1920×1080, drawn at that size.
            Screen.SetResolution(TitleScene.FullScreenWidth, TitleScene.FullScreenHeight, true);
            Steps(rt, 3);
            var big = Capture(rt, "front-title-1080");
            Screen.SetResolution(960, 540, false);
            Steps(rt, 3);

            TitleScene.Instance!.OnPushNewGame();
            Steps(rt, 40);
            var namePopup = TitleScene.Instance!.NamePopup!;
            namePopup._inputField!.Text = "ぶりお";
            Steps(rt, 2);
            var name = Capture(rt, "front-name-popup");

            namePopup.ButtonPushYES();
            StepUntil(rt, () => Settled("CharaCreateScene"));
            CharaCreateScene.Instance!.OnPushRight();
            Steps(rt, 10);
            var creation = Capture(rt, "front-creation");

            CharaCreateScene.Instance!.OnPushCreateCharacter();
            StepUntil(rt, () => Settled("StoryScene"));
            var story = Capture(rt, "front-story");
            // The story is skipped; it goes on to the home screen, with the new heroine.
            EngineObject.FindObjectOfType<Brio.Game.Story.NobelSystem>()!.ExecSkip();
            StepUntil(rt, () => Settled("HomeScene"));
            Steps(rt, 30);
            var home = Capture(rt, "front-home-after-creation");

            SaveDataManager.CreateNewGameData(HomeCharaDef.eCharaType.Kyuuketu);
            SaveDataManager.ExecSave();
            MySceneManager.LoadScene(MySceneManager.Scene.TitleScene);
            StepUntil(rt, () => Settled("TitleScene"));
            var titleWithHeroines = Capture(rt, "front-title-continue");
            EngineObject.FindObjectOfType<ContinueCharaSelectView>()!.Show();
            Steps(rt, 40);
            var chooser = Capture(rt, "front-chooser");
            return (title, big, name, creation, story, home, titleWithHeroines, chooser);
        });

        // The logo (ink outline) and the new game pill on the title.
        Assert.True(PictureChecks.Dark(shots.title, 330, 110, 630, 250, threshold: 120).Count > 2000);
        Assert.Equal((1920, 1080), (shots.big.Width, shots.big.Height));
        Assert.True(PictureChecks.Dark(shots.big, 660, 220, 1260, 500, threshold: 120).Count > 8000, "the logo at full size");
        // New game alone in the middle without a heroine; beside continue with heroines.
        Assert.True(Pinkish(shots.title[480 - 60, 452]));
        Assert.False(Bluish(shots.title[620, 452]), "the continue button is hidden without a heroine");
        Assert.True(Pinkish(shots.titleWithHeroines[340 - 60, 452]));
        Assert.True(Bluish(shots.titleWithHeroines[620 + 60, 452]), "the continue button shows with heroines");
        // The popups dim the screen around their frame and carry their texts.
        Assert.True(Darker(shots.name[40, 40], shots.title[40, 40]));
        Assert.True(PictureChecks.Dark(shots.name, 300, 150, 660, 420, threshold: 110).Count > 500);
        Assert.True(PictureChecks.Dark(shots.chooser, 240, 150, 720, 500, threshold: 110).Count > 500);
        // The heroine stands on the stage; the card holds her name.
        Assert.True(PictureChecks.Dark(shots.creation, 220, 180, 380, 420, threshold: 110).Count > 1500);
        Assert.True(PictureChecks.Dark(shots.creation, 560, 120, 900, 200, threshold: 110).Count > 300);
        Assert.True(PictureChecks.Dark(shots.story, 300, 200, 660, 340, threshold: 110).Count > 200);
        Assert.True(PictureChecks.Dark(shots.home, 380, 200, 580, 460, threshold: 110).Count > 1500, "the heroine stands in the home");
    }

    private static bool Settled(string scene)
        => SceneManager.GetActiveScene().Name == scene && SceneManager.PendingLoad is null && (MySceneManager.Instance?.FadeAlpha ?? 0f) <= 0f;

    private static void StepUntil(EngineRuntime rt, Func<bool> condition)
    {
        for (var i = 0; i < 1200 && !condition(); i++)
        {
            Thread.Sleep(1);
            rt.Step(Frame);
        }
        Assert.True(condition(), $"stuck in {SceneManager.GetActiveScene().Name}");
    }

    private static void Steps(EngineRuntime rt, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            rt.Step(Frame);
        }
    }

    private PngReader Capture(EngineRuntime rt, string name) => window.Capture(rt, name);

    private static bool Pinkish(Color32 c) => c.R > 200 && c.G < 200 && c.B > 120;

    private static bool Bluish(Color32 c) => c.B > 200 && c.R < 200;

    private static bool Darker(Color32 a, Color32 b) => a.R + a.G + a.B + 60 < b.R + b.G + b.B;
}
