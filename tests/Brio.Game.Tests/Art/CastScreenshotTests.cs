/*
 * Lines up five heroines, each with a stick, on a plain background and captures them after a
 * single frame. The picture is then checked by column: each heroine's strip must hold enough drawn
 * pixels, and a point near the top must still show the background. The checks repeat the placing
 * formula, so spacing and pixel positions have to change together.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Game.Art;
using Brio.TestSupport;

namespace Brio.Game.Tests.Art;

/// <summary>
/// Classes in one xUnit collection share its fixture and don't run in parallel with each other, so
/// tests here take turns with the window.
/// </summary>
[Collection("Window")]
[Trait("Category", "Screenshot")]
public class CastScreenshotTests(WindowFixture window)
{
    [WindowFact]
    public void FiveHeroinesStandSideBySideWithTheirSticks()
    {
        var png = window.Run((runtime, _) =>
        {
            var cam = new GameObject("Main Camera").AddComponent<Camera>();
            cam.Tag = "MainCamera";
            cam.BackgroundColor = new Color(1f, 0.96f, 0.98f);
            var art = GameArt.Current;
            for (var kind = 0; kind < 5; kind++)
            {
                var x = -7.6f + kind * 3.8f;
                var figure = new GameObject("heroine" + kind).AddComponent<SpriteRenderer>();
                figure.Sprite = art.FigureImage(kind);
                figure.Transform.Position = new Vector3(x, -0.5f, 0);
                var stick = new GameObject("stick" + kind).AddComponent<SpriteRenderer>();
                // Picks sticks 0, 7, 14, 21 and 28.
                stick.Sprite = art.Stick(kind * 7);
                stick.Transform.Position = new Vector3(x + 1.2f, 0.2f, 0);
                stick.SortingOrder = 1;
            }
            runtime.Step(1f / 60f);
            return window.Capture(runtime, "cast");
        });

        // Every heroine's column holds a figure (plenty of non-background pixels) and the background shows between.
        for (var kind = 0; kind < 5; kind++)
        {
            // At 50 pixels a unit the centres fall at 100, 290, 480, 670 and 860, so the 120-pixel
            // strips never overlap.
            var centre = (int)(480 + (-7.6f + kind * 3.8f) * 50);
            var (count, _, _, _, _) = PictureChecks.Dark(png, centre - 60, 100, centre + 60, 480, threshold: 200);
            Assert.True(count > 800, $"heroine {kind} shows {count} drawn pixels");
        }
        PictureChecks.AssertColor(png, 480, 10, new Color32(255, 245, 250), tolerance: 8);
    }
}
