/*
 * Checks that a sound set survives being stored as WAV files and read back, and that a damaged,
 * foreign or unwritable cache still ends in a correct set. Several tests call LoadOrGenerate twice
 * on one folder and spoil a file in between; the first call fills the cache and the second must
 * notice. The generator they pass hands out the set shared by the test classes, so filling a cache
 * needs no new rendering. Since a repaired set equals an intact one, the captured log tells which
 * way was taken.
 */
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Base;
using Brio.Game.Sound;

namespace Brio.Game.Tests.Sound;

public sealed class SoundSetCacheTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each test starts with its own folder that does
    /// not exist yet.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "brio-sound-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Deleting a folder that was never created would throw.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, true);
        }
    }

    [Fact]
    public void EveryLoadOfTheProcessSharesOneSet()
    {
        var first = SoundSet.Load(_folder);
        // A different folder still gives the same object: once a set is loaded in the process, the
        // folder argument no longer matters.
        var again = SoundSet.Load(Path.Combine(_folder, "elsewhere"));
        Assert.Same(first, again);
        Assert.Equal(GeneratedSoundSet.Set.GetEffect(eSEType.CoinGet).Samples.ToArray(), first.GetEffect(eSEType.CoinGet).Samples.ToArray());
    }

    [Fact]
    public void FirstUseStoresTheSetAndLaterUsesReadItBack()
    {
        var made = SoundSetCache.LoadOrGenerate(_folder, () => GeneratedSoundSet.Set);
        var stored = Path.Combine(_folder, "sound");
        Assert.True(File.Exists(Path.Combine(stored, "fingerprint.txt")));
        // 78 effects and 7 tracks, one file each. A new enum member changes this number.
        Assert.Equal(85, Directory.GetFiles(stored, "*.wav").Length);

        // A stored file stamped with a marker proves the second load read the files instead of rendering.
        var marked = Path.Combine(stored, SoundSet.EffectFileName(eSEType.Select));
        var clip = made.GetEffect(eSEType.Select);
        var samples = clip.Samples.ToArray();
        // Only the value of one sample changes, not the length, so the rewritten file keeps
        // consistent sizes and is accepted as a whole clip.
        samples[0] = 1234;
        using (var file = File.Create(marked))
        {
            WavCodec.Write(file, samples, 1, clip.Frequency);
        }

        var loaded = SoundSetCache.LoadOrGenerate(_folder, () => GeneratedSoundSet.Set);
        // The rendered effects start within 327 of zero, so 1234 can only have come from the file.
        Assert.Equal(1234, loaded.GetEffect(eSEType.Select).Samples[0]);
        // The name is the bare enum member, without the prefix and number that the file name
        // carries.
        Assert.Equal("Select", loaded.GetEffect(eSEType.Select).Name);
        Assert.Equal("InGame_00", loaded.GetMusic(eBGMType.InGame_00).Name);
        Assert.Equal(made.GetMusic(eBGMType.Boss_00).Samples.ToArray(), loaded.GetMusic(eBGMType.Boss_00).Samples.ToArray());
    }

    [Fact]
    public void TheMusicIsHeldOnlyAsItsFileAndOneTrackIsInMemoryWhilePlaying()
    {
        var stored = SoundSetCache.LoadOrGenerate(_folder, () => GeneratedSoundSet.Set);
        // A generator that throws turns any attempt to render into a failure, so this set must
        // come from the files alone.
        var loaded = SoundSetCache.LoadOrGenerate(_folder, () => throw new InvalidOperationException("the cache is whole"));
        // Both ways of getting a set must behave alike: the one just written to disk and the one
        // read from it.
        foreach (var set in new[] { stored, loaded })
        {
            Assert.All(set.Effects, clip => Assert.True(clip.IsResident));
            Assert.All(set.Music, clip => Assert.True(clip.LoadsOnDemand && !clip.IsResident, clip.Name));
        }
        Assert.Equal(GeneratedSoundSet.Set.GetMusic(eBGMType.Title).SampleCount, loaded.GetMusic(eBGMType.Title).SampleCount);

        using var h = new EngineHarness();
        var device = new SimulatedAudioBackend();
        AudioSystem.Install(h.Runtime, device);
        DataServicesBuilder.Build();
        // The manager receives the loaded set itself, so the residency of its clips can be watched
        // while the manager plays them.
        BaseServicesBuilder.Build(loaded);
        h.Step();

        QELSoundManager.PlayBGM(eBGMType.Title);
        h.Step(2);
        // Comparing the whole list of resident names catches both a track that failed to load and
        // one loaded needlessly.
        Assert.Equal(new[] { "Title" }, loaded.Music.Where(c => c.IsResident).Select(c => c.Name));
        Assert.True(QELSoundManager.Instance!.BGMChannel!.IsPlaying);

        QELSoundManager.PlayBGM(eBGMType.Lobby_00);
        h.Step(2);
        // Title must have left memory by now; two tracks held at once would make the list longer.
        Assert.Equal(new[] { "Lobby_00" }, loaded.Music.Where(c => c.IsResident).Select(c => c.Name));
        Assert.Equal(GeneratedSoundSet.Set.GetMusic(eBGMType.Lobby_00).Samples.ToArray(), loaded.GetMusic(eBGMType.Lobby_00).Samples.ToArray());

        QELSoundManager.StopBGM();
        h.Step();
        // Stopping frees the last track too, once a frame has run.
        Assert.DoesNotContain(loaded.Music, c => c.IsResident);
    }

    [Fact]
    public void ATrackWhoseFileWentBadAfterTheStartIsRenderedAgainFromItsRecipe()
    {
        var set = SoundSetCache.LoadOrGenerate(_folder, () => GeneratedSoundSet.Set);
        // The set already exists when its file is spoiled, so the damage can only be met later,
        // when the samples are asked for.
        File.WriteAllBytes(Path.Combine(_folder, "sound", SoundSet.MusicFileName(eBGMType.Lobby_00)), [1, 2, 3]);

        using var log = Log.Capture();
        // Reading Samples is what loads the track, so the log has to be captured before this line.
        Assert.Equal(GeneratedSoundSet.Set.GetMusic(eBGMType.Lobby_00).Samples.ToArray(), set.GetMusic(eBGMType.Lobby_00).Samples.ToArray());
        Assert.True(log.Contains("not a usable WAV file"));
        Assert.True(log.Contains("again from its recipe"));
    }

    [Fact]
    public void DamagedOrForeignCacheIsRenderedAgain()
    {
        SoundSetCache.LoadOrGenerate(_folder, () => GeneratedSoundSet.Set);
        var stored = Path.Combine(_folder, "sound");
        var damaged = Path.Combine(stored, SoundSet.MusicFileName(eBGMType.Story));
        File.WriteAllBytes(damaged, [1, 2, 3]);

        using (var log = Log.Capture())
        {
            var set = SoundSetCache.LoadOrGenerate(_folder, () => GeneratedSoundSet.Set);
            // Equal samples alone would not prove that the damage was seen, hence the check of the
            // message.
            Assert.True(log.Contains("not a usable WAV file"));
            Assert.Equal(GeneratedSoundSet.Set.GetMusic(eBGMType.Story).Samples.ToArray(), set.GetMusic(eBGMType.Story).Samples.ToArray());
        }
        // The spoiled file was also replaced on disk, so the next start finds a usable one.
        Assert.NotNull(AudioClip.LoadWav(damaged));

        // The WAV files are intact here; a fingerprint that does not match is enough to reject
        // them.
        File.WriteAllText(Path.Combine(stored, "fingerprint.txt"), "made by older recipes");
        using (var log = Log.Capture())
        {
            SoundSetCache.LoadOrGenerate(_folder, () => GeneratedSoundSet.Set);
            Assert.True(log.Contains("other recipes"));
        }
    }

    [Theory]
    [InlineData("cut after a few samples, the header claiming the whole clip")]
    [InlineData("a data size past the end")]
    [InlineData("a data size short of the end")]
    [InlineData("a RIFF size past the end")]
    public void ACachedClipWhoseSizesDisagreeIsRenderedAgain(string damage)
    {
        SoundSetCache.LoadOrGenerate(_folder, () => GeneratedSoundSet.Set);
        var stored = Path.Combine(_folder, "sound", SoundSet.EffectFileName(eSEType.CoinGet));
        var bytes = File.ReadAllBytes(stored);
        // Adds to a 32-bit size in the header in place: offset 4 holds the RIFF size, offset 40
        // the data size. It works on the captured array, so it must run before the bytes are
        // written back.
        void Field(int at, int change) => BitConverter.GetBytes(BitConverter.ToInt32(bytes, at) + change).CopyTo(bytes, at);
        switch (damage)
        {
            // A 44-byte header leaves 20 bytes, which is ten 16-bit mono samples, while the header
            // still claims them all.
            case "cut after a few samples, the header claiming the whole clip": bytes = bytes[..64]; break;
            case "a data size past the end": Field(40, 1000); break;
            // Two bytes fewer is one sample: the file is readable, yet data is left over past the
            // stated end.
            case "a data size short of the end": Field(40, -2); break;
            default: Field(4, 1000); break;
        }
        File.WriteAllBytes(stored, bytes);

        using var log = Log.Capture();
        var set = SoundSetCache.LoadOrGenerate(_folder, () => GeneratedSoundSet.Set);

        Assert.True(log.Contains("sizes that disagree"));
        Assert.Equal(GeneratedSoundSet.Set.GetEffect(eSEType.CoinGet).Samples.ToArray(), set.GetEffect(eSEType.CoinGet).Samples.ToArray());
    }

    [Fact]
    public void CacheThatCannotBeWrittenStillGivesTheSet()
    {
        Directory.CreateDirectory(_folder);
        // A file where the cache's folder should be.
        File.WriteAllText(Path.Combine(_folder, "sound"), "in the way");
        using var log = Log.Capture();
        // With a file in its place the folder cannot be created. The failure may cost the cache
        // but not the sound, so it is logged and the set is returned.
        var set = SoundSetCache.LoadOrGenerate(_folder, () => GeneratedSoundSet.Set);
        Assert.Equal(78, set.Effects.Count);
        Assert.True(log.Contains("cannot store the sound set"));
    }

    [Fact]
    public void ExporterWritesEveryClipAsAWavFile()
    {
        var files = SoundSetExporter.WriteWavs(GeneratedSoundSet.Set, _folder);
        Assert.Equal(85, files.Count);
        // The number in a file name is the enum value, so reordering members renames the files.
        Assert.Contains(Path.Combine(_folder, "se_75_NobelShowString.wav"), files);
        Assert.Contains(Path.Combine(_folder, "bgm_6_Story.wav"), files);
        var back = AudioClip.LoadWav(Path.Combine(_folder, "bgm_1_Lobby_00.wav"));
        Assert.NotNull(back);
        Assert.Equal(GeneratedSoundSet.Set.GetMusic(eBGMType.Lobby_00).Samples.ToArray(), back.Samples.ToArray());
        // No temporary file may be left beside the finished ones.
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }
}
