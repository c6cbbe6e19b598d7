using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Brio.Engine;

namespace Brio.Bench;

/// <summary>
/// The cost of text first seen at run time (needs a display): a windowed frame drawing 20 kanji at 32 pixels that were
/// never drawn before, against the same frame with 20 kanji already in the atlas.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 20, invocationCount: 20)]
public class GlyphBenchmark
{
    private const int PerFrame = 20;

    private EngineRuntime _runtime = null!;
    private Writer _writer = null!;
    private int _next = 0x4E00;

    public sealed class Writer : GameBehaviour
    {
        public string Text = "";

        protected override void OnGUI()
        {
            Gui.Color = Color.Black;
            Gui.Label(new Rect(20, 20, 900, 40), Text, 32f);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchWindow.Open("glyph", "brio-bench-glyph");
        new GameObject("Main Camera").AddComponent<Camera>().BackgroundColor = Color.White;
        _writer = new GameObject("writer").AddComponent<Writer>();
        _writer.Text = "日本語の文章を表示する時間を計測します漢字";
        _runtime.Step(1f / 60f);
    }

    [Benchmark]
    public void FrameWithNewGlyphs()
    {
        var chars = new char[PerFrame];
        for (var i = 0; i < PerFrame; i++)
        {
            chars[i] = (char)_next++;
            if (_next > 0x9FA0)
            {
                _next = 0x4E00;
            }
        }
        _writer.Text = new string(chars);
        _runtime.Step(1f / 60f);
    }

    [Benchmark(Baseline = true)]
    public void FrameWithKnownGlyphs()
    {
        _writer.Text = "日本語の文章を表示する時間を計測します漢字";
        _runtime.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();
}
