using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brio.Engine;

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

    public static float[] Render(Song song, int sampleRate, uint seed)
    {
        using var loop = RenderLoop(song, sampleRate, seed);
        return Samples(loop).ToArray();
    }

    /// <summary>The loop's samples in a buffer outside the managed heap (see <see cref="Samples"/>), for its one owner to dispose.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static NativeBuffer RenderLoop(Song song, int sampleRate, uint seed)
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

        // Slices are taken in order and each window is added into the loop as soon as every earlier one has been, so
        // only the windows of the slices being rendered are held, not the whole song once more beside the loop.
        var loop = NewCleared(length);
        var windows = new Window?[sliceCount];
        var gate = new Lock();
        var taken = -1;
        var added = 0;
        try
        {
            Parallel.For(0, Math.Min(sliceCount, Environment.ProcessorCount), _ =>
            {
                int i;
                while ((i = Interlocked.Increment(ref taken)) < sliceCount)
                {
                    var window = RenderWindow(slices[i], sampleRate, seed);
                    lock (gate)
                    {
                        windows[i] = window;
                        while (added < sliceCount && windows[added] is { } next)
                        {
                            next.AddInto(Samples(loop));
                            next.Dispose();
                            windows[added] = null;
                            added++;
                        }
                    }
                }
            });
        }
        catch
        {
            // The native blocks have no finalizer: a failed render gives back what it holds.
            foreach (var left in windows)
            {
                left?.Dispose();
            }
            loop.Dispose();
            throw;
        }
        return loop;
    }

    /// <summary>The samples of a buffer made here.</summary>
    public static Span<float> Samples(NativeBuffer buffer) => MemoryMarshal.Cast<byte, float>(buffer.Span);

    private static NativeBuffer NewCleared(int samples)
    {
        var buffer = new NativeBuffer(samples * sizeof(float));
        buffer.Span.Clear();
        return buffer;
    }

    private static Window RenderWindow(List<Tone> tones, int sampleRate, uint seed)
    {
        if (tones.Count == 0)
        {
            return new Window(0, 0);
        }
        var first = int.MaxValue;
        var last = 0;
        foreach (var tone in tones)
        {
            first = Math.Min(first, Math.Max(0, (int)MathF.Round(tone.Start * sampleRate)));
            last = Math.Max(last, (int)MathF.Round(tone.Start * sampleRate) + (int)MathF.Ceiling((tone.Length + Math.Max(tone.Release, 0.001f)) * sampleRate) + 1);
        }
        var window = new Window(first, last - first);
        foreach (var tone in tones)
        {
            ToneRenderer.Render(tone, window.Samples, sampleRate, seed, wrap: false, offset: first);
        }
        return window;
    }

    /// <summary>
    /// A slice's samples from <see cref="Offset"/> on, outside the managed heap like the loop: given back the moment
    /// they are in it, where a collected array would wait for the collector with every other track's.
    /// </summary>
    private sealed class Window(int offset, int length) : IDisposable
    {
        private readonly NativeBuffer _buffer = NewCleared(length);

        public int Offset { get; } = offset;

        public Span<float> Samples => SongRenderer.Samples(_buffer);

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void AddInto(Span<float> loop)
        {
            var samples = Samples;
            for (var i = 0; i < samples.Length; i++)
            {
                loop[(Offset + i) % loop.Length] += samples[i];
            }
        }

        public void Dispose() => _buffer.Dispose();
    }
}
