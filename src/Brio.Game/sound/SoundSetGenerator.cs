using Brio.Game.Base;

namespace Brio.Game.Sound;

/// <summary>
/// Renders the whole sound set from its recipes: every effect and track is rendered on its own, in parallel over the
/// machine's cores (the longest, the music, first), each from a fixed seed, so the same code always gives the same
/// samples.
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
        return Mastering.Music(SongRenderer.Render(song, SampleRate, MusicSeed(type)), SampleRate);
    }

    /// <summary>Every effect and track, indexed by member value.</summary>
    public static (short[][] Effects, short[][] Music) RenderAll()
    {
        var effects = new short[(int)eSEType.Max][];
        var music = new short[(int)eBGMType.Max][];
        var jobs = new List<Action>();
        for (var i = 0; i < music.Length; i++)
        {
            var type = (eBGMType)i;
            jobs.Add(() => music[(int)type] = RenderMusic(type));
        }
        for (var i = 0; i < effects.Length; i++)
        {
            var type = (eSEType)i;
            jobs.Add(() => effects[(int)type] = RenderEffect(type));
        }
        // One job per clip, taken in order, so the long tracks start first and the effects fill the gaps.
        Parallel.ForEach(System.Collections.Concurrent.Partitioner.Create(jobs, true), job => job());
        return (effects, music);
    }

    private static uint EffectSeed(eSEType type) => 0x5E000000u + (uint)type;

    private static uint MusicSeed(eBGMType type) => 0xB6000000u + (uint)type;
}
