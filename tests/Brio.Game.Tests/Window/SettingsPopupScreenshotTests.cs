/*
 * Opens the stick and settings popups over a seeded home scene, captures each as a PNG and then
 * checks that every picture holds enough dark pixels. All engine work happens inside one
 * window.Run callback, on the window's thread with a fresh runtime; only the decoded pictures come
 * out, so the pixel checks need no window. Steps advances the engine before a capture, and
 * CloseAll clears the popups before the next group opens.
 */
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Base;
using Brio.Game.Data;
using Brio.Game.Home;
using Brio.Game.Tests.Home;
using Brio.TestSupport;

namespace Brio.Game.Tests.Window;

/// <summary>
/// The stick and settings popups over the home screen in a real window: the stick list, a stick card, a skill card,
/// the pad settings, the social ID entry and the tutorial. BRIO_SCREENSHOT_DIR keeps the pictures.
/// </summary>
[Collection("Window")]
[Trait("Category", "Screenshot")]
public class SettingsPopupScreenshotTests(WindowFixture window)
{
    private const float Frame = 1f / 60f;

    [WindowFact]
    public void EachStickAndSettingsPopupShowsItsContent()
    {
        var shots = window.Run((rt, _) =>
        {
            try
            {
                HomeWindowScene.Enter(rt, HomeCharaDef.eCharaType.Eruhu, "ゆうしゃ", root =>
                {
                    root.TwitterID = "brio_fan";
                    // These sticks give the list something to show, and ids[0] below needs at
                    // least one entry.
                    foreach (var type in new[] { (StickDef.eStickType)33, StickDef.eStickType.StickMahou_Blue, StickDef.eStickType.StickPen_Cyan })
                    {
                        StickDataManager.AddNewStickData(type);
                    }
                });
                var pictures = new Dictionary<string, PngReader>();

                var list = PopupManager.CreatePopup<PopupStickSelect>(eCustomPopupType.SelectStick)!;
                Steps(rt, 40);
                pictures["list"] = window.Capture(rt, "popup-stick-list");
                var ids = PopupStickSelect.GetSortedStickIDs();
                list.OnPushNode(ids[0]);
                Steps(rt, 40);
                pictures["card"] = window.Capture(rt, "popup-stick-card");
                // The node is looked up only after the card has been opened and stepped; if none
                // is found, the call throws and the test fails here.
                EngineObject.FindObjectOfType<ItemSkillContentNode>()!.OnPushNode();
                Steps(rt, 40);
                pictures["skill"] = window.Capture(rt, "popup-skill-card");
                CloseAll(rt);

                PopupManager.CreatePopup(eCustomPopupType.VirtualPadSetting);
                Steps(rt, 40);
                pictures["pad"] = window.Capture(rt, "popup-pad-settings");
                CloseAll(rt);

                PopupManager.CreatePopup(eCustomPopupType.TwitterSetting);
                Steps(rt, 40);
                pictures["social"] = window.Capture(rt, "popup-social-id");
                CloseAll(rt);

                var tutorial = PopupManager.CreatePopup<PopupTutorial>(eCustomPopupType.TutorialPopup)!;
                Steps(rt, 40);
                pictures["tutorial"] = window.Capture(rt, "popup-tutorial-1");
                // Two clicks take the tutorial on from its first page with no frame between them;
                // the frames after them let the new page be drawn.
                tutorial.OnClickButton();
                tutorial.OnClickButton();
                Steps(rt, 4);
                pictures["tutorial3"] = window.Capture(rt, "popup-tutorial-3");
                return pictures;
            }
            finally
            {
                // Runs even when a step above throws, because later tests use the same window.
                HomeWindowScene.Leave();
            }
        });

        // Dark counts pixels whose R + G + B is below 110 * 3 = 330, for x from 200 to 759 and y
        // from 60 to 499.
        foreach (var (name, png) in shots)
        {
            // Every popup shows its frame with ink texts in the middle of the dimmed screen.
            Assert.True(PictureChecks.Dark(png, 200, 60, 760, 500, threshold: 110).Count > 400, name);
        }
    }

    private static void CloseAll(EngineRuntime rt)
    {
        foreach (var popup in EngineObject.FindObjectsOfType<Popup>())
        {
            popup.Close(false);
        }
        Steps(rt, 30);
    }

    /// <summary>
    /// Each frame lasts 1/60 s, so 40 frames advance the engine by about 0.67 s.
    /// </summary>
    private static void Steps(EngineRuntime rt, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            rt.Step(Frame);
        }
    }
}
