/*
 * Stores the finished art kit, its atlas pages and sprite table, in one file so that a later start
 * can load it instead of drawing. FilePath names the file; TryRead answers the kit, or null when
 * the caller has to draw, and Write saves a kit. Reader and writer share one unlabelled layout:
 * magic, version, page count, then each page's size and length-prefixed strips, then the
 * compressed sprite table. Pages come back still compressed, while the sprite table is inflated
 * and checked at once. The class keeps no state between calls; the file is all that Write and
 * TryRead share.
 */
using System.IO.Compression;
using System.Numerics;
using System.Text;
using Brio.Engine;
using SkiaSharp;

namespace Brio.Game.Art;

/// <summary>
/// The drawn kit kept in a cache folder between runs, as one file of compressed blocks (strips of page rows). The file name carries a key made
/// from the build of the drawing code, the drawing library and the font, so changed art never reads stale pixels.
/// A file that does not read back cleanly is ignored (and overwritten by the next build).
/// </summary>
internal static class ArtCache
{
    private const string Magic = "BRIOART";
    /// <summary>
    /// Goes into both the file's header and its key. Raise it whenever the order or type of
    /// anything written changes, as the layout holds no field names to tell old from new.
    /// </summary>
    private const int FormatVersion = 3;

    /// <summary>
    /// Limits on counts read from the file, tested before a list or array is sized by them, so
    /// damaged bytes cannot ask for a huge allocation.
    /// </summary>
    private const int MaxSprites = 100_000;
    private const int MaxPages = 64;

    public static string FilePath(string folder, long fontLength) => Path.Combine(folder, $"artkit-{Key(fontLength)}.bin");

