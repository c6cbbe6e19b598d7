using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Bench;

/// <summary>
/// The speed sensors' pairwise pass over a battle's worth of shots and fighters (half "player", half "enemy", spread
/// so that a few overlap): the main thread's snapshot and write-back, and the worker's quadratic pass, run in turn here.
/// </summary>
[MemoryDiagnoser]
public class SpeedSensorPassBenchmark
{
    private EngineRuntime _runtime = null!;
    private SpeedSensorPass _pass = null!;
    private readonly List<QELSpeedConditionalSensor> _sensors = new();
    private CancellationTokenSource _cancel = null!;

    [Params(100, 400)]
    public int Sensors { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new EngineRuntime(new HeadlessBackend(), new EngineOptions { DataFolder = Path.Combine(Path.GetTempPath(), "brio-bench-sensors") });
        for (var i = 0; i < Sensors; i++)
        {
            var go = new GameObject("s" + i);
            go.Transform.Position = new Vector3(i * 0.37f % 40f, i * 0.61f % 20f, 0f);
            var rect = go.AddComponent<QELSpeedConditionalRect>();
            rect._registManager = false;
            rect.SensorTag = i % 2 == 0 ? "player" : "enemy";
            rect.Size = new Vector2(0.3f, 0.3f);
            _sensors.Add(rect);
        }
        _runtime.Step(1f / 60f);
        _cancel = new CancellationTokenSource();
        _pass = new SpeedSensorPass(_cancel.Token);
    }

    [Benchmark]
    public bool Pass()
    {
        _pass.TakeSnapshot(_sensors);
        _pass.Execute();
        return _pass.Publish();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _cancel.Cancel();
        _pass.Cancel();
        _runtime.Dispose();
    }
}
