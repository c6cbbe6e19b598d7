using BenchmarkDotNet.Attributes;
using Brio.Game.Art;

namespace Brio.Bench.Art;

/// <summary>Start-up cost of the art kit: drawing everything, and reading it back from the cache.</summary>
[MemoryDiagnoser]
public class ArtKitBenchmarks
{
    private string _cache = string.Empty;

    [GlobalSetup]
    public void Setup()
    {
        _cache = Path.Combine(Path.GetTempPath(), "brio-art-bench");
        ArtKit.LoadOrBuild(_cache);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_cache, recursive: true);

    [Benchmark]
    public ArtKit DrawWholeKit() => ArtKit.Build();

    [Benchmark]
    public ArtKit LoadFromCache() => ArtKit.LoadOrBuild(_cache);
}
