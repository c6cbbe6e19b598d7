using System.IO.Compression;
using System.Numerics;
using System.Text;
using Brio.Engine;
using SkiaSharp;

namespace Brio.Game.Art;

/// <summary>
/// The drawn kit kept in a cache folder between runs, as one file of compressed blocks (one per page). The file name carries a key made
/// from the build of the drawing code, the drawing library and the font, so changed art never reads stale pixels.
/// A file that does not read back cleanly is ignored (and overwritten by the next build).
/// </summary>
internal static class ArtCache
{
    private const string Magic = "BRIOART";
    private const int FormatVersion = 2;
    private const int MaxSprites = 100_000;
    private const int MaxPages = 64;

    public static string FilePath(string folder, long fontLength) => Path.Combine(folder, $"artkit-{Key(fontLength)}.bin");

    public static string Key(long fontLength)
    {
        var code = typeof(ArtCache).Assembly.ManifestModule.ModuleVersionId;
        var skia = typeof(SKCanvas).Assembly.GetName().Version;
        string text = $"{code:N}|{skia}|{fontLength}|{FormatVersion}";
        var hash = System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes(text));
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
            using var file = File.OpenRead(path);
            using var reader = new BinaryReader(file, Encoding.UTF8);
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
            if (pageCount <= 0 || pageCount > MaxPages)
            {
                throw new InvalidDataException($"page count {pageCount}");
            }

            // Each page is its own compressed block, so the pages unpack side by side on the machine's cores.
            var blocks = new (int Width, int Height, byte[] Packed)[pageCount];
            for (int i = 0; i < pageCount; i++)
            {
                int width = reader.ReadInt32();
                int height = reader.ReadInt32();
                if (width <= 0 || height <= 0 || width > AtlasPacker.PageWidth || height > AtlasPacker.MaxPageHeight)
                {
                    throw new InvalidDataException($"page size {width}×{height}");
                }

                blocks[i] = (width, height, ReadBlock(reader, file));
            }

            byte[] table = ReadBlock(reader, file);
            var pages = new ArtAtlasPage[pageCount];
            Parallel.For(0, pageCount, i =>
            {
                var (width, height, packed) = blocks[i];
                pages[i] = new ArtAtlasPage(width, height, Inflate(packed, width * height * 4));
            });

            var pageList = pages.ToList();
            return (pageList, ReadSprites(table, pageList));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or EndOfStreamException or ArgumentException or UnauthorizedAccessException)
        {
            Log.Warning($"art: cache {path} is unreadable ({e.Message}); drawing anew");
            return null;
        }
        catch (AggregateException e) when (e.InnerExceptions.All(x => x is IOException or InvalidDataException or EndOfStreamException))
        {
            Log.Warning($"art: cache {path} is unreadable ({e.InnerExceptions[0].Message}); drawing anew");
            return null;
        }
    }

    private static byte[] ReadBlock(BinaryReader reader, Stream file)
    {
        int length = reader.ReadInt32();
        if (length < 0 || length > file.Length - file.Position)
        {
            throw new InvalidDataException($"block of {length} bytes");
        }

        byte[] block = reader.ReadBytes(length);
        if (block.Length != length)
        {
            throw new InvalidDataException("block cut short");
        }

        return block;
    }

    private static byte[] Inflate(byte[] packed, int size)
    {
        var pixels = new byte[size];
        using var zip = new ZLibStream(new MemoryStream(packed), CompressionMode.Decompress);
        int read = 0;
        while (read < size)
        {
            int n = zip.Read(pixels, read, size - read);
            if (n == 0)
            {
                throw new InvalidDataException("page cut short");
            }

            read += n;
        }

        return pixels;
    }

    private static byte[] Deflate(Action<BinaryWriter> write)
    {
        using var memory = new MemoryStream();
        using (var zip = new ZLibStream(memory, CompressionLevel.Fastest, leaveOpen: true))
        using (var writer = new BinaryWriter(zip, Encoding.UTF8))
        {
            write(writer);
        }

        return memory.ToArray();
    }

    private static List<ArtSprite> ReadSprites(byte[] table, List<ArtAtlasPage> pages)
    {
        using var zip = new ZLibStream(new MemoryStream(table), CompressionMode.Decompress);
        using var reader = new BinaryReader(zip, Encoding.UTF8);
        int spriteCount = reader.ReadInt32();
        if (spriteCount < 0 || spriteCount > MaxSprites)
        {
            throw new InvalidDataException($"sprite count {spriteCount}");
        }

        var sprites = new List<ArtSprite>(spriteCount);
        for (int i = 0; i < spriteCount; i++)
        {
            var sprite = new ArtSprite(
                reader.ReadString(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(),
                new Vector2(reader.ReadSingle(), reader.ReadSingle()),
                new ArtSpriteBorder(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32()));
            Validate(sprite, pages);
            sprites.Add(sprite);
        }

        return sprites;
    }

    public static void Write(string path, IReadOnlyList<ArtAtlasPage> pages, IReadOnlyList<ArtSprite> sprites)
    {
        string temp = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var packed = new byte[pages.Count][];
            Parallel.For(0, pages.Count, i => packed[i] = Deflate(w => w.Write(pages[i].Pixels)));
            byte[] table = Deflate(writer =>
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
            });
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
                    writer.Write(packed[i].Length);
                    writer.Write(packed[i]);
                }

                writer.Write(table.Length);
                writer.Write(table);
            }

            File.Move(temp, path, overwrite: true);
            RemoveStale(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a cache the next start simply draws again.
            Log.Warning($"art: could not write cache {path} ({e.Message})");
            TryDelete(temp);
        }
    }

    private static void Validate(ArtSprite s, List<ArtAtlasPage> pages)
    {
        if (s.Page < 0 || s.Page >= pages.Count)
        {
            throw new InvalidDataException($"sprite {s.Name} on page {s.Page}");
        }

        var page = pages[s.Page];
        if (s.Width <= 0 || s.Height <= 0 || s.X < 0 || s.Y < 0 || s.X + s.Width > page.Width || s.Y + s.Height > page.Height)
        {
            throw new InvalidDataException($"sprite {s.Name} outside its page");
        }

        if (!float.IsFinite(s.Pivot.X) || !float.IsFinite(s.Pivot.Y))
        {
            throw new InvalidDataException($"sprite {s.Name} pivot");
        }
    }

    /// <summary>Kits of earlier builds are never read again; they go when a new one is written.</summary>
    private static void RemoveStale(string current)
    {
        string folder = Path.GetDirectoryName(current)!;
        foreach (string old in Directory.EnumerateFiles(folder, "artkit-*.bin"))
        {
            if (!string.Equals(old, current, StringComparison.Ordinal))
            {
                TryDelete(old);
            }
        }
    }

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
