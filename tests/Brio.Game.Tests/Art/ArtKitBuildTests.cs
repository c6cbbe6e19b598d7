/*
 * Covers how a kit is drawn, stored and read back. Build draws directly, while LoadOrBuild goes
 * through a single artkit-*.bin file in the given folder and falls back to drawing when that file
 * is missing or unusable. The tests compare whole kits by ArtPixels.Hash, and read the captured
 * log to see which path was taken. Each cache test works in a temporary folder of its own, because
 * writing a kit also removes other kit files there.
 */
using Brio.Engine;
using Brio.Game.Art;

namespace Brio.Game.Tests.Art;

/// <summary>The generator gives the same pixels every time, and the cache hands them back or recovers from damage.</summary>
public sealed class ArtKitBuildTests
{
    [Fact]
    public void DrawingTwiceGivesTheSamePixels()
    {
        var first = ArtKit.Build(ArtTestPaths.Font);
        var second = ArtKit.Build(ArtTestPaths.Font);
        // The hash covers the sprite table as well as the pixels, so the placement on the pages
        // has to repeat too.
        Assert.Equal(ArtPixels.Hash(first), ArtPixels.Hash(second));
    }

    [Fact]
    public void TheCacheGivesBackWhatWasDrawn()
    {
        string folder = ArtTestPaths.NewTempFolder();
        try
        {
            var drawn = ArtKit.LoadOrBuild(folder, ArtTestPaths.Font);
            var file = Assert.Single(Directory.GetFiles(folder, "artkit-*.bin"));
            // The same stamp at the end shows that the second call read the file and did not write
            // it again.
            var stamp = File.GetLastWriteTimeUtc(file);
            var loaded = ArtKit.LoadOrBuild(folder, ArtTestPaths.Font);
            // Pages read from the cache stay compressed until their pixels are asked for, then inflate once.
            Assert.All(loaded.Pages, p => Assert.False(p.PixelsLoaded));
            var page = loaded.Pages[0];
            var seen = new byte[8][];
            // Eight readers ask for the same page at once and must all get the same array, so
            // racing threads may not each keep an inflated copy of their own.
            Parallel.For(0, seen.Length, i => seen[i] = page.Pixels);
            Assert.All(seen, p => Assert.Same(seen[0], p));
            // Asking for page 0 must leave page 1 compressed.
            Assert.False(loaded.Pages[1].PixelsLoaded);
            // Unpacked into a buffer of the caller's (a window's upload), a page gives the same pixels and stays compressed.
            var unpacked = new byte[drawn.Pages[1].Pixels.Length];
            loaded.Pages[1].UnpackInto(unpacked);
            Assert.Equal(drawn.Pages[1].Pixels, unpacked);
            Assert.False(loaded.Pages[1].PixelsLoaded);
            // Hashing reads the pixels of each page and so inflates them; it has to come after the
            // PixelsLoaded checks.
            Assert.Equal(ArtPixels.Hash(drawn), ArtPixels.Hash(loaded));
            Assert.Equal(stamp, File.GetLastWriteTimeUtc(file));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void WritingANewKitRemovesKitsOfEarlierBuilds()
    {
        string folder = ArtTestPaths.NewTempFolder();
        try
        {
            // This name fits the cache's pattern, so the next write takes it for an old kit. The
            // text file does not fit and must survive.
            string stale = Path.Combine(folder, "artkit-0123456789abcdef.bin");
            File.WriteAllText(stale, "an older build's kit");
            string unrelated = Path.Combine(folder, "notes.txt");
            File.WriteAllText(unrelated, "keep me");
            ArtKit.LoadOrBuild(folder, ArtTestPaths.Font);
            Assert.False(File.Exists(stale));
            Assert.True(File.Exists(unrelated));
            Assert.Single(Directory.GetFiles(folder, "artkit-*.bin"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    [InlineData("empty")]
    public void ADamagedCacheIsDrawnAnewWithAWarning(string damage)
    {
        string folder = ArtTestPaths.NewTempFolder();
        try
        {
            var drawn = ArtKit.LoadOrBuild(folder, ArtTestPaths.Font);
            string file = Directory.GetFiles(folder, "artkit-*.bin").Single();
            byte[] bytes = File.ReadAllBytes(file);
            // Garbage is 4096 bytes of i * 37 cut to a byte: 0, 37, 74 and so on up to 222, then
            // 259 becomes 3. Truncated keeps the first half of a good file, and empty leaves no
            // bytes at all.
            File.WriteAllBytes(file, damage switch
            {
                "garbage" => Enumerable.Range(0, 4096).Select(i => (byte)(i * 37)).ToArray(),
                "truncated" => bytes[..(bytes.Length / 2)],
                _ => [],
            });

            // Capturing starts after the first build, so the warning found below can only come
            // from the reload.
            using var log = Log.Capture();
            var again = ArtKit.LoadOrBuild(folder, ArtTestPaths.Font);
            Assert.Equal(ArtPixels.Hash(drawn), ArtPixels.Hash(again));
            Assert.True(log.Contains("unreadable"));
            Assert.True(new FileInfo(file).Length > 1000, "the damaged file was replaced");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void APageThatDoesNotInflateIsClearAndTheCacheIsDrawnAnewNextTime()
    {
        string folder = ArtTestPaths.NewTempFolder();
        try
        {
            var drawn = ArtKit.LoadOrBuild(folder, ArtTestPaths.Font);
            string file = Directory.GetFiles(folder, "artkit-*.bin").Single();
            byte[] bytes = File.ReadAllBytes(file);
            // The first strip of the first page starts after the magic, format, page count, page size and strip length.
            const int firstStrip = 8 + 4 + 4 + 4 + 4 + 4;
            // The header ends at byte 28. Bytes 30 to 227 are changed, so the header fields and
            // the first two bytes of the strip stay as written, and the damage shows only once the
            // page is inflated.
            for (int i = firstStrip + 2; i < firstStrip + 200; i++)
            {
                bytes[i] ^= 0x5A;
            }

            File.WriteAllBytes(file, bytes);
            using var log = Log.Capture();
            // Loading still succeeds, because no page is inflated yet.
            var damaged = ArtKit.LoadOrBuild(folder, ArtTestPaths.Font);
            var unpacked = new byte[damaged.Pages[0].Width * damaged.Pages[0].Height * 4];
            // The filler shows that UnpackInto clears the caller's buffer itself when inflating
            // fails; an untouched buffer would still hold 0xEE.
            Array.Fill(unpacked, (byte)0xEE);
            damaged.Pages[0].UnpackInto(unpacked);
            Assert.All(unpacked, b => Assert.Equal(0, b));
            Assert.All(damaged.Pages[0].Pixels, b => Assert.Equal(0, b));
            Assert.True(log.Contains("does not inflate"));
            Assert.False(File.Exists(file), "the damaged cache is dropped");
            // With the file gone, this call draws again and must give the first kit's pixels and
            // layout.
            Assert.Equal(ArtPixels.Hash(drawn), ArtPixels.Hash(ArtKit.LoadOrBuild(folder, ArtTestPaths.Font)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void WithoutTheFontTheKitIsStillComplete()
    {
        using var log = Log.Capture();
        var kit = ArtKit.Build(Path.Combine(Path.GetTempPath(), "no-such-font.ttf"));
        // Only completeness is asked for here, not the same pictures: each table name must still
        // find a sprite.
        Assert.All(ArtKit.TableNames(), name => Assert.NotNull(kit.Find(name)));
        Assert.True(log.Contains("font"));
    }

    [Fact]
    public void AnUnwritableCacheFolderStillGivesAKit()
    {
        string folder = ArtTestPaths.NewTempFolder();
        // A plain file stands where the cache folder should be, so nothing can be written below
        // it.
        string blocker = Path.Combine(folder, "file-in-the-way");
        File.WriteAllText(blocker, "not a folder");
        try
        {
            using var log = Log.Capture();
            var kit = ArtKit.LoadOrBuild(blocker, ArtTestPaths.Font);
            // The failed write costs the cache, not the kit: the drawn sprites are still handed
            // back.
            Assert.NotNull(kit.GetStick(0));
            Assert.True(log.Contains("could not write cache"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
