/*
 * Times one engine step over many mostly idle objects, where a tenth carry a behaviour that moves
 * its own transform. Setup builds them and steps a few frames, so first-frame work stays out of
 * the figure.
 */
using BenchmarkDotNet.Attributes;
using Brio.Engine;

namespace Brio.Bench;

/// <summary>One headless frame of a scene with 2,000 objects, 200 of them with a running behaviour.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    private EngineRuntime _runtime = null!;

    public sealed class Spinner : GameBehaviour
    {
        private float _angle;

        protected override void Update()
        {
            _angle += Time.DeltaTime * 90f;
            // At 1/60 second a frame the angle gains 1.5, and the remainder keeps x from 0 up to
            // 10.
            Transform.LocalPosition = new System.Numerics.Vector3(_angle % 10f, 0f, 0f);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new EngineRuntime(new HeadlessBackend(), new EngineOptions { DataFolder = Path.Combine(Path.GetTempPath(), "brio-bench") });
        for (var i = 0; i < 2000; i++)
        {
            var go = new GameObject("o" + i);
            // Indices 0, 10, 20 and so on give 200 of the 2,000.
            if (i % 10 == 0)
            {
                go.AddComponent<Spinner>();
            }
        }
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
