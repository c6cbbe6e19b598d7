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
        var store = new Store(folder);
        var effects = new AudioClip[(int)eSEType.Max];
        var music = new AudioClip[(int)eBGMType.Max];
        if (generate is null)
        {
            // Each clip is stored as soon as it is rendered and a track is then held only as its file, so the
            // first start never holds the whole rendered music.
            SoundSetGenerator.RenderAll(
                (type, samples) => effects[(int)type] = store.Effect(type, samples),
                (type, samples) =>
                {
                    music[(int)type] = store.Music(type, samples);
                    // The track's samples (about 4 MB, on the large object heap) are garbage now, its file holds
                    // them. Nothing else would collect them before the load ends, so without this every track would
                    // take new memory; a background collection lets the next track reuse it.
                    GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
                });
        }
        else
        {
            var made = generate();
            for (var i = 0; i < effects.Length; i++)
            {
                effects[i] = store.Effect((eSEType)i, made.Effects[i].Samples.ToArray());
            }
            for (var i = 0; i < music.Length; i++)
            {
                music[i] = store.Music((eBGMType)i, made.Music[i].Samples.ToArray());
            }
        }
        Log.Info($"sound: rendered the sound set in {clock.ElapsedMilliseconds} ms");
        store.Finish(fingerprint);
        return new SoundSet(effects, music);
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
            if (CachedWav.ReadSamples(Path.Combine(folder, SoundSet.EffectFileName(type))) is not { } samples)
            {
                return null;
            }
            effects[i] = AudioClip.Create(type.ToString(), samples, 1, SoundSetGenerator.SampleRate);
        }
        // The music is only checked here (its header against its length); a track is read when it plays.
        var music = new AudioClip[(int)eBGMType.Max];
        for (var i = 0; i < music.Length; i++)
        {
            var type = (eBGMType)i;
            var path = Path.Combine(folder, SoundSet.MusicFileName(type));
            var frames = CachedWav.ReadFrames(path);
            if (frames <= 0)
            {
                return null;
            }
            music[i] = StoredTrack(type, path, frames);
        }
        return new SoundSet(effects, music);
    }

    /// <summary>
    /// A track played from its cache file: read when a channel plays it and dropped when it stops. A file gone bad
    /// since the start is rendered again from its recipe (the same samples, later), so the music still plays.
    /// </summary>
    private static AudioClip StoredTrack(eBGMType type, string path, int frames) =>
        AudioClip.CreateOnDemand(type.ToString(), 1, SoundSetGenerator.SampleRate, frames, () =>
        {
            if (CachedWav.ReadSamples(path, frames) is { } samples)
            {
                return samples;
            }
            Log.Warning($"sound: rendering the track '{type}' again from its recipe");
            return SoundSetGenerator.RenderMusic(type);
        });

    /// <summary>
    /// Writes the clips of a freshly rendered set into the cache folder as they come (from any thread). The first
    /// failure is logged once and the rest is not written; the fingerprint is written last and only when every clip
    /// was, so an interrupted or failed store is rendered again next time.
    /// </summary>
    private sealed class Store
    {
        private readonly string _folder;
        private int _failed;

        public Store(string folder)
        {
            _folder = folder;
            try
            {
                Directory.CreateDirectory(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Fail(e);
            }
        }

        public AudioClip Effect(eSEType type, short[] samples)
        {
            var clip = AudioClip.Create(type.ToString(), samples, 1, SoundSetGenerator.SampleRate);
            Write(SoundSet.EffectFileName(type), clip);
            return clip;
        }

        /// <summary>A stored track is answered as its file; one that could not be stored stays in memory.</summary>
        public AudioClip Music(eBGMType type, short[] samples)
        {
            var clip = AudioClip.Create(type.ToString(), samples, 1, SoundSetGenerator.SampleRate);
            return Write(SoundSet.MusicFileName(type), clip) is { } path ? StoredTrack(type, path, clip.SampleCount) : clip;
        }

        public void Finish(string fingerprint)
        {
            if (Volatile.Read(ref _failed) != 0)
            {
                return;
            }
            try
            {
                File.WriteAllText(Path.Combine(_folder, FingerprintFile), fingerprint);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Fail(e);
            }
        }

        private string? Write(string name, AudioClip clip)
        {
            if (Volatile.Read(ref _failed) != 0)
            {
                return null;
            }
            try
            {
                return SoundSetExporter.Write(_folder, name, clip);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Fail(e);
                return null;
            }
        }

        private void Fail(Exception e)
        {
            if (Interlocked.Exchange(ref _failed, 1) == 0)
            {
                Log.Warning($"sound: cannot store the sound set in '{_folder}': {e.Message}");
            }
        }
    }

    /// <summary>A digest of every tone of every recipe and song, with the levels and the renderer's version.</summary>
    internal static string Fingerprint()
    {
        // The text runs to tens of megabytes; it is hashed as it is written, a few pages at a time, so every start
        // (warm ones too) does not hold it whole, twice more encoded, for the collector.
        using var digest = new TextDigest();
        var text = digest.Text;
        text.Append("renderer ").Append(RendererVersion).Append(" rate ").Append(SoundSetGenerator.SampleRate).Append('\n');
        foreach (var recipe in SoundEffectTable.Recipes)
        {
            text.Append("kind ").Append(recipe.Kind).Append(' ').Append(Mastering.TargetDb(recipe.Kind).ToString("R", System.Globalization.CultureInfo.InvariantCulture)).Append('\n');
            AppendTones(digest, recipe.Build().Tones);
        }
        foreach (var song in MusicTable.Songs)
        {
            var made = song();
            text.Append("song ").Append(made.Name).Append(' ').Append(made.Seconds.ToString("R", System.Globalization.CultureInfo.InvariantCulture)).Append('\n');
            AppendTones(digest, SongArranger.Arrange(made));
        }
        return digest.Finish();
    }

    private static void AppendTones(TextDigest digest, IReadOnlyList<Tone> tones)
    {
        var text = digest.Text;
        foreach (var tone in tones)
        {
            // A record prints its members, but an array only as its type name: the arpeggio is added by hand.
            text.Append(tone);
            if (tone.Arpeggio is { } arpeggio)
            {
                text.Append(" arp ").AppendJoin(',', arpeggio);
            }
            text.Append('\n');
            digest.FlushWhenLong();
        }
    }
}
