using Brio.Engine;
using Brio.Game.Base;
using Brio.Game.Home;
using Brio.Game.Tests.Road;
using Brio.TestSupport;

namespace Brio.Game.Tests.Window;

/// <summary>
/// The new player's road in the real window, played by the same script as headless with the pointer and typing laid
/// over the window's input, and a picture at each step (BRIO_SCREENSHOT_DIR keeps them): the title, the name popup,
/// creation, the story, the home, the work list, the bonus, the gacha, the home again, the next run's welcome, and
/// the home's lists and popups.
/// </summary>
[Collection("Window")]
[Trait("Category", "Screenshot")]
public class RoadScreenshotTests(WindowFixture window)
{
    private static readonly TimeSpan RoadTimeout = TimeSpan.FromMinutes(8);

    [WindowFact]
    public void TheFirstRunsInTheWindowPictureEachStep()
    {
        var pictures = new List<(string Name, PngReader Png)>();
        HomeScene.ResetProcessStatics();
        try
        {
            window.Run((rt, _) =>
            {
                foreach (var file in Directory.GetFiles(rt.Storage.FilesFolder))
                {
                    File.Delete(file);
                }
                SceneCatalog.RegisterAll();
                var p = Player(rt, pictures);
                p.Boot();
                RoadScript.FirstRun(p, "ぶりお");
                return 0;
            }, RoadTimeout);
            HomeScene.ResetProcessStatics();
            window.Run((rt, _) =>
            {
                // Two hours later, so the home greets the player with what the works earned meanwhile.
                HomeScene.t_nowHook = () => DateTime.Now.AddHours(2);
                try
                {
                    // The home's once-per-process statics live on the window's thread.
                    HomeScene.ResetProcessStatics();
                    SceneCatalog.RegisterAll();
                    var p = Player(rt, pictures);
                    p.Boot();
                    Assert.Equal(HomeSceneBuilder.SceneName, p.SceneName);
                    Assert.True(p.StepUntil(() => EngineObject.FindObjectsOfType<Popup>().Any(o => o.GameObject.ActiveInHierarchy)), "no welcome popup");
                    p.Wait(0.5f);
                    p.Step("next-run");
                    p.AwaitHomeMain();
                    p.Step("next-run-home");
                    RoadScript.HomeTour(p);
                    RoadScript.BattleGivenUp(p);
                }
                finally
                {
                    HomeScene.t_nowHook = null;
                }
                return 0;
            }, RoadTimeout);
        }
        finally
        {
            HomeScene.ResetProcessStatics();
        }

        // The result's pages before its last one are as many as the result shows; the rest in this order.
        string[] expected =
        [
            "title", "name-popup", "creation", "story", "home", "work-list", "first-work", "bonus-popup",
            "gacha-reveal", "home-again", "battle-start", "boss", "result-reward", "home-after-battle", "next-run",
            "next-run-home", "quest-list", "gift-list", "stick-popup", "exchange-popup", "options-popup", "quest-popup",
            "battle-start", "pause", "result-gameover", "home-after-battle",
        ];
        Assert.Equal(expected, pictures.Select(s => s.Name).Where(n => !n.StartsWith("result-", StringComparison.Ordinal) || !char.IsDigit(n[^1])));
        Assert.Contains(pictures, s => s.Name == "result-1");
        foreach (var (name, png) in pictures)
        {
            // Every step shows a drawn screen: ink (outlines, text) and light parts, never a blank or a black frame.
            var ink = PictureChecks.Dark(png, 0, 0, png.Width - 1, png.Height - 1, threshold: 110).Count;
            Assert.True(ink > 800, $"{name}: the screen looks empty ({ink} dark pixels)");
            Assert.True(Light(png) > 2000, $"{name}: the screen is dark all over");
        }
    }

    private static int Light(PngReader png)
    {
        var count = 0;
        for (var y = 0; y < png.Height; y += 2)
        {
            for (var x = 0; x < png.Width; x += 2)
            {
                var c = png[x, y];
                count += c.R > 200 && c.G > 200 && c.B > 200 ? 1 : 0;
            }
        }
        return count;
    }

    private RoadPlayer Player(Brio.Engine.EngineRuntime rt, List<(string, PngReader)> pictures)
    {
        var p = new RoadPlayer(new WindowRoadDriver(rt));
        p.OnStep = name => pictures.Add((name, window.Capture(rt, $"road-{pictures.Count + 1:00}-{name}")));
        return p;
    }
}
