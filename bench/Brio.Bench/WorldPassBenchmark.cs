using BenchmarkDotNet.Attributes;
using Brio.Engine;

namespace Brio.Bench;

/// <summary>The same 2,000 sprites headless: the frame's own work of sorting and placing them, without a graphics card.</summary>
[MemoryDiagnoser]
public class WorldPassBenchmark
{
    private EngineRuntime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new EngineRuntime(new HeadlessBackend(), new EngineOptions { DataFolder = Path.Combine(Path.GetTempPath(), "brio-bench-world") });
        SpriteScene.Build(2000);
        for (var i = 0; i < 5; i++)
        {
            _runtime.Step(1f / 60f);
        }
    }

    [Benchmark]
    public void Frame() => _runtime.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();
}
