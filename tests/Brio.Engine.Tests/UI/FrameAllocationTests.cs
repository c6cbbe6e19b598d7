/*
 * Measures the memory that UI frames allocate and requires none once the canvas has warmed up.
 * BuildBusyCanvas fills a scene with mixed controls for three tests: one leaves the canvas still,
 * one moves gauges, a panel and a list row, and one rewrites four texts. Lookups, buffers and
 * warm-up frames come before the block handed to Allocations.Smallest, and reports and assertions
 * after it, because whatever runs inside that block counts against the zero.
 */
using Brio.TestSupport;
using System.Globalization;
using System.Numerics;
using System.Text;
using Brio.Engine.UI;
using Xunit.Abstractions;

namespace Brio.Engine.Tests.UI;

public class FrameAllocationTests
{
    private readonly ITestOutputHelper _output;

    public FrameAllocationTests(ITestOutputHelper output)
    {
        _output = output;
    }

    /// <summary>
    /// A home-screen-like canvas of 300 elements: framed panels, buttons with labels, rich texts, a gauge, a scroll
    /// list laid out by a group and clipped by its viewport, a paged banner, a toggle, a slider and an input field.
    /// </summary>
    internal static int BuildBusyCanvas(RectTransform root)
    {
        // Tallied by hand beside each creation rather than read from the tree, so a control added
        // or removed here needs its own change to the count.
        var count = 0;
        var frame = new Sprite(new Texture2D(32, 32), new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f), 100f, new Vector4(8, 8, 8, 8), "frame");
        var side = UiFactory.CreateRect(root, "side", new Vector2(300f, 500f));
        var group = side.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 4f;
        group.Padding = new RectOffset(4, 4, 4, 4);
        count++;
        for (var i = 0; i < 10; i++)
        {
            var b = UiFactory.CreateButton(side, "button" + i, "ボタン" + i, new Vector2(280f, 40f), frame);
            b.GameObject.AddComponent<EventTrigger>().PointerDown.AddListener(static _ => { });
            count += 2;
        }
        var scroll = UiFactory.CreateScrollView(root, "list", new Vector2(300f, 400f));
        var content = scroll.Content!;
        var rows = content.GameObject.AddComponent<VerticalLayoutGroup>();
        // The group leaves row heights alone, so each row keeps its 60, and resizing one row
        // changes the content height that the fitter asks for.
        rows.ChildControlHeight = false;
        rows.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        count += 3;
        for (var i = 0; i < 60; i++)
        {
            var row = UiFactory.CreateImage(content, "row" + i, new Vector2(300f, 60f), Color.White, frame);
            var text = UiFactory.CreateText(row.Transform, "name", "<color=#ff8000>おしごと</color> Lv." + i + "\n<size=14>説明</size>", 20, new Vector2(200f, 50f));
            text.Alignment = TextAnchor.MiddleLeft;
            var icon = UiFactory.CreateImage(row.Transform, "icon", new Vector2(40f, 40f), Color.White);
            icon.Type = ImageType.Filled;
            icon.FillMethod = FillMethod.Radial360;
            icon.FillAmount = i / 60f;
            count += 3;
        }
        var banner = UiFactory.CreateScrollView(root, "banner", new Vector2(300f, 100f), vertical: false);
        var pages = banner.Content!.GameObject.AddComponent<HorizontalLayoutGroup>();
        pages.ChildControlWidth = false;
        pages.ChildForceExpandWidth = false;
        banner.Content.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        banner.GameObject.AddComponent<ScrollSnap>();
        count += 3;
        for (var i = 0; i < 3; i++)
        {
            UiFactory.CreateImage(banner.Content, "page" + i, new Vector2(300f, 100f), Color.White);
            count++;
        }
        var hud = UiFactory.CreateRect(root, "hud", new Vector2(960f, 540f));
        hud.GameObject.AddComponent<CanvasGroup>().Alpha = 0.9f;
        count++;
        // The count stands at 211 here (1 + 20 + 3 + 180 + 3 + 3 + 1), so the loop adds 85 gauges,
        // named gauge211 to gauge295.
        while (count < 296)
        {
            var gauge = UiFactory.CreateImage(hud, "gauge" + count, new Vector2(100f, 10f), Color.Green);
            gauge.Type = ImageType.Filled;
            gauge.FillMethod = FillMethod.Horizontal;
            gauge.FillAmount = 0.5f;
            // The hud comes after the list and spans 960 × 540; its gauges stay out of hit-testing
            // so that they can't take the pointer from what lies beneath.
            gauge.RaycastTarget = false;
            count++;
        }
        UiFactory.CreateToggle(root, "toggle", "BGM", new Vector2(200f, 30f), true);
        UiFactory.CreateSlider(root, "slider", new Vector2(200f, 20f), 0f, 10f, true);
        UiFactory.CreateInputField(root, "name", new Vector2(200f, 40f), "なまえ");
        // The 13 added for the three controls bring the result to 309, above the 300 that the
        // still-canvas test insists on.
        count += 3 + 4 + 3 + 3;
        return count;
    }

    [Fact]
    public void ACanvasOf300ElementsAllocatesNothingPerFrameOnceItIsStill()
    {
        using var ui = new UiScene();
        var elements = BuildBusyCanvas(ui.Root);
        Assert.True(elements >= 300, $"{elements} elements");
        // The pointer rests over the list, so every frame hit-tests the canvas as well.
        ui.Harness.MovePointer(new Vector2(480f, 270f));
        // Ten frames settle the layout and whatever is built on first use; measured from the first
        // frame, that set-up would count as allocation.
        ui.Harness.Step(10);
        var drawn = ui.Draws.Commands.Count;

        var allocated = Allocations.Smallest(() => ui.Harness.Step(120));

        _output.WriteLine($"{elements} elements, {drawn} draw calls a frame, {allocated} bytes allocated in 120 frames");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void GaugesMovingAndListsLaidOutEveryFrameAllocateNothingEither()
    {
        using var ui = new UiScene();
        BuildBusyCanvas(ui.Root);
        // The hud's children are just the gauges, so index 10 is gauge221. All four targets are
        // looked up before measuring, which leaves only property writes and the step inside the
        // block.
        var gauge = ui.Root.Find("hud")!.GetChild(10).GetComponent<Image>()!;
        var ring = ui.Root.Find("list/Viewport/Content/row3/icon")!.GetComponent<Image>()!;
        var moving = ui.Root.Find("side")!.RectTransform();
        var growing = ui.Root.Find("list/Viewport/Content/row5")!.RectTransform();
        ui.Harness.Step(10);

        var allocated = Allocations.Smallest(() =>
        {
        // The fills, the colour and the panel position take a new value on each pass, while row5
        // alternates between 60 and 61 high, which is enough to make its list lay out again.
        for (var i = 0; i < 120; i++)
        {
            gauge.FillAmount = i / 120f;
            ring.FillAmount = i / 120f;
            gauge.Color = new Color(1f, i / 120f, 0f);
            moving.AnchoredPosition = new Vector2(i, 0f);
            // The list's layout runs again every frame.
            growing.SizeDelta = new Vector2(300f, 60f + i % 2);
            ui.Harness.Step();
        }
        });
        _output.WriteLine($"{allocated} bytes allocated in 120 frames of moving gauges, a moving panel and a list laid out again each frame");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void ANumberTextChangingEveryFrameAllocatesNothingOnceWarm()
    {
        using var ui = new UiScene();
        BuildBusyCanvas(ui.Root);
        // A plain counter, a rich one with a coloured number that wraps, and one fitted to its box.
        var counter = UiFactory.CreateText(ui.Root, "counter", "", 24, new Vector2(300f, 40f));
        var rich = UiFactory.CreateText(ui.Root, "rich", "", 20, new Vector2(120f, 80f));
        var fitted = UiFactory.CreateText(ui.Root, "fitted", "", 30, new Vector2(100f, 30f));
        fitted.ResizeTextForBestFit = true;
        var typed = UiFactory.CreateText(ui.Root, "typed", "", 20, new Vector2(300f, 60f));
        // One builder and one buffer serve all frames, so the test itself creates no strings while
        // being measured.
        var builder = new StringBuilder(64);
        var buffer = new char[64];
        var value = 1_000_000L;
        void Frame()
        {
            // Adding a number that ends in 9 lowers the last digit by one each frame: 1,007,919,
            // then 1,015,838. The ten warm-up frames therefore show every final digit once.
            value += 7_919;
            value.TryFormat(buffer, out var n, "N0", CultureInfo.InvariantCulture);
            counter.SetText(buffer.AsSpan(0, n));
            "<color=yellow>".CopyTo(buffer);
            // The opening tag is 14 characters long, so the digits start there and the tail
            // follows at 14 + n. For 1,007,919 that makes 14 + 9 + 12 = 35 of the 64 characters.
            value.TryFormat(buffer.AsSpan(14), out n, "N0", CultureInfo.InvariantCulture);
            const string tail = "</color> 円/秒";
            tail.CopyTo(buffer.AsSpan(14 + n));
            rich.SetText(buffer.AsSpan(0, 14 + n + tail.Length));
            // Overwrites the buffer that the earlier texts were set from. A class can't keep a
            // span in a field, so the buffer is free again once SetText returns.
            value.TryFormat(buffer, out n, "D", CultureInfo.InvariantCulture);
            fitted.SetText(buffer.AsSpan(0, n));
            builder.Clear().Append("あいうえお").Append(value % 10);
            typed.SetText(builder);
            ui.Harness.Step();
        }
        for (var i = 0; i < 10; i++)
        {
            Frame();
        }

        var allocated = Allocations.Smallest(() =>
        {
            for (var i = 0; i < 120; i++)
            {
                Frame();
            }
        });

        _output.WriteLine($"{allocated} bytes allocated in 120 frames, each with four texts changed");
        Assert.Equal(0, allocated);
        // Looks for the final value among the drawn texts, so that zero bytes can't come from text
        // updates being skipped.
        var drawn = ui.Draws.Commands.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text).ToList();
        Assert.Contains(value.ToString("N0", CultureInfo.InvariantCulture), drawn);
        Assert.Contains("あいうえお" + value % 10, drawn);
    }
}

internal static class TransformTestExtensions
{
    /// <summary>
    /// The cast throws InvalidCastException when the object has a plain Transform, and lets null
    /// through.
    /// </summary>
    public static RectTransform RectTransform(this Transform t) => (RectTransform)t;
}
