/*
 * Checks WAV reading and writing from both ends: samples written by WavCodec.Write must come back
 * unchanged through AudioClip.FromWav, and hand-built files show how other sample formats, extra
 * chunks, cut data and broken headers are treated. BuildWav lays out the byte images, Decode wraps
 * it for the mono format checks, and BadFiles damages a good image at fixed offsets. A file that
 * cannot be used must give null and a log line, so those tests start capturing the log before they
 * decode.
 */
using System.Buffers.Binary;
using Brio.Engine;

namespace Brio.Engine.Tests.Audio;

public class WavCodecTests
{
    [Theory]
    [InlineData(1, 44100)]
    [InlineData(2, 22050)]
    public void WrittenFileReadsBackTheSameSamples(int channels, int frequency)
    {
        // Eight values divide evenly into eight mono or four stereo frames; mixed signs and
        // near-limit levels would expose a sign or byte-order mistake.
        var samples = new short[] { 0, 1, -1, 32767, -32767, 1234, -4321, 77 };
        using var stream = new MemoryStream();
        WavCodec.Write(stream, samples, channels, frequency);

        var clip = AudioClip.FromWav("x", stream.ToArray());

        Assert.NotNull(clip);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(frequency, clip.Frequency);
        Assert.Equal(samples, clip.Samples.ToArray());
    }

    [Fact]
    public void OtherSampleFormatsBecome16Bit()
    {
        // 8-bit unsigned: 128 is silence; 24-bit: the top two bytes are kept; float: scaled to full scale.
        Assert.Equal(new short[] { 0, 127 << 8, -128 << 8 }, Decode(1, 8, [128, 255, 0]));
        // Little-endian bytes 99 34 12 form 0x123499; dropping the lowest byte leaves 0x1234.
        Assert.Equal(new short[] { 0x1234 }, Decode(1, 24, [0x99, 0x34, 0x12]));
        var half = new byte[4];
        BinaryPrimitives.WriteSingleLittleEndian(half, 0.5f);
        // Format tag 3 marks float samples, and half of 32768 is 16384.
        Assert.Equal(new short[] { 16384 }, Decode(3, 32, half));
    }

    [Fact]
    public void FileWithExtraChunksAndPaddingIsRead()
    {
        var data = BuildWav(1, 16, [1, 0, 2, 0], extraChunk: true);
        var clip = AudioClip.FromWav("x", data);
        Assert.NotNull(clip);
        Assert.Equal(new short[] { 1, 2 }, clip.Samples.ToArray());
    }

    public static TheoryData<string, byte[]> BadFiles()
    {
        // Without the extra chunk the offsets are fixed: format chunk size at 16, channels at 22,
        // sample rate at 24, bits at 34, data chunk from 36. Each patched case works on its own
        // clone, so one kind of damage cannot hide another.
        var good = BuildWav(1, 16, [1, 0, 2, 0], extraChunk: false);
        var hugeChunk = (byte[])good.Clone();
        BinaryPrimitives.WriteInt32LittleEndian(hugeChunk.AsSpan(16), int.MaxValue);
        var noChannels = (byte[])good.Clone();
        BinaryPrimitives.WriteInt16LittleEndian(noChannels.AsSpan(22), 0);
        var zeroRate = (byte[])good.Clone();
        BinaryPrimitives.WriteInt32LittleEndian(zeroRate.AsSpan(24), 0);
        var oddBits = (byte[])good.Clone();
        BinaryPrimitives.WriteInt16LittleEndian(oddBits.AsSpan(34), 12);
        return new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "not RIFF", "RIFX\0\0\0\0WAVE"u8.ToArray() },
            { "header only", good[..12] },
            { "format chunk larger than the file", hugeChunk },
            { "no channels", noChannels },
            { "zero sample rate", zeroRate },
            { "12-bit samples", oddBits },
            { "no data chunk", good[..36] },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void MalformedFileGivesNullAndALogLineNeverAnException(string what, byte[] bytes)
    {
        using var log = Log.Capture();
        var clip = AudioClip.FromWav(what, bytes);
        Assert.Null(clip);
        Assert.True(log.Contains("not a usable WAV file"), what);
    }

    [Fact]
    public void MissingFileGivesNull()
    {
        using var log = Log.Capture();
        // A fresh Guid in the folder name keeps the path from existing, so it is the file read
        // that fails.
        Assert.Null(AudioClip.LoadWav(Path.Combine(Path.GetTempPath(), "no-such-dir-" + Guid.NewGuid(), "x.wav")));
        Assert.True(log.Contains("cannot read"));
    }

    [Fact]
    public void TruncatedDataKeepsTheWholeFramesItHas()
    {
        var good = BuildWav(2, 16, [1, 0, 2, 0, 3, 0, 4, 0], extraChunk: false);
        // Eight data bytes are declared but only five remain: one whole stereo frame of four
        // bytes, and a stray byte that is dropped.
        var clip = AudioClip.FromWav("x", good[..^3]);
        Assert.NotNull(clip);
        Assert.Equal(new short[] { 1, 2 }, clip.Samples.ToArray());
    }

    private static short[] Decode(int format, int bits, byte[] data)
    {
        var clip = AudioClip.FromWav("x", BuildWav(1, bits, data, extraChunk: false, format));
        Assert.NotNull(clip);
        return clip.Samples.ToArray();
    }

    private static byte[] BuildWav(int channels, int bits, byte[] data, bool extraChunk, int format = 1)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        // The RIFF size is left at zero, so the good files can be read only if the reader does not
        // depend on it.
        w.Write(0);
        w.Write("WAVE"u8);
        if (extraChunk)
        {
            // An odd-sized chunk the reader must skip, padding byte included.
            w.Write("LIST"u8);
            w.Write(3);
            w.Write(new byte[] { 1, 2, 3, 0 });
        }
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)format);
        w.Write((short)channels);
        w.Write(44100);
        w.Write(44100 * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write((short)bits);
        w.Write("data"u8);
        w.Write(data.Length);
        w.Write(data);
        w.Flush();
        return stream.ToArray();
    }
}
