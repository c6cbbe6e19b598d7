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
            if (pageCount <= 0 || pageCount > MaxPages)
            {
                throw new InvalidDataException($"page count {pageCount}");
            }

            // Each page is its own compressed block, so the pages inflate side by side: the backgrounds make the
            // kit tens of megabytes, which one stream would take several times the start-up budget to inflate.
            var blocks = new (int Width, int Height, int Offset, int Length)[pageCount];
            for (int i = 0; i < pageCount; i++)
            {
                int width = reader.ReadInt32();
                int height = reader.ReadInt32();
                int length = reader.ReadInt32();
                if (width <= 0 || height <= 0 || width > AtlasPacker.PageWidth || height > AtlasPacker.MaxPageHeight)
                {
                    throw new InvalidDataException($"page size {width}×{height}");
                }

                long offset = reader.BaseStream.Position;
                if (length < 0 || offset + length > file.Length)
                {
                    throw new InvalidDataException("page cut short");
                }

                blocks[i] = (width, height, (int)offset, length);
                reader.BaseStream.Position = offset + length;
            }

            int metaLength = reader.ReadInt32();
            long metaOffset = reader.BaseStream.Position;
            if (metaLength < 0 || metaOffset + metaLength > file.Length)
            {
                throw new InvalidDataException("sprite table cut short");
            }

            var pixels = new byte[pageCount][];
            var failures = new Exception?[pageCount];
            Parallel.For(0, pageCount, i =>
            {
                var (width, height, offset, length) = blocks[i];
                try
                {
                    pixels[i] = Inflate(file, offset, length, width * height * 4);
                }
                catch (Exception e) when (e is IOException or InvalidDataException)
                {
                    failures[i] = e;
                }
            });
            if (Array.Find(failures, f => f is not null) is { } failure)
            {
                throw new InvalidDataException(failure.Message, failure);
            }

            var pages = new List<ArtAtlasPage>(pageCount);
            for (int i = 0; i < pageCount; i++)
            {
                pages.Add(new ArtAtlasPage(blocks[i].Width, blocks[i].Height, pixels[i]));
            }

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
                var sprite = new ArtSprite(
                    meta.ReadString(), meta.ReadInt32(), meta.ReadInt32(), meta.ReadInt32(), meta.ReadInt32(), meta.ReadInt32(),
                    new Vector2(meta.ReadSingle(), meta.ReadSingle()),
                    new ArtSpriteBorder(meta.ReadInt32(), meta.ReadInt32(), meta.ReadInt32(), meta.ReadInt32()));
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
        string temp = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var blocks = new byte[pages.Count][];
            Parallel.For(0, pages.Count, i => blocks[i] = Deflate(pages[i].Pixels));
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
                    writer.Write(blocks[i].Length);
                    writer.Write(blocks[i]);
                }

                byte[] meta = Deflate(SpriteTable(sprites));
                writer.Write(meta.Length);
                writer.Write(meta);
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

    private static byte[] Deflate(byte[] data)
    {
        using var buffer = new MemoryStream(data.Length / 4);
        using (var zip = new ZLibStream(buffer, CompressionLevel.Fastest, leaveOpen: true))
        {
            zip.Write(data);
        }

        return buffer.ToArray();
    }

    private static byte[] Inflate(byte[] file, int offset, int length, int size)
    {
        var result = new byte[size];
        using var zip = new ZLibStream(new MemoryStream(file, offset, length, writable: false), CompressionMode.Decompress);
        zip.ReadExactly(result);
        if (zip.ReadByte() != -1)
        {
            throw new InvalidDataException("page longer than its size");
        }

        return result;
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
