using BenchmarkDotNet.Attributes;
using Brio.Engine;
using Brio.Game.Base;
using Brio.Game.Sound;

namespace Brio.Bench;

/// <summary>
/// Rendering the sound set: the whole set on all cores (what the first launch waits for), the longest track and the
/// effects alone, and the mixer's cost per device buffer with every effect channel busy.
/// </summary>
[MemoryDiagnoser]
public class SoundSetBenchmark
{
    private readonly float[] _buffer = new float[2 * 1024];
    private SimulatedMixer _mixer = null!;

    [GlobalSetup]
    public void Setup() => _mixer = new SimulatedMixer(SoundSet.Generate());

    [Benchmark]
    public SoundSet WholeSet() => SoundSet.Generate();

    [Benchmark]
    public short[] TitleTrack() => SoundSetGenerator.RenderMusic(eBGMType.Title);

    [Benchmark]
    public int AllEffectsOneByOne()
    {
        var total = 0;
        for (var i = 0; i < (int)eSEType.Max; i++)
        {
            total += SoundSetGenerator.RenderEffect((eSEType)i).Length;
        }
        return total;
    }

    /// <summary>One device buffer (1024 frames, 23 ms) of 32 looping effects and the music.</summary>
    [Benchmark]
    public void MixOneDeviceBuffer() => _mixer.Render(_buffer);

    private sealed class SimulatedMixer
    {
        private readonly AudioMixer _mixer = new(44100);

        public SimulatedMixer(SoundSet set)
        {
            for (var i = 0; i < 32; i++)
            {
                _mixer.Play(_mixer.CreateVoice(), set.Effects[i], 1f, loop: true);
            }
            _mixer.Play(_mixer.CreateVoice(), set.GetMusic(eBGMType.InGame_00), 1f, loop: true);
        }

        public void Render(float[] buffer) => _mixer.Render(buffer);
    }
}
