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
        // The boss's volleys keep setting new highs of live missiles, notes and lasers for a while, and each new high
        // makes a pooled copy (frames 7686–14765 after the build); the next is near frame 28500. Past that fill, the
        // measured frames are the moment's steady ones, not its pools growing.
        for (var i = 0; i < PoolFillFrames; i++)
        {
            QuestPeakMoment.Frame(_step);
        }
    }

    /// <summary>Frames stepped after the build so the shot pools have reached their size for this moment.</summary>
    public const int PoolFillFrames = 15000;

    [GlobalCleanup]
    public void Cleanup() => _harness.Dispose();

    [Benchmark]
    public void Frame() => QuestPeakMoment.Frame(_step);
}
