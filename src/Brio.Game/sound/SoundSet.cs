using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Sound;

/// <summary>
/// The game's sound: one clip per <see cref="eSEType"/> member and one looping track per <see cref="eBGMType"/>
/// member, in member order (the sound manager's clip tables are built from these lists as they stand).
/// </summary>
public sealed class SoundSet
{
    private static readonly object s_sharedGate = new();
    private static SoundSet? s_shared;

    private readonly AudioClip[] _effects;
    private readonly AudioClip[] _music;

    internal SoundSet(AudioClip[] effects, AudioClip[] music)
    {
        _effects = effects;
        _music = music;
    }

    /// <summary>The effects, indexed by <see cref="eSEType"/> value.</summary>
    public IReadOnlyList<AudioClip> Effects => _effects;

    /// <summary>The music, indexed by <see cref="eBGMType"/> value; every track is a seamless loop.</summary>
    public IReadOnlyList<AudioClip> Music => _music;

    public AudioClip GetEffect(eSEType type) => _effects[(int)type];

    public AudioClip GetMusic(eBGMType type) => _music[(int)type];

    /// <summary>Renders the whole set now (a few seconds of work on several cores).</summary>
    public static SoundSet Generate()
    {
        var (effects, music) = SoundSetGenerator.RenderAll();
        return FromSamples(effects, music);
    }

    /// <summary>
    /// The set of this process: on the first call read from the cache folder (the app's temporary cache,
    /// <c>Application.TemporaryCachePath</c>), or rendered and stored there when it is missing, damaged or was made by
    /// other recipes; later calls answer the same set. Clips never change, so every runtime of the process (each
    /// test's harness) can share them.
    /// </summary>
    public static SoundSet Load(string cacheFolder)
    {
        lock (s_sharedGate)
        {
            return s_shared ??= SoundSetCache.LoadOrGenerate(cacheFolder);
        }
    }

    /// <summary>The file name a clip is stored and exported under: "se_05_BasicEnemyDead.wav", "bgm_2_InGame_00.wav".</summary>
    public static string EffectFileName(eSEType type) => $"se_{(int)type:00}_{type}.wav";

    public static string MusicFileName(eBGMType type) => $"bgm_{(int)type}_{type}.wav";

    internal static SoundSet FromSamples(short[][] effects, short[][] music)
    {
        var effectClips = new AudioClip[effects.Length];
        for (var i = 0; i < effects.Length; i++)
        {
            effectClips[i] = AudioClip.Create(((eSEType)i).ToString(), effects[i], 1, SoundSetGenerator.SampleRate);
        }
        var musicClips = new AudioClip[music.Length];
        for (var i = 0; i < music.Length; i++)
        {
            musicClips[i] = AudioClip.Create(((eBGMType)i).ToString(), music[i], 1, SoundSetGenerator.SampleRate);
        }
        return new SoundSet(effectClips, musicClips);
    }
}
