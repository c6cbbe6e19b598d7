using System.Security.Cryptography;
using System.Text;
using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Sound;

/// <summary>
/// Keeps the rendered set in a folder of WAV files with a fingerprint of the recipes that made it. A cache whose
/// fingerprint differs, or with a file missing or unreadable, is rendered again; a cache that cannot be written is
/// only logged, and the freshly rendered set is used.
/// </summary>
internal static class SoundSetCache
{
    /// <summary>Raise when the renderer or the mastering changes the samples while the recipes stay the same.</summary>
    private const int RendererVersion = 2;

    private const string SubFolder = "sound";
    private const string FingerprintFile = "fingerprint.txt";

    /// <param name="generate">Renders the set when the cache cannot be used (tests hand in one rendered already).</param>
    public static SoundSet LoadOrGenerate(string cacheFolder, Func<SoundSet>? generate = null)
    {
        var folder = Path.Combine(cacheFolder, SubFolder);
        var fingerprint = Fingerprint();
        if (TryLoad(folder, fingerprint) is { } cached)
        {
            return cached;
        }

        var clock = System.Diagnostics.Stopwatch.StartNew();
        var set = (generate ?? SoundSet.Generate)();
        Log.Info($"sound: rendered the sound set in {clock.ElapsedMilliseconds} ms");
        try
        {
            SoundSetExporter.WriteWavs(set, folder);
            // Written last: a cache interrupted while writing has no fingerprint and is rendered again.
            File.WriteAllText(Path.Combine(folder, FingerprintFile), fingerprint);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"sound: cannot store the sound set in '{folder}': {e.Message}");
        }
        return set;
    }

    private static SoundSet? TryLoad(string folder, string fingerprint)
    {
        string stored;
        try
        {
            var path = Path.Combine(folder, FingerprintFile);
            if (!File.Exists(path))
            {
                return null;
            }
            stored = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"sound: cannot read the sound cache: {e.Message}");
            return null;
        }
        if (stored != fingerprint)
        {
            Log.Info("sound: the sound cache was made by other recipes; rendering it again");
            return null;
        }

        var effects = new AudioClip[(int)eSEType.Max];
        for (var i = 0; i < effects.Length; i++)
        {
            var type = (eSEType)i;
            if (Load(folder, SoundSet.EffectFileName(type), type.ToString()) is not { } clip)
            {
                return null;
            }
            effects[i] = clip;
        }
        var music = new AudioClip[(int)eBGMType.Max];
        for (var i = 0; i < music.Length; i++)
        {
            var type = (eBGMType)i;
            if (Load(folder, SoundSet.MusicFileName(type), type.ToString()) is not { } clip)
            {
                return null;
            }
            music[i] = clip;
        }
        return new SoundSet(effects, music);
    }

    private static AudioClip? Load(string folder, string fileName, string clipName)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(Path.Combine(folder, fileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"sound: cannot read cached '{fileName}': {e.Message}; rendering the set again");
            return null;
        }
        var clip = AudioClip.FromWav(clipName, bytes);
        if (clip is null)
        {
            return null;
        }
        if (!HasTheWritersSizes(bytes))
        {
            Log.Warning($"sound: cached '{fileName}' has sizes that disagree with its length; rendering the set again");
            return null;
        }
        if (clip.Channels != 1 || clip.Frequency != SoundSetGenerator.SampleRate || clip.SampleCount == 0)
        {
            Log.Warning($"sound: cached '{fileName}' is not in the set's format; rendering the set again");
            return null;
        }
        return clip;
    }

    /// <summary>
    /// Whether the file is laid out as the exporter writes it: one 44-byte header whose RIFF and data sizes both
    /// agree with the file's length. The WAV reader forgives a data size larger than the file (a cut recording keeps
    /// what it has), which for the cache would mean a cut clip played as if whole.
    /// </summary>
    private static bool HasTheWritersSizes(ReadOnlySpan<byte> wav)
    {
        const int HeaderBytes = 44;
        return wav.Length >= HeaderBytes
            && System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(wav[4..]) == (uint)(wav.Length - 8)
            && wav[36..40].SequenceEqual("data"u8)
            && System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(wav[40..]) == (uint)(wav.Length - HeaderBytes);
    }

    /// <summary>A digest of every tone of every recipe and song, with the levels and the renderer's version.</summary>
    internal static string Fingerprint()
    {
        var text = new StringBuilder();
        text.Append("renderer ").Append(RendererVersion).Append(" rate ").Append(SoundSetGenerator.SampleRate).Append('\n');
        foreach (var recipe in SoundEffectTable.Recipes)
        {
            text.Append("kind ").Append(recipe.Kind).Append(' ').Append(Mastering.TargetDb(recipe.Kind).ToString("R", System.Globalization.CultureInfo.InvariantCulture)).Append('\n');
            AppendTones(text, recipe.Build().Tones);
        }
        foreach (var song in MusicTable.Songs)
        {
            var made = song();
            text.Append("song ").Append(made.Name).Append(' ').Append(made.Seconds.ToString("R", System.Globalization.CultureInfo.InvariantCulture)).Append('\n');
            AppendTones(text, SongArranger.Arrange(made));
        }
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }

    private static void AppendTones(StringBuilder text, IReadOnlyList<Tone> tones)
    {
        foreach (var tone in tones)
        {
            // A record prints its members, but an array only as its type name: the arpeggio is added by hand.
            text.Append(tone);
            if (tone.Arpeggio is { } arpeggio)
            {
                text.Append(" arp ").AppendJoin(',', arpeggio);
            }
            text.Append('\n');
        }
    }
}
