/*
 * Photographs the home screen in a real window as it moves through its main views. One window run
 * enters the home with a prepared save, then opens the work, sweets and quest lists, the quest
 * popup and the bonus point view in turn, capturing each after enough frames for it to settle. The
 * views share one home, so each picture depends on the steps before it. The test asserts only the
 * size of the pictures; what they show is left to the eye.
 */
using Brio.Engine;
using Brio.Game.Base;
using Brio.Game.Data;
using Brio.Game.Home;
using Brio.TestSupport;

namespace Brio.Game.Tests.Home;

/// <summary>The home screen in a real window: in Main, with each list open and with the quest popup. BRIO_SCREENSHOT_DIR keeps them.</summary>
[Collection("Window")]
[Trait("Category", "Screenshot")]
public class HomeScreenshotTests(WindowFixture window)
{
    private const float Frame = 1f / 60f;

    [WindowFact]
    public void TheHomeShowsTheHeroineHerStatusAndEachList()
    {
        var pictures = window.Run((rt, _) =>
        {
            try
            {
                HomeWindowScene.Enter(rt, HomeCharaDef.eCharaType.Amagi, "ゆうしゃ", root =>
                {
                    root.PlayerHash = "0123456789abcdef0123456789abcdef";
                    MoneyManager.SetCurrentMoney(1234567);
                });
                var shots = new List<PngReader> { window.Capture(rt, "home-main") };
                var home = HomeScene.Instance!;
                home.ButtonWork();
                // 40 frames are two thirds of a second, enough for the panel's slide to finish
                // before the capture.
                Steps(rt, 40);
                shots.Add(window.Capture(rt, "home-work-list"));
                home.ButtonGift();
                Steps(rt, 40);
                shots.Add(window.Capture(rt, "home-sweets-list"));
                home.ButtonMinique();
                Steps(rt, 40);
                shots.Add(window.Capture(rt, "home-quest-list"));
                home.OnClickQuestInButton(Quest.eQuestID.Quest_001);
                Steps(rt, 40);
                shots.Add(window.Capture(rt, "home-quest-popup"));
                // The quest popup is closed and given 20 frames to go, so that it does not cover
                // the next view.
                EngineObject.FindObjectOfType<PopupPlayQuest>()!.Close(false);
                Steps(rt, 20);
                home.OnClickStatus();
                Steps(rt, 40);
                shots.Add(window.Capture(rt, "home-bonus-point"));
                return shots;
            }
            finally
            {
                // Runs even when a step or capture throws, so the home does not stay behind in the
                // window that other tests share.
                HomeWindowScene.Leave();
            }
        });
        foreach (var p in pictures)
        {
            Assert.Equal(960, p.Width);
            Assert.Equal(540, p.Height);
        }
    }

    private static void Steps(EngineRuntime rt, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            rt.Step(Frame);
        }
    }
}
