using BenchmarkDotNet.Attributes;
using Brio.Engine;

namespace Brio.Bench;

/// <summary>The same moment drawn in the real window (run under xvfb-run), frame pacing off.</summary>
[MemoryDiagnoser]
public class QuestPeakWindowBenchmark
{
    private EngineRuntime _runtime = null!;
    private Action _step = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchWindow.Open("quest peak window", "brio-bench-quest-peak");
        _runtime.MakeCurrent();
        _step = () => _runtime.Step(1f / 60f);
        QuestPeakMoment.Build(_step);
    }

    [Benchmark]
    public void Frame() => QuestPeakMoment.Frame(_step);

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();
}
