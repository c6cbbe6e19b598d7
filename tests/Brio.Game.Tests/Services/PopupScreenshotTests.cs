/*
 * Renders message popups in a window and checks both their layout and the captured pixels. The
 * single test builds a scene, captures it with no popup open as the reference for dimming, then
 * opens, steps, captures and measures an OK popup and a Yes/No popup in turn. Measure converts UI
 * rectangles to picture coordinates, so CheckPopup can count ink and button pixels exactly where
 * the layout puts them. The engine work happens inside window.Run, and most assertions run
 * afterwards on the returned pictures and rectangles.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Engine.UI;
using Brio.Game.Art;
using Brio.Game.Base;
using Brio.Game.Data;
using Brio.TestSupport;

namespace Brio.Game.Tests.Services;

/// <summary>
/// The message popups in a real window, over a home-like scene: an OK popup with the save failure text and the
/// story's Yes/No question. BRIO_SCREENSHOT_DIR keeps the pictures.
/// </summary>
[Collection("Window")]
[Trait("Category", "Screenshot")]
public class PopupScreenshotTests(WindowFixture window)
{
    /// <summary>
    /// Seconds per step: 60 steps make one second, so Steps(rt, 30) advances half a second.
    /// </summary>
    private const float Frame = 1f / 60f;
    private const string SkipQuestion = "ストーリーを\nスキップしますか？";

    /// <summary>
    /// Rectangles are in picture pixels and are copied at capture time, so a Shot stays usable
    /// after its popup has closed.
    /// </summary>
    private sealed record Shot(PngReader Picture, Rect Frame, Rect Text, Rect[] Buttons);

    [WindowFact]
    public void OkAndYesNoPopupsShowTheirJapaneseTextOnTheFrameOverTheDimmedScene()
    {
        var (background, ok, yesNo) = window.Run((rt, _) =>
        {
            var canvas = BuildHomeLikeScene();
            PopupSceneBuilder.Build(canvas.Transform, UiArtSprites.Current);
            Steps(rt, 3);
            // Taken after the popup framework is built but before a popup opens, so it holds the
            // undimmed colours that CheckPopup compares against.
            var bg = Capture(rt, "background");

            var okPopup = PopupManager.OpenPopupOK(SaveDataManager.SaveFailedMessage, null, "OK")!;
            // Two steps are about 0.033 s, which lands inside the opening animation. With a final
            // width of 400, the frame must measure 240 to 380 here, which proves that it grows
            // into place.
            Steps(rt, 2);
            var opening = Measure(okPopup, Capture(rt, "popup-ok-opening"));
            Steps(rt, 30);
            var okShot = Measure(okPopup, Capture(rt, "popup-ok"));
            Assert.InRange(opening.Frame.Width, okShot.Frame.Width * 0.6f, okShot.Frame.Width * 0.95f);
            okPopup.Close(false);
            // Twenty steps, a third of a second, let the closing popup go so that it does not show
            // in the next picture.
            Steps(rt, 20);

            var question = PopupManager.OpenPopupYesNo(SkipQuestion, null, "はい", null, "いいえ")!;
            Steps(rt, 30);
            var yesNoShot = Measure(question, Capture(rt, "popup-yesno"));
            return (bg, okShot, yesNoShot);
        });

        foreach (var shot in new[] { ok, yesNo })
        {
            CheckPopup(shot, background);
        }
        Assert.Single(ok.Buttons);
        Assert.Equal(2, yesNo.Buttons.Length);
        // Buttons come in hierarchy order, so this also fixes the first button to the left of the
        // second, without overlap.
        Assert.True(yesNo.Buttons[0].X + yesNo.Buttons[0].Width <= yesNo.Buttons[1].X);
        // The longer message makes the taller frame; both hang from the same top edge.
        Assert.True(ok.Frame.Height > yesNo.Frame.Height);
        Assert.Equal(ok.Frame.Y, yesNo.Frame.Y, 1f);
    }

    private static void CheckPopup(Shot shot, PngReader background)
    {
        var p = shot.Picture;
        Assert.Equal(960, p.Width);
        Assert.Equal(540, p.Height);

        // The frame is on screen, centred, and its paper is cream between the text and the edge.
        Assert.InRange(shot.Frame.X, 100f, 480f);
        // 480 is half the picture width: a frame at X 280 with width 400 has its centre there. Two
        // pixels of rounding are allowed.
        Assert.Equal(480f, shot.Frame.X + shot.Frame.Width / 2f, 2f);
        Assert.True(shot.Frame.Y >= 0f && shot.Frame.Y + shot.Frame.Height <= 540f);
        // Samples 34 pixels in from the left edge at half height; a wider border or a wider text
        // would put ink or edge colour under this point.
        var paper = p[(int)(shot.Frame.X + 34), (int)(shot.Frame.Y + shot.Frame.Height / 2f)];
        Assert.True(paper.R > 235 && paper.G > 215 && paper.B > 200, $"paper {paper}");

        // The text is drawn in dark ink inside its own area; the first button is a pink pill, a second ("いいえ") a
        // sky-blue one, and both labels are in the same dark plum ink.
        Assert.True(CountPixels(p, shot.Text, c => c.R < 140 && c.G < 110 && c.B < 130) > 150, "ink of the text");
        for (var i = 0; i < shot.Buttons.Length; i++)
        {
            var button = shot.Buttons[i];
            if (i == 0)
            {
                // The share is of the whole rectangle, leaving room for the label and the rounded
                // corners: a 150 by 50 button needs more than 2250 matching pixels.
                Assert.True(CountPixels(p, button, c => c.R > 220 && c.G < 170 && c.B > 120) > button.Width * button.Height * 0.3f, "pink button");
            }
            else
            {
                Assert.True(CountPixels(p, button, c => c.B > 220 && c.R < 170 && c.G > 150) > button.Width * button.Height * 0.3f, "sky-blue button");
            }
            Assert.True(CountPixels(p, button, c => c.R < 120 && c.G < 90 && c.B < 110) > 20, "label");
        }

        // Around the frame the scene shows through, dimmed.
        foreach (var (x, y) in new[] { (40, 40), (900, 500), (40, 500), (900, 60) })
        {
            // The same point is read in both pictures, so the scene must not move between
            // captures. A sum of 600 before must end between 180 and 480; the lower bound rejects
            // an overlay that hides the scene.
            var before = background[x, y];
            var after = p[x, y];
            Assert.True(Brightness(after) < Brightness(before) * 0.8f && Brightness(after) > Brightness(before) * 0.3f,
                $"dimmed at {x},{y}: {before} -> {after}");
        }
    }

    private static Canvas BuildHomeLikeScene()
    {
        var canvas = UiFactory.CreateCanvas();
        UiFactory.CreateEventSystem();
        var sky = UiFactory.CreateImage(canvas.Transform, "Sky", Vector2.Zero, new Color(0.62f, 0.85f, 1f));
        UiFactory.Stretch(sky.RectTransform);
        var meadow = UiFactory.CreateImage(canvas.Transform, "Meadow", new Vector2(960f, 170f), new Color(0.55f, 0.86f, 0.5f));
        // Anchors and pivot all sit at the bottom centre, so a zero position rests the strip on
        // the canvas's lower edge.
        meadow.RectTransform.AnchorMin = new Vector2(0.5f, 0f);
        meadow.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        meadow.RectTransform.Pivot = new Vector2(0.5f, 0f);
        meadow.RectTransform.AnchoredPosition = Vector2.Zero;
        var art = UiArtSprites.Current;
        var heroine = UiFactory.CreateImage(canvas.Transform, "Heroine", Vector2.Zero, Color.White,
            art.Get(art.Kit.GetFaceIcon((int)HomeCharaDef.eCharaType.Amagi)));
        // The image is created with zero size and takes its size from the sprite here; the scale
        // below then doubles it.
        heroine.SetNativeSize();
        heroine.RectTransform.LocalScale = new Vector3(2f, 2f, 1f);
        heroine.RectTransform.AnchoredPosition = new Vector2(-300f, -110f);
        var title = UiFactory.CreateText(canvas.Transform, "Title", "ホーム", 30, new Vector2(300f, 50f));
        title.RectTransform.AnchoredPosition = new Vector2(0f, 230f);
        return canvas;
    }

    /// <summary>
    /// Call it with the picture just captured and before another step, since the popup may still be
    /// animating. Capture, evaluated as the argument, has already refreshed the layout by the time
    /// the corners are read.
    /// </summary>
    private static Shot Measure(Popup popup, PngReader picture)
    {
        var text = popup._popupBase!.GetComponentInChildren<PopupTextComponent>()!;
        var buttons = popup.GetComponentsInChildren<PopupButtonComponent>();
        return new Shot(picture, PictureRect(popup._popupBase), PictureRect(text.RectTransform!),
            buttons.Select(b => PictureRect(b.RectTransform!)).ToArray());
    }

    /// <summary>A rectangle's place in the picture (origin top left).</summary>
    private static Rect PictureRect(RectTransform rect)
    {
        // Corners 0 and 2 are diagonal opposites, enough for an upright rectangle. World Y grows
        // upwards and picture Y downwards, so the top is the height minus yMax: with height 540
        // and Y from 200 to 440, the result starts at 100 and is 240 high.
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var xMin = MathF.Min(corners[0].X, corners[2].X);
        var xMax = MathF.Max(corners[0].X, corners[2].X);
        var yMin = MathF.Min(corners[0].Y, corners[2].Y);
        var yMax = MathF.Max(corners[0].Y, corners[2].Y);
        return new Rect(xMin, ScreenMetrics.Height - yMax, xMax - xMin, yMax - yMin);
    }

    /// <summary>
    /// Bounds are cut to whole pixels, exclude the far edge and are clipped to the picture: X 10.6
    /// with width 5 covers columns 10 to 14. A rectangle wholly outside counts 0.
    /// </summary>
    private static int CountPixels(PngReader p, Rect r, Func<Color32, bool> match)
    {
        var count = 0;
        for (var y = Math.Max(0, (int)r.Y); y < Math.Min(p.Height, (int)(r.Y + r.Height)); y++)
        {
            for (var x = Math.Max(0, (int)r.X); x < Math.Min(p.Width, (int)(r.X + r.Width)); x++)
            {
                if (match(p[x, y]))
                {
                    count++;
                }
            }
        }
        return count;
    }

    /// <summary>
    /// An unweighted channel sum, meant only for comparing two pixels by ratio.
    /// </summary>
    private static float Brightness(Color32 c) => c.R + c.G + c.B;

    private static void Steps(EngineRuntime rt, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            rt.Step(Frame);
        }
    }

    private PngReader Capture(EngineRuntime rt, string name)
    {
        // The layout is refreshed after the picture is taken, so that Measure reads current
        // corners.
        var picture = window.Capture(rt, name);
        Canvas.ForceUpdateCanvases();
        return picture;
    }
}
