using System.Runtime.CompilerServices;

namespace Brio.Game.Sound;

/// <summary>
/// Renders a song into one seamless loop. The loop is a circle: notes ringing past its end are added at its start,
/// so the last sample leads straight into the first as the song would continue.
/// The tones are cut into time slices by their start; each slice is rendered into a window of its own on any core,
/// and the windows are added into the loop in slice order, so the result never depends on the threads.
/// </summary>
internal static class SongRenderer
{
    private const float SliceSeconds = 2f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Render(Song song, int sampleRate, uint seed)
    {
        var tones = SongArranger.Arrange(song);
        var length = (int)Math.Round(song.Seconds * sampleRate);
        var sliceCount = Math.Max(1, (int)MathF.Ceiling(song.Seconds / SliceSeconds));
        var slices = new List<Tone>[sliceCount];
        for (var i = 0; i < sliceCount; i++)
        {
            slices[i] = [];
        }
        foreach (var tone in tones)
        {
            slices[Math.Clamp((int)(tone.Start / SliceSeconds), 0, sliceCount - 1)].Add(tone);
        }

        var windows = new (int Offset, float[] Samples)[sliceCount];
        Parallel.For(0, sliceCount, i => windows[i] = RenderWindow(slices[i], sampleRate, seed));

        var loop = new float[length];
        foreach (var (offset, samples) in windows)
        {
            for (var i = 0; i < samples.Length; i++)
            {
                loop[(offset + i) % length] += samples[i];
            }
        }
        return loop;
    }

    private static (int Offset, float[] Samples) RenderWindow(List<Tone> tones, int sampleRate, uint seed)
    {
        if (tones.Count == 0)
        {
            return (0, []);
        }
        var first = int.MaxValue;
        var last = 0;
        foreach (var tone in tones)
        {
            first = Math.Min(first, Math.Max(0, (int)MathF.Round(tone.Start * sampleRate)));
            last = Math.Max(last, (int)MathF.Round(tone.Start * sampleRate) + (int)MathF.Ceiling((tone.Length + Math.Max(tone.Release, 0.001f)) * sampleRate) + 1);
        }
        var window = new float[last - first];
        foreach (var tone in tones)
        {
            ToneRenderer.Render(tone, window, sampleRate, seed, wrap: false, offset: first);
        }
        return (first, window);
    }
}
