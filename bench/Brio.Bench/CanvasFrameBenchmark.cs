using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brio.Engine;
using Brio.Engine.UI;

namespace Brio.Bench;

/// <summary>
/// One frame of a canvas of about 300 elements (buttons, framed rows with rich text and radial icons in a clipped
/// scroll list laid out by a group, gauges), with the pointer over it: at rest, with the list laid out again every
/// frame, and with a counter text showing a new number every frame; headless, and in the real window (needs a
/// display: run under xvfb-run; frame pacing off).
/// </summary>
[MemoryDiagnoser]
public class CanvasFrameBenchmark
{
    private EngineRuntime _runtime = null!;
    private RectTransform _growing = null!;
    private Counter _counter = null!;
    private int _frame;

    [Params(false, true)]
    public bool InWindow { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        if (InWindow)
        {
            _runtime = BenchWindow.Open("canvas", "brio-bench-canvas-window");
            new GameObject("Main Camera").AddComponent<Camera>().BackgroundColor = new Color(0.2f, 0.3f, 0.4f);
        }
        else
        {
            _runtime = new EngineRuntime(new HeadlessBackend(), new EngineOptions { DataFolder = Path.Combine(Path.GetTempPath(), "brio-bench-ui") });
        }
        var canvas = UiFactory.CreateCanvas();
        UiFactory.CreateEventSystem();
        _growing = Build(canvas.RectTransform!);
        _counter = Counter.Create(canvas.RectTransform!);
        for (var i = 0; i < 10; i++)
        {
            _counter.Next();
            _runtime.Step(1f / 60f);
        }
    }

    [Benchmark]
    public void StillFrame() => _runtime.Step(1f / 60f);

    [Benchmark]
    public void FrameWithLayout()
    {
        _growing.SizeDelta = new Vector2(300f, 60f + (_frame++ & 1));
        _runtime.Step(1f / 60f);
    }

    [Benchmark]
    public void FrameWithANewNumber()
    {
        _counter.Next();
        _runtime.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    /// <summary>The canvas; answers the list row whose height the layout benchmark changes.</summary>
    internal static RectTransform Build(RectTransform root)
    {
        var frame = new Sprite(new Texture2D(32, 32), new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f), 100f, new Vector4(8, 8, 8, 8), "frame");
        var side = UiFactory.CreateRect(root, "side", new Vector2(300f, 500f));
        side.GameObject.AddComponent<VerticalLayoutGroup>().Spacing = 4f;
        for (var i = 0; i < 10; i++)
        {
            UiFactory.CreateButton(side, "button" + i, "ボタン" + i, new Vector2(280f, 40f), frame);
        }
        var scroll = UiFactory.CreateScrollView(root, "list", new Vector2(300f, 400f));
        var content = scroll.Content!;
        var rows = content.GameObject.AddComponent<VerticalLayoutGroup>();
        rows.ChildControlHeight = false;
        rows.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        RectTransform? growing = null;
        for (var i = 0; i < 60; i++)
        {
            var row = UiFactory.CreateImage(content, "row" + i, new Vector2(300f, 60f), Color.White, frame);
            UiFactory.CreateText(row.Transform, "name", "<color=#ff8000>おしごと</color> Lv." + i, 20, new Vector2(200f, 50f));
            var icon = UiFactory.CreateImage(row.Transform, "icon", new Vector2(40f, 40f), Color.White);
            icon.Type = ImageType.Filled;
            icon.FillAmount = i / 60f;
            growing ??= row.RectTransform;
        }
        var hud = UiFactory.CreateRect(root, "hud", new Vector2(960f, 540f));
        for (var i = 0; i < 90; i++)
        {
            var gauge = UiFactory.CreateImage(hud, "gauge" + i, new Vector2(100f, 10f), Color.Green);
            gauge.Type = ImageType.Filled;
            gauge.FillMethod = FillMethod.Horizontal;
            gauge.FillAmount = 0.5f;
        }
        return growing!;
    }
}
