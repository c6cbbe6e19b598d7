using Brio.Engine;

namespace Brio.Engine.Tests.Audio;

/// <summary>Small clips whose every sample is known, so tests can follow them through the mixer.</summary>
internal static class TestClips
{
    /// <summary>A mono clip of the given frames whose sample i is (i + 1) × 100.</summary>
    public static AudioClip Ramp(int frames, int frequency = 44100)
    {
        var samples = new short[frames];
        for (var i = 0; i < frames; i++)
        {
            samples[i] = (short)((i + 1) * 100);
        }
        return AudioClip.Create("ramp", samples, 1, frequency);
    }

    /// <summary>A mono clip of constant level lasting the given seconds.</summary>
    public static AudioClip Seconds(float seconds, short level = 8000) =>
        AudioClip.Create("tone", Enumerable.Repeat(level, (int)(seconds * 44100)).ToArray(), 1, 44100);
}
