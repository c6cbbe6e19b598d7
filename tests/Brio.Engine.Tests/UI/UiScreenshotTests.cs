using System.Numerics;
using Brio.Engine.UI;
using Brio.TestSupport;
using static Brio.TestSupport.PictureChecks;

namespace Brio.Engine.Tests.UI;

/// <summary>
/// A sample canvas drawn in the real window: a nine-sliced panel, buttons in three states, Japanese text with a colour
/// tag and a size tag, a radial fill at 0.3 and a scroll list clipped to its viewport. Positions below are UI space
/// (origin lower left); the picture's rows run from the top, so a UI point (x, y) is pixel (x, 540 - y).
/// </summary>
[Collection("Window")]
[Trait("Category", "Screenshot")]
public class UiScreenshotTests(WindowFixture window)
{
    private const float Frame = 1f / 60f;

    private static readonly Color32 Backdrop = new(40, 44, 52);
    private static readonly Color32 Gold = new(250, 200, 60);
    private static readonly Color32 Cream = new(250, 245, 230);
    private static readonly Color32 Sky = new(30, 160, 230);
    private static readonly Color32 RowA = new(200, 80, 80);
    private static readonly Color32 RowB = new(80, 160, 80);

    private static Texture2D FrameTexture()
    {
        var t = new Texture2D(32, 32, name: "frame");
        for (var y = 0; y < 32; y++)
        {
            for (var x = 0; x < 32; x++)
            {
                var border = x < 8 || y < 8 || x >= 24 || y >= 24;
                t.SetPixel(x, y, border ? Gold : Cream);
            }
        }
        return t;
    }

    private static RectTransform Place(RectTransform rt, float x, float y, float w, float h)
    {
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }

    private sealed record Sample(Button Normal, Button Pressed, Button Disabled);

    private static Sample BuildSample()
    {
        var canvas = UiFactory.CreateCanvas();
        var root = canvas.RectTransform!;
        var backdrop = UiFactory.CreateImage(root, "backdrop", Vector2.Zero, Backdrop.ToColor());
        UiFactory.Stretch(backdrop.RectTransform);

        var frame = new Sprite(FrameTexture(), new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f), 100f, new Vector4(8, 8, 8, 8), "frame");
        var panel = UiFactory.CreateImage(root, "panel", Vector2.Zero, Color.White, frame);
        Place(panel.RectTransform, 40f, 60f, 420f, 420f);

        var text = UiFactory.CreateText(panel.Transform, "greeting", "ようこそ<color=#e01010>ぶりお</color>\n<size=40>のせかい</size>", 28, Vector2.Zero, TextAnchor.UpperLeft);
        Place(text.RectTransform, 20f, 250f, 380f, 150f);

        Button MakeButton(string name, string label, float x)
        {
            var b = UiFactory.CreateButton(panel.Transform, name, label, Vector2.Zero);
            Place((RectTransform)b.Transform, x, 40f, 120f, 60f);
            b.GetComponentInChildren<Text>()!.FontSize = 24;
            return b;
        }
        var normal = MakeButton("normal", "ふつう", 20f);
        var pressed = MakeButton("pressed", "おした", 150f);
        var disabled = MakeButton("disabled", "むこう", 280f);
        pressed.OnPointerDown(new PointerEventData(null));
        disabled.Interactable = false;

        var ring = UiFactory.CreateImage(root, "ring", Vector2.Zero, Sky.ToColor());
        Place(ring.RectTransform, 520f, 300f, 120f, 120f);
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        ring.FillClockwise = true;
        ring.FillAmount = 0.3f;

