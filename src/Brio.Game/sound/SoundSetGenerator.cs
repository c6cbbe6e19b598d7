using Brio.Game.Base;

namespace Brio.Game.Sound;

/// <summary>
/// Renders the whole sound set from its recipes: every effect and track is rendered on its own, in parallel over the
/// machine's cores, each from a fixed seed, so the same code always gives the same samples whatever the order.
/// </summary>
internal static class SoundSetGenerator
{
    public const int SampleRate = 44100;

    public static short[] RenderEffect(eSEType type)
    {
        var recipe = SoundEffectTable.Recipes[(int)type];
        var mix = recipe.Build().Render(SampleRate, EffectSeed(type));
        return Mastering.Effect(mix, recipe.Kind, SampleRate);
    }

    public static short[] RenderMusic(eBGMType type)
    {
        var song = MusicTable.Songs[(int)type]();
        // The loop is rendered and mastered outside the managed heap: only the finished samples are left for the
        // collector, not the mixes of every track rendered on a first start.
        using var loop = SongRenderer.RenderLoop(song, SampleRate, MusicSeed(type));
        return Mastering.Music(SongRenderer.Samples(loop), SampleRate);
    }

    /// <summary>
    /// Tracks rendered at the same time. Each track's slices already spread over every core; more tracks at once
    /// would only hold more mixes in memory (about 20 MB each while rendered) for little gain in time.
    /// </summary>
    private const int TracksAtOnce = 3;

    /// <summary>Every effect and track, indexed by member value.</summary>
    public static (short[][] Effects, short[][] Music) RenderAll()
    {
        var effects = new short[(int)eSEType.Max][];
        var music = new short[(int)eBGMType.Max][];
        RenderAll((type, samples) => effects[(int)type] = samples, (type, samples) => music[(int)type] = samples);
        return (effects, music);
    }

    /// <summary>
    /// Renders every effect and track and hands each to its callback as soon as it is done (on a worker thread, in no
    /// fixed order), so a caller that stores them need not hold the whole set. The effects render beside the tracks.
    /// </summary>
    public static void RenderAll(Action<eSEType, short[]> effect, Action<eBGMType, short[]> track)
    {
        var tracks = Task.Run(() => Parallel.For(0, (int)eBGMType.Max, new ParallelOptions { MaxDegreeOfParallelism = TracksAtOnce },
            i => track((eBGMType)i, RenderMusic((eBGMType)i))));
        Parallel.For(0, (int)eSEType.Max, i => effect((eSEType)i, RenderEffect((eSEType)i)));
        tracks.Wait();
    }

    private static uint EffectSeed(eSEType type) => 0x5E000000u + (uint)type;

    private static uint MusicSeed(eBGMType type) => 0xB6000000u + (uint)type;
}
