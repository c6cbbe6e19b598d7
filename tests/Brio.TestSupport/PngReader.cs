/*
 * Decodes a PNG into plain RGBA bytes that tests can index by pixel. Read walks the chunks,
 * gathers the compressed data, inflates it, undoes the row filters and widens the pixels to four
 * channels. Unsupported or damaged input fails an assertion or throws, so a caller never gets a
 * half-decoded picture.
 */
using Xunit;
using Brio.Engine;
using System.Buffers.Binary;
using System.IO.Compression;

namespace Brio.TestSupport;

/// <summary>
/// Reads back the PNG files the engine writes (8-bit RGB or RGBA, not interlaced, any row filter), checking every
/// chunk's CRC, so tests can look at the pixels of a saved picture.
/// </summary>
public sealed class PngReader
{
    private PngReader(int width, int height, bool alpha, byte[] rgba)
    {
        Width = width;
        Height = height;
        HasAlpha = alpha;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public bool HasAlpha { get; }

    /// <summary>RGBA, rows from the top.</summary>
    public byte[] Rgba { get; }

    public Color32 this[int x, int y]
    {
        get
        {
            // Four bytes per pixel, row after row: with Width 100, pixel (3, 2) starts at (2 * 100
            // + 3) * 4 = 812. Callers keep x below Width, since a larger x lands in the next row.
            var i = (y * Width + x) * 4;
            return new Color32(Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
        }
    }

    public static PngReader Load(string path) => Read(File.ReadAllBytes(path));

    public static PngReader Read(byte[] png)
    {
        byte[] signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
        Assert.True(png.AsSpan(0, 8).SequenceEqual(signature), "not a PNG signature");
        var pos = 8;
        int width = 0, height = 0, colorType = 0;
        using var idat = new MemoryStream();
        while (pos < png.Length)
        {
            // A chunk is a 4-byte big-endian length, a 4-byte type, the data and a 4-byte CRC,
            // which is why pos moves on by 12 + length.
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(png, pos + 4, 4);
            var data = png.AsSpan(pos + 8, length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos + 8 + length));
            // The CRC covers the type and the data but not the length field.
            Assert.Equal(crc, Crc(png.AsSpan(pos + 4, length + 4)));
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    // In the header, byte 8 is the bit depth, byte 9 the colour type and byte 12
                    // the interlace method.
                    Assert.Equal(8, data[8]);
                    colorType = data[9];
                    Assert.Equal(0, data[12]);
                    break;
                case "IDAT":
                    // One zlib stream may be split across several IDAT chunks at any byte, so the
                    // pieces are joined before inflating.
                    idat.Write(data);
                    break;
            }
            pos += 12 + length;
            if (type == "IEND")
            {
                break;
            }
        }
        // Also fails when no IHDR was read, because colorType is then still 0.
        Assert.True(colorType is 2 or 6, $"colour type {colorType}");
        var channels = colorType == 6 ? 4 : 3;
        // Writing left the position at the end; without the rewind there would be nothing to
        // inflate.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var rawStream = new MemoryStream();
        z.CopyTo(rawStream);
        var raw = rawStream.ToArray();
        var stride = width * channels;
        // Each row has one filter byte before its pixels: 10 RGB pixels by 4 rows give (30 + 1) *
        // 4 = 124 bytes.
        Assert.Equal((stride + 1) * height, raw.Length);
        var rows = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            for (var i = 0; i < stride; i++)
            {
                var x = raw[y * (stride + 1) + 1 + i];
                // The neighbours are already decoded bytes of the same channel: a to the left, b
                // above, c above left, with 0 outside the picture. Rows must therefore be decoded
                // top down and left to right.
                int a = i >= channels ? rows[y * stride + i - channels] : 0;
                int b = y > 0 ? rows[(y - 1) * stride + i] : 0;
                int c = i >= channels && y > 0 ? rows[(y - 1) * stride + i - channels] : 0;
                // The casts wrap modulo 256, as the filters require: 200 + 100 becomes 44.
                rows[y * stride + i] = filter switch
                {
                    0 => x,
                    1 => (byte)(x + a),
                    2 => (byte)(x + b),
                    3 => (byte)(x + (a + b) / 2),
                    4 => (byte)(x + Paeth(a, b, c)),
                    _ => throw new InvalidDataException($"filter {filter}"),
                };
            }
        }
        var rgba = new byte[width * height * 4];
        for (var p = 0; p < width * height; p++)
        {
            rgba[p * 4] = rows[p * channels];
            rgba[p * 4 + 1] = rows[p * channels + 1];
            rgba[p * 4 + 2] = rows[p * channels + 2];
            rgba[p * 4 + 3] = channels == 4 ? rows[p * channels + 3] : (byte)255;
        }
        return new PngReader(width, height, channels == 4, rgba);
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 12 the estimate is 18, the distances are 8, 2 and 6, and b is chosen.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// CRC-32 worked out bit by bit, lowest bit first, with the register inverted at the start and
    /// the end.
    /// </summary>
    private static uint Crc(ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var v in data)
        {
            crc ^= v;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
            }
        }
        return crc ^ 0xFFFFFFFFu;
    }
}