    public static string Key(long fontLength)
    {
        // The module version id identifies the compiled assembly, so rebuilding changed drawing
        // code changes the key with no number to raise by hand.
        var code = typeof(ArtCache).Assembly.ManifestModule.ModuleVersionId;
        var skia = typeof(SKCanvas).Assembly.GetName().Version;
        string text = $"{code:N}|{skia}|{fontLength}|{FormatVersion}";
        var hash = System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes(text));
        // The first 8 bytes of the hash give 16 hex digits, so a file name is "artkit-", 16 digits
        // and ".bin".
        return Convert.ToHexString(hash, 0, 8).ToLowerInvariant();
    }

    public static (List<ArtAtlasPage> Pages, List<ArtSprite> Sprites)? TryRead(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            byte[] file = File.ReadAllBytes(path);
            using var reader = new BinaryReader(new MemoryStream(file, writable: false), Encoding.UTF8);
            if (reader.ReadString() != Magic)
            {
                throw new InvalidDataException("not an art cache");
            }

            if (reader.ReadInt32() != FormatVersion)
            {
                Log.Warning($"art: cache {path} has another format; drawing anew");
                return null;
            }

            int pageCount = reader.ReadInt32();
            // 1 to 64 pages pass; 0 or 65 is refused, so a kit without pages never loads.
            if (pageCount <= 0 || pageCount > MaxPages)
            {
                throw new InvalidDataException($"page count {pageCount}");
            }

            // Each page is stored as strips of rows, each its own compressed block. A page stays compressed (its
            // strips copied out of the file) until it is first needed, and then its strips inflate side by side: the
            // kit is over a hundred megabytes of pixels, most of which a screen never draws.
            var sizes = new (int Width, int Height)[pageCount];
            var strips = new PageStrips[pageCount];
            for (int i = 0; i < pageCount; i++)
            {
                int width = reader.ReadInt32();
                int height = reader.ReadInt32();
                if (width <= 0 || height <= 0 || width > AtlasPacker.PageWidth || height > AtlasPacker.MaxPageHeight)
                {
                    throw new InvalidDataException($"page size {width}×{height}");
                }

                sizes[i] = (width, height);
                // The strip count is not stored: it follows from the height, so CountFor must give
                // the same number of strips that Write put out for a page of that height.
                var blocks = new byte[PageStrips.CountFor(height)][];
                for (int s = 0; s < blocks.Length; s++)
                {
                    int length = reader.ReadInt32();
                    long offset = reader.BaseStream.Position;
                    // The sum is made in long, so a large length cannot wrap round. With a file of
                    // 1000 bytes and a block at 900, length 100 passes and 101 is refused.
                    if (length < 0 || offset + length > file.Length)
                    {
                        throw new InvalidDataException("page cut short");
                    }

                    blocks[s] = file.AsSpan((int)offset, length).ToArray();
                    reader.BaseStream.Position = offset + length;
                }

                strips[i] = PageStrips.Join(blocks);
            }

            int metaLength = reader.ReadInt32();
            long metaOffset = reader.BaseStream.Position;
            if (metaLength < 0 || metaOffset + metaLength > file.Length)
            {
                throw new InvalidDataException("sprite table cut short");
            }

            // A page whose bytes turn out bad when it is inflated: the file goes, so the next start draws anew.
            void Damaged() => TryDelete(path);
            var pages = new List<ArtAtlasPage>(pageCount);
            for (int i = 0; i < pageCount; i++)
            {
                // Strips may be inflated long after this method has returned, out of reach of its
                // catch, so damage in them is reported through the callback instead.
                pages.Add(new ArtAtlasPage(sizes[i].Width, sizes[i].Height, strips[i], Damaged));
            }

            // The stream covers just the table's own bytes, so inflating cannot run past
            // metaLength.
            using var zip = new ZLibStream(new MemoryStream(file, (int)metaOffset, metaLength, writable: false), CompressionMode.Decompress);
            using var meta = new BinaryReader(zip, Encoding.UTF8);
            int spriteCount = meta.ReadInt32();
            if (spriteCount < 0 || spriteCount > MaxSprites)
            {
                throw new InvalidDataException($"sprite count {spriteCount}");
            }

            var sprites = new List<ArtSprite>(spriteCount);
            for (int i = 0; i < spriteCount; i++)
            {
                // C# evaluates arguments from left to right, so these reads follow the order in
                // which SpriteTable writes; the border goes left, bottom, right, top.
                var sprite = new ArtSprite(
                    meta.ReadString(), meta.ReadInt32(), meta.ReadInt32(), meta.ReadInt32(), meta.ReadInt32(), meta.ReadInt32(),
                    new Vector2(meta.ReadSingle(), meta.ReadSingle()),
                    new ArtSpriteBorder(meta.ReadInt32(), meta.ReadInt32(), meta.ReadInt32(), meta.ReadInt32()));
                // One bad sprite throws and so rejects the whole kit, rather than leaving a gap in
                // it.
                Validate(sprite, pages);
                sprites.Add(sprite);
            }

            return (pages, sprites);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or EndOfStreamException or ArgumentException or UnauthorizedAccessException)
        {
            Log.Warning($"art: cache {path} is unreadable ({e.Message}); drawing anew");
            return null;
        }
    }

    public static void Write(string path, IReadOnlyList<ArtAtlasPage> pages, IReadOnlyList<ArtSprite> sprites)
    {
        // The process id keeps two running games from writing the same temporary file, and the
        // same folder lets the final move be a plain rename.
        string temp = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Pages still compressed are written as they are; the others are deflated side by side.
            var compressed = new PageStrips[pages.Count];
            // Each iteration fills only its own slot, so no lock is needed and the pages keep
            // their order.
            Parallel.For(0, pages.Count, i => compressed[i] = pages[i].Compressed ?? PageStrips.Deflate(pages[i].Pixels, pages[i].Width, pages[i].Height));
            using (var file = File.Create(temp))
            using (var writer = new BinaryWriter(file, Encoding.UTF8))
            {
                writer.Write(Magic);
                writer.Write(FormatVersion);
                writer.Write(pages.Count);
                for (int i = 0; i < pages.Count; i++)
                {
                    writer.Write(pages[i].Width);
                    writer.Write(pages[i].Height);
                    for (int strip = 0; strip < compressed[i].Count; strip++)
                    {
                        var block = compressed[i].Strip(strip);
                        // The length in front lets TryRead step over a strip without inflating it.
                        writer.Write(block.Length);
                        writer.Write(block);
                    }
                }

                byte[] meta = PageStrips.Compress(SpriteTable(sprites));
                writer.Write(meta.Length);
                writer.Write(meta);
            }

            // The inner block has closed the file by now, so a complete kit takes the final name;
            // a failure while writing leaves the previous file as it was.
            File.Move(temp, path, overwrite: true);
            // Comes after the move, so older kits are not removed until the new one is in place.
            RemoveStale(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a cache the next start simply draws again.
            Log.Warning($"art: could not write cache {path} ({e.Message})");
            // The temporary file may be half written or may not exist; File.Delete accepts a
            // missing file.
            TryDelete(temp);
        }
    }

    private static byte[] SpriteTable(IReadOnlyList<ArtSprite> sprites)
    {
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(sprites.Count);
            foreach (var s in sprites)
            {
                writer.Write(s.Name);
                writer.Write(s.Page);
                writer.Write(s.X);
                writer.Write(s.Y);
                writer.Write(s.Width);
                writer.Write(s.Height);
                writer.Write(s.Pivot.X);
                writer.Write(s.Pivot.Y);
                writer.Write(s.Border.Left);
                writer.Write(s.Border.Bottom);
                writer.Write(s.Border.Right);
                writer.Write(s.Border.Top);
            }
        }

        return buffer.ToArray();
    }

    private static void Validate(ArtSprite s, List<ArtAtlasPage> pages)
    {
        // Must come first, as the page index is used just below.
        if (s.Page < 0 || s.Page >= pages.Count)
        {
            throw new InvalidDataException($"sprite {s.Name} on page {s.Page}");
        }

        var page = pages[s.Page];
        // A sprite may end exactly on the edge: on a page 1024 wide, X 1000 with width 24 passes
        // and width 25 fails.
        if (s.Width <= 0 || s.Height <= 0 || s.X < 0 || s.Y < 0 || s.X + s.Width > page.Width || s.Y + s.Height > page.Height)
        {
            throw new InvalidDataException($"sprite {s.Name} outside its page");
        }

        // Four arbitrary bytes can read as NaN or infinity, which would spread into every position
        // computed from the pivot.
        if (!float.IsFinite(s.Pivot.X) || !float.IsFinite(s.Pivot.Y))
        {
            throw new InvalidDataException($"sprite {s.Name} pivot");
        }
    }

    /// <summary>Kits of earlier builds are never read again; they go when a new one is written.</summary>
    private static void RemoveStale(string current)
    {
        string folder = Path.GetDirectoryName(current)!;
        // The pattern has to follow the name made in FilePath. Temporary files end in ".tmp", so
        // one that another process is still writing is not matched.
        foreach (string old in Directory.EnumerateFiles(folder, "artkit-*.bin"))
        {
            if (!string.Equals(old, current, StringComparison.Ordinal))
            {
                TryDelete(old);
            }
        }
    }

    /// <summary>
    /// A file that is locked or protected is only logged, so failed tidying does not stop the load
    /// or write that asked for it.
    /// </summary>
    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Debug($"art: left {path} behind ({e.Message})");
        }
    }
}
