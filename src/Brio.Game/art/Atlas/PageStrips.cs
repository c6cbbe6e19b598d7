using System.IO.Compression;

namespace Brio.Game.Art;

/// <summary>
/// An atlas page's pixels kept deflated: strips of <see cref="StripRows"/> rows, each compressed on its own, so a
/// page's strips inflate side by side and a page costs about a tenth of its size until it is needed.
/// </summary>
internal sealed class PageStrips
{
    /// <summary>Rows of a page per compressed block.</summary>
    public const int StripRows = 128;

    private readonly byte[] _data;
    private readonly int[] _starts;

    /// <param name="data">The strips one after the other.</param>
    /// <param name="starts">Where each strip starts in <paramref name="data"/>, and the end of the last one.</param>
    public PageStrips(byte[] data, int[] starts)
    {
        _data = data;
        _starts = starts;
    }

    public static int CountFor(int height) => (height + StripRows - 1) / StripRows;

    public int Count => _starts.Length - 1;

    public long CompressedBytes => _data.Length;

    public ReadOnlySpan<byte> Strip(int index) => _data.AsSpan(_starts[index], _starts[index + 1] - _starts[index]);

    /// <summary>Compresses a page of <paramref name="width"/> × <paramref name="height"/> pixels, strips in parallel.</summary>
    public static PageStrips Deflate(byte[] pixels, int width, int height)
    {
        int stride = width * 4;
        var blocks = new byte[CountFor(height)][];
        Parallel.For(0, blocks.Length, s =>
        {
            int row = s * StripRows;
            int rows = Math.Min(StripRows, height - row);
            blocks[s] = Compress(pixels.AsSpan(row * stride, rows * stride));
        });
        return Join(blocks);
    }

    /// <summary>
    /// Composes a page of <paramref name="width"/> × <paramref name="height"/> from drawn sprites at their places and
    /// compresses it, strip by strip in parallel, so the whole page is never in memory. Each sprite's outermost pixels
    /// are repeated once into the padding around it, so filtering at an opaque edge (a tile, a stretched sky, a
    /// nine-slice) reads the edge colour rather than empty page: repeated tiles meet without a seam. Trimmed sprites
    /// keep a clear margin, so for them this repeats clear pixels.
    /// </summary>
    public static PageStrips Compose(int width, int height, IReadOnlyList<PlacedPixels> placed, DrawingBuffers buffers)
    {
        int stride = width * 4;
        var blocks = new byte[CountFor(height)][];
        Parallel.For(0, blocks.Length, s =>
        {
            int first = s * StripRows;
            int rows = Math.Min(StripRows, height - first);
            var raw = buffers.Rent(StripRows * stride);
            var strip = raw.AsSpan(0, rows * stride);
            strip.Clear();
            foreach (var (pixels, w, h, x, y) in placed)
            {
                // Rows y - 1 and y + h are the repeated top and bottom rows.
                int from = Math.Max(first, y - 1);
                int to = Math.Min(first + rows, y + h + 1);
                int rowBytes = w * 4;
                for (int row = from; row < to; row++)
                {
                    var source = pixels.Span.Slice(Math.Clamp(row - y, 0, h - 1) * rowBytes, rowBytes);
                    var line = strip.Slice((row - first) * stride, stride);
                    source.CopyTo(line.Slice(x * 4));
                    source[..4].CopyTo(line.Slice((x - 1) * 4));
                    source[^4..].CopyTo(line.Slice((x + w) * 4));
                }
            }

            var packed = buffers.TakeStream();
            blocks[s] = Compress(strip, packed);
            buffers.Give(packed);
            buffers.Return(raw);
        });
        return Join(blocks);
    }

    /// <summary>Strips compressed elsewhere (read from a file), joined into one block.</summary>
    public static PageStrips Join(IReadOnlyList<byte[]> blocks)
    {
        var starts = new int[blocks.Count + 1];
        for (int i = 0; i < blocks.Count; i++)
        {
            starts[i + 1] = starts[i] + blocks[i].Length;
        }

        var data = GC.AllocateUninitializedArray<byte>(starts[^1]);
        for (int i = 0; i < blocks.Count; i++)
        {
            blocks[i].CopyTo(data, starts[i]);
        }

        return new PageStrips(data, starts);
    }

    /// <summary>
    /// The page's pixels. Every byte is written by a strip, so the array is not cleared first. A strip that does not
    /// inflate to exactly its rows throws <see cref="InvalidDataException"/>.
    /// </summary>
    public byte[] Inflate(int width, int height)
    {
        var pixels = GC.AllocateUninitializedArray<byte>(width * 4 * height);
        InflateInto(pixels, width, height);
        return pixels;
    }

    /// <summary>
    /// The page's pixels written into <paramref name="target"/>, which must hold exactly
    /// <paramref name="width"/> × <paramref name="height"/> × 4 bytes; throws as <see cref="Inflate"/> does.
    /// </summary>
    public void InflateInto(Memory<byte> target, int width, int height)
    {
        if (Count != CountFor(height))
        {
            throw new InvalidDataException($"{Count} strips for {height} rows");
        }

        int stride = width * 4;
        if (target.Length != stride * height)
        {
            throw new ArgumentException($"a page of {width}×{height} needs {stride * height} bytes, got {target.Length}", nameof(target));
        }

        var failures = new Exception?[Count];
        Parallel.For(0, Count, s =>
        {
            int row = s * StripRows;
            int rows = Math.Min(StripRows, height - row);
            try
            {
                InflateStrip(s, target.Span.Slice(row * stride, rows * stride));
            }
            catch (Exception e) when (e is IOException or InvalidDataException)
            {
                failures[s] = e;
            }
        });
        if (Array.Find(failures, f => f is not null) is { } failure)
        {
            throw new InvalidDataException(failure.Message, failure);
        }
    }

    private void InflateStrip(int index, Span<byte> target) =>
        Inflate(_data, _starts[index], _starts[index + 1] - _starts[index], target);

    /// <summary>Inflates one compressed block that must fill <paramref name="target"/> exactly.</summary>
    public static void Inflate(byte[] data, int start, int length, Span<byte> target)
    {
        using var zip = new ZLibStream(new MemoryStream(data, start, length, writable: false), CompressionMode.Decompress);
        zip.ReadExactly(target);
        if (zip.ReadByte() != -1)
        {
            throw new InvalidDataException("compressed block longer than its size");
        }
    }

    public static byte[] Compress(ReadOnlySpan<byte> data)
    {
        using var buffer = new MemoryStream(data.Length / 4 + 64);
        return Compress(data, buffer);
    }

    /// <summary>Compresses into <paramref name="buffer"/> (emptied first) and returns a copy of the result.</summary>
    public static byte[] Compress(ReadOnlySpan<byte> data, MemoryStream buffer)
    {
        buffer.SetLength(0);
        using (var zip = new ZLibStream(buffer, CompressionLevel.Fastest, leaveOpen: true))
        {
            zip.Write(data);
        }

        return buffer.ToArray();
    }
}