        var scroll = UiFactory.CreateScrollView(root, "list", Vector2.Zero);
        Place((RectTransform)scroll.Transform, 680f, 80f, 240f, 200f);
        ((Image)scroll.GetComponent<Graphic>()!).Color = Color.Clear;
        var content = scroll.Content!;
        var group = content.GameObject.AddComponent<VerticalLayoutGroup>();
        group.ChildControlHeight = false;
        group.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 10; i++)
        {
            var row = UiFactory.CreateImage(content, "row" + i, new Vector2(240f, 50f), (i % 2 == 0 ? RowA : RowB).ToColor());
            var label = UiFactory.CreateText(row.Transform, "label", "行 " + i, 22, new Vector2(200f, 40f));
            label.Color = Color.White;
        }
        Canvas.ForceUpdateCanvases();
        // Scrolled by half a row: the first row is cut by the viewport's top edge.
        content.AnchoredPosition = new Vector2(0f, 25f);
        return new Sample(normal, pressed, disabled);
    }

    private static void AtUi(PngReader png, float x, float y, Color32 expected, int tolerance = 8)
        => AssertColor(png, (int)x, ScreenMetrics.Height - (int)y, expected, tolerance);

    [WindowFact]
    public void TheSampleCanvasLooksAsLaidOut()
    {
        var png = window.Run((rt, _) =>
        {
            BuildSample();
            rt.Step(Frame);
            rt.Step(Frame);
            return window.Capture(rt, "ui-sample");
        });
        Assert.Equal(960, png.Width);

        // Nine-slice: the 8-pixel gold frame stays 8 wide at 420, the centre is cream.
        AtUi(png, 40f + 3f, 270f, Gold);
        AtUi(png, 40f + 12f, 270f, Cream);
        AtUi(png, 460f - 3f, 470f, Gold);
        AtUi(png, 30f, 270f, Backdrop);

        // Buttons: normal white, pressed tinted 200/255, disabled the same at half alpha over cream.
        AtUi(png, 20f + 40f + 6f, 40f + 60f + 30f, new Color32(255, 255, 255));
        AtUi(png, 150f + 40f + 6f, 40f + 60f + 30f, new Color32(200, 200, 200));
        AtUi(png, 280f + 40f + 6f, 40f + 60f + 30f, new Color32(225, 222, 215), 10);

        // Text: red ink right of "ようこそ" on the first line, and a taller second line.
        var lineTop = ScreenMetrics.Height - (60 + 250 + 150);
        var red = 0;
        for (var y = lineTop; y < lineTop + 32; y++)
        {
            for (var x = 60 + 112; x < 60 + 112 + 84 + 4; x++)
            {
                var c = png[x, y];
                if (c.R > 180 && c.G < 90 && c.B < 90)
                {
                    red++;
                }
            }
        }
        Assert.True(red > 150, $"only {red} red pixels where ぶりお should be");
        // "ようこそ" at 28 and "のせかい" at 40: four characters each, the second line wider by the sizes' ratio.
        var first = Dark(png, 60, lineTop, 60 + 200, lineTop + 27);
        var second = Dark(png, 60, lineTop + 30, 60 + 240, lineTop + 74);
        var firstWidth = first.MaxX - first.MinX;
        var secondWidth = second.MaxX - second.MinX;
        Assert.True(first.Count > 200, $"first line ink {first.Count}");
        Assert.InRange(secondWidth / (double)firstWidth, 1.25, 1.6);

        // Radial fill from the top, clockwise, 0.3 of a turn: up and right is blue, up and left and below are not.
        AtUi(png, 580f + 30f, 360f + 40f, Sky);
        AtUi(png, 580f - 30f, 360f + 40f, Backdrop);
        AtUi(png, 580f, 360f - 40f, Backdrop);

        // Scroll list: inside the viewport the rows show; just above it, where the cut row would continue, the backdrop.
        AtUi(png, 690f, 280f - 5f, RowA);
        AtUi(png, 690f, 280f - 40f, RowB);
        AtUi(png, 690f, 280f + 5f, Backdrop);
        AtUi(png, 690f, 80f - 5f, Backdrop);
    }

    [WindowFact]
    public void AtFullScreen1920By1080TheSameCanvasShowsTwiceAsLarge()
    {
        var png = window.Run((rt, _) =>
        {
            Screen.SetResolution(1920, 1080, true);
            BuildSample();
            rt.Step(Frame);
            rt.Step(Frame);
            return window.Capture(rt, "ui-sample-1920");
        });
        Assert.Equal(1920, png.Width);
        void At(float x, float y, Color32 c) => AssertColor(png, (int)(x * 2f), (int)((ScreenMetrics.Height - y) * 2f), c, 8);
        At(40f + 2f, 270f, Gold);
        At(40f + 12f, 270f, Cream);
        At(150f + 40f + 6f, 40f + 60f + 30f, new Color32(200, 200, 200));
        At(580f + 30f, 360f + 40f, Sky);
        At(580f - 30f, 360f + 40f, Backdrop);
        At(690f, 280f - 5f, RowA);
        At(690f, 280f + 3f, Backdrop);
    }
}
