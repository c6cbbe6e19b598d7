/*
 * Walks a new player from the boot to the home, then opens three popups by their buttons and
 * measures each frame against the screen's height. Each popup is closed before the next opens, so
 * the last active one found is the one just opened. The home's statics are reset before the run
 * and again in the finally block, after the world is disposed, even when an assertion fails.
 */
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Base;
using Brio.Game.Home;
using Brio.Game.Tests.Front;

namespace Brio.Game.Tests.Road;

/// <summary>The home's tall popups, opened by their buttons, show their whole frame (their "とじる" included).</summary>
public class TallPopupPlaceTests
{
    [Fact]
    public void TallPopupsOpenedFromTheHomeStayOnTheScreen()
    {
        HomeScene.ResetProcessStatics();
        try
        {
            using var w = new FrontWorld();
            var p = new RoadPlayer(new HeadlessRoadDriver(w.H));
            p.Boot();
            p.TypeNewName("ぶりお");
            p.Click("YesButton");
            p.Await("CharaCreateScene");
            p.Click("CreateButton");
            Assert.True(p.StepUntil(() => p.SceneName == "StoryScene"));
            p.Wait(1f);
            RoadScript.SkipStory(p);
            p.AwaitHomeMain();
            foreach (var button in new[] { "Button3", "Button5", "OptionButton" })
            {
                p.Click(button);
                p.Wait(0.6f);
                var popup = EngineObject.FindObjectsOfType<Popup>().Last(x => x.GameObject.ActiveInHierarchy);
                var frame = popup._popupBase!;
                // The frame hangs from its top edge, in units from the screen's middle (540 high).
                var top = frame.LocalPosition.Y;
                // Axis 1 is the height: a top of 200 with a height of 450 ends at -250 and fits,
                // while a height of 500 ends at -300 and fails.
                var bottom = top - LayoutUtility.GetPreferredSize(frame, 1);
                Assert.True(top <= 270f && bottom >= -270f, $"{popup.GetType().Name} runs off the screen: {top}..{bottom}");
                p.Click("CloseButton");
                p.Wait(0.6f);
            }
        }
        finally
        {
            HomeScene.ResetProcessStatics();
        }
    }
}
