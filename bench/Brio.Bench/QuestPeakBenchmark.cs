using BenchmarkDotNet.Attributes;
using Brio.Engine;
using Brio.Engine.Testing;

namespace Brio.Bench;

/// <summary>One headless frame of the busiest quest's heaviest moment (see <see cref="QuestPeakMoment"/>); goal 0 bytes.</summary>
[MemoryDiagnoser]
public class QuestPeakBenchmark
{
    private EngineHarness _harness = null!;
    private Action _step = null!;

    /// <summary>On as the tests run (every draw call copied for them to read); off as the program's headless run.</summary>
    [Params(true, false)]
    public bool RecordsDrawing { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _harness = new EngineHarness(new EngineOptions
        {
            DataFolder = Path.Combine(Path.GetTempPath(), "brio-quest-peak-" + Guid.NewGuid().ToString("N")),
        });
        _harness.Backend.RecordsDrawing = RecordsDrawing;
        _harness.Runtime.MakeCurrent();
        _step = () => _harness.Step();
        QuestPeakMoment.Build(_step);
    }

    [GlobalCleanup]
    public void Cleanup() => _harness.Dispose();

    [Benchmark]
    public void Frame() => QuestPeakMoment.Frame(_step);
}
