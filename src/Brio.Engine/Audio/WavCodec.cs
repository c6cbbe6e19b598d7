/*
 * Turns 16-bit samples into WAV bytes and parses WAV bytes back into 16-bit samples. The path
 * overload of Write opens the file and hands it to the stream overload, which emits a fixed header
 * and then the samples in pieces. TryDecode walks the chunk list, remembers what the format chunk
 * says, and on reaching the data chunk passes its bytes to TryConvert, which checks the format and
 * converts sample by sample. No state is kept between calls, and malformed input comes back as
 * false with an error text.
 */
using System.Buffers.Binary;

namespace Brio.Engine;

/// <summary>
/// RIFF/WAVE reading and writing. Writes 16-bit PCM; reads 8-, 16-, 24- and 32-bit integer PCM and 32-bit float,
/// mono or stereo, turning everything into 16-bit. Input is treated as untrusted: every size is checked.
/// </summary>
public static class WavCodec
{
    private const int FormatPcm = 1;
    private const int FormatFloat = 3;
    private const int FormatExtensible = 0xFFFE;

    /// <summary>Writes interleaved 16-bit samples as a WAV file (through a small buffer: no copy of the whole file).</summary>
    public static void Write(Stream output, ReadOnlySpan<short> samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(output);
        var dataBytes = samples.Length * 2;
        Span<byte> header = stackalloc byte[44];
        "RIFF"u8.CopyTo(header);
        // The RIFF size leaves out the 8 bytes up to and including itself, hence 44 - 8 = 36 plus
        // the samples: 100 samples give 236.
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(header[8..]);
        "fmt "u8.CopyTo(header[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], FormatPcm);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], frequency);
        // Bytes per second, at two bytes a sample: 44100 Hz stereo gives 176400.
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], frequency * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataBytes);
        output.Write(header);
        Span<byte> chunk = stackalloc byte[8192];
        // The buffer holds 4096 samples and is reused, so 10000 samples go out as 4096, 4096 and
        // 1808. With no samples only the header is written.
        for (var start = 0; start < samples.Length; start += chunk.Length / 2)
        {
            var part = samples.Slice(start, Math.Min(chunk.Length / 2, samples.Length - start));
            for (var i = 0; i < part.Length; i++)
            {
                BinaryPrimitives.WriteInt16LittleEndian(chunk[(i * 2)..], part[i]);
            }
            output.Write(chunk[..(part.Length * 2)]);
        }
    }

    /// <summary>Writes a clip as a WAV file at the path (its folder must exist).</summary>
    public static void Write(string path, AudioClip clip)
    {
        using var file = File.Create(path);
        Write(file, clip.Samples, clip.Channels, clip.Frequency);
    }

    /// <summary>
    /// Use channels and frequency only after a true result: on failure samples is empty, but those
    /// two may already hold what the format chunk said.
    /// </summary>
    public static bool TryDecode(ReadOnlySpan<byte> wav, out short[] samples, out int channels, out int frequency, out string error)
    {
        samples = [];
        channels = 0;
        frequency = 0;
        if (wav.Length < 12 || !wav[..4].SequenceEqual("RIFF"u8) || !wav[8..12].SequenceEqual("WAVE"u8))
        {
            error = "no RIFF/WAVE header";
            return false;
        }

        var format = -1;
        var bits = 0;
        var haveFormat = false;
        var offset = 12;
        // A chunk needs its 8-byte head (id and size) to be readable; this also keeps the
        // available count below from going negative.
        while (offset + 8 <= wav.Length)
        {
            var id = wav.Slice(offset, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(wav[(offset + 4)..]);
            var body = offset + 8;
            var available = (uint)(wav.Length - body);
            if (id.SequenceEqual("fmt "u8))
            {
                // The fields read below reach up to byte 16. Once the size is known to fit the
                // input, the cast to int cannot overflow.
                if (size < 16 || size > available)
                {
                    error = "bad format chunk";
                    return false;
                }
                var fmt = wav.Slice(body, (int)size);
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                frequency = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                // A shorter extensible chunk keeps the code 0xFFFE, which TryConvert then rejects
                // as unsupported.
                if (format == FormatExtensible && size >= 40)
                {
                    // The sub-format's first two bytes carry the plain format code.
                    format = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
                }
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat)
                {
                    error = "data before format";
                    return false;
                }
                // A truncated file keeps what it has; a streaming writer may also leave the size unset.
                var length = (int)Math.Min(size, available);
                return TryConvert(wav.Slice(body, length), format, bits, channels, frequency, out samples, out error);
            }
            // Chunks are padded to an even size.
            var next = (long)body + size + (size & 1);
            // The sum is a long, so a size near 4 GB cannot wrap round to an earlier offset. A
            // 5-byte body moves on by 6. A chunk that runs past the end stops the walk, and the
            // result is the missing data error.
            if (next > wav.Length)
            {
                break;
            }
            offset = (int)next;
        }
        error = "no data chunk";
        return false;
    }

    private static bool TryConvert(ReadOnlySpan<byte> data, int format, int bits, int channels, int frequency,
        out short[] samples, out string error)
    {
        samples = [];
        // Must come before the frame arithmetic: zero channels would make it divide by zero.
        if (channels is < 1 or > 2)
        {
            error = $"unsupported channel count {channels}";
            return false;
        }
        if (frequency is < 1000 or > 384000)
        {
            error = $"unsupported sample rate {frequency}";
            return false;
        }
        var valid = (format == FormatPcm && bits is 8 or 16 or 24 or 32) || (format == FormatFloat && bits == 32);
        if (!valid)
        {
            error = $"unsupported sample format {format} with {bits} bits";
            return false;
        }

        var bytesPerSample = bits / 8;
        var frameBytes = bytesPerSample * channels;
        // Whole frames only: 10 bytes of 16-bit stereo (4 bytes a frame) give 2 frames, so 4
        // samples, and the last 2 bytes are dropped.
        var frames = data.Length / frameBytes;
        samples = new short[frames * channels];
        for (var i = 0; i < samples.Length; i++)
        {
            var at = data.Slice(i * bytesPerSample, bytesPerSample);
            // 8-bit WAV samples are unsigned with silence at 128, so 0 becomes -32768 and 255
            // becomes 32512. Wider integers keep their top 16 bits without rounding: the 24-bit
            // bytes 56 34 12 (hex) become 0x1234.
            samples[i] = (format, bits) switch
            {
                (FormatFloat, _) => PcmConversion.ToPcm16(BinaryPrimitives.ReadSingleLittleEndian(at)),
                (_, 8) => (short)((at[0] - 128) << 8),
                (_, 16) => BinaryPrimitives.ReadInt16LittleEndian(at),
                (_, 24) => (short)((at[1]) | (at[2] << 8)),
                _ => (short)(BinaryPrimitives.ReadInt32LittleEndian(at) >> 16),
            };
        }
        error = string.Empty;
        return true;
    }
}
