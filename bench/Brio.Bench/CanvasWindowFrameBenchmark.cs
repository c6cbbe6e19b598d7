using BenchmarkDotNet.Attributes;
using Brio.Engine;
using Brio.Engine.UI;

namespace Brio.Bench;

/// <summary>
/// The canvas of <see cref="CanvasFrameBenchmark"/> drawn in the real window (needs a display: run under xvfb-run),
/// frame pacing off: at rest, and with a counter text showing a new number every frame.
/// </summary>
[MemoryDiagnoser]
public class CanvasWindowFrameBenchmark
{
    private EngineRuntime _runtime = null!;
    private Counter _counter = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchWindow.Open("canvas window", "brio-bench-canvas-window");
        new GameObject("Main Camera").AddComponent<Camera>().BackgroundColor = new Color(0.2f, 0.3f, 0.4f);
        var canvas = UiFactory.CreateCanvas();
        UiFactory.CreateEventSystem();
        CanvasFrameBenchmark.Build(canvas.RectTransform!);
        _counter = Counter.Create(canvas.RectTransform!);
        for (var i = 0; i < 10; i++)
        {
            _counter.Next();
            _runtime.Step(1f / 60f);
        }
    }

    [Benchmark(Baseline = true)]
    public void StillFrame() => _runtime.Step(1f / 60f);

    [Benchmark]
    public void FrameWithANewNumber()
    {
        _counter.Next();
        _runtime.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();
}
