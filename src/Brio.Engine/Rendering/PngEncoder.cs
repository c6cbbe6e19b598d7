/*
 * Turns RGBA pixels into a complete PNG held in memory. Encode drops or keeps alpha, filters each
 * row, compresses all rows as one zlib stream, then has WriteChunk frame the header, data and end
 * chunks in that order, each closed by a checksum from Crc. The checksum table is built once and
 * only read afterwards.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Brio.Engine;

/// <summary>
/// Writes PNG files from RGBA pixels (rows from the top), in managed code so headless runs encode too:
/// 8 bits per channel, RGB or RGBA, every row filtered with "up" (flat areas of game pictures then compress to little).
/// </summary>
public static class PngEncoder
{
    private static readonly byte[] s_signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
    private static readonly uint[] s_crcTable = MakeCrcTable();

    public static byte[] Encode(ReadOnlySpan<byte> rgba, int width, int height, bool alpha)
    {
        // A longer buffer passes; the bytes beyond width * height * 4 are ignored.
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
        {
            throw new ArgumentException("pixels do not match the size", nameof(rgba));
        }
        var channels = alpha ? 4 : 3;
        var stride = width * channels;
        // Each row gets one extra leading byte for its filter type: 2×2 RGB has stride 6 and takes
        // 14 bytes.
        var raw = new byte[(stride + 1) * height];
        // Starts as zeros, so the first row is stored unchanged.
        var previous = new byte[stride];
        var current = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var src = rgba.Slice(y * width * 4, width * 4);
            if (alpha)
            {
                src.CopyTo(current);
            }
            else
            {
                for (int x = 0, s = 0, d = 0; x < width; x++, s += 4, d += 3)
                {
                    current[d] = src[s];
                    current[d + 1] = src[s + 1];
                    current[d + 2] = src[s + 2];
                }
            }
            var o = y * (stride + 1);
            raw[o] = 2; // up
            for (var i = 0; i < stride; i++)
            {
                // The cast wraps modulo 256: 10 under 20 is stored as 246, and a decoder adds 20
                // back to get 10.
                raw[o + 1 + i] = (byte)(current[i] - previous[i]);
            }
            (previous, current) = (current, previous);
        }

        using var idat = new MemoryStream();
        // Must be disposed before idat is read, since closing it writes the remaining compressed
        // bytes and the trailer.
        using (var z = new ZLibStream(idat, CompressionLevel.Fastest, leaveOpen: true))
        {
            z.Write(raw);
        }

        using var png = new MemoryStream();
        png.Write(s_signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;
        header[9] = (byte)(alpha ? 6 : 2);
        header[10] = 0;
        header[11] = 0;
        header[12] = 0;
        WriteChunk(png, "IHDR"u8, header);
        // The stream's buffer can be longer than what was written, hence the cut to Length.
        WriteChunk(png, "IDAT"u8, idat.GetBuffer().AsSpan(0, (int)idat.Length));
        WriteChunk(png, "IEND"u8, ReadOnlySpan<byte>.Empty);
        return png.ToArray();
    }

    private static void WriteChunk(Stream s, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> buf = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(buf, data.Length);
        s.Write(buf);
        s.Write(type);
        s.Write(data);
        // The checksum runs on from type into data, leaving out the length; it starts as all ones
        // and is inverted at the end.
        var crc = Crc(Crc(0xFFFFFFFFu, type), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(buf, crc);
        s.Write(buf);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (var b in data)
        {
            crc = s_crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
            table[n] = c;
        }
        return table;
    }
}
