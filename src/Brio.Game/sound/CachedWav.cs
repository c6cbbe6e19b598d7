using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Brio.Engine;

namespace Brio.Game.Sound;

/// <summary>
/// The sound cache's files as the exporter writes them: one 44-byte header (16-bit PCM, mono, the set's rate) whose
/// sizes agree with the file's length, then the samples. Anything else is reported (a log line) and answered with
/// nothing, so the caller renders instead. The samples are read straight into the clip's array, with no copy of the
/// file in between.
/// </summary>
internal static class CachedWav
{
    private const int HeaderBytes = 44;

    /// <summary>The frames the file holds, read from its header alone; -1 when it is not a usable cache file.</summary>
    public static int ReadFrames(string path)
    {
        try
        {
            using var file = Open(path);
            return ReadHeader(file, Path.GetFileName(path));
        }
        catch (Exception e) when (IsFileError(e))
        {
            Log.Warning($"sound: cannot read cached '{Path.GetFileName(path)}': {e.Message}");
            return -1;
        }
    }

    /// <summary>The file's samples; null when it is not a usable cache file or does not hold the expected frames.</summary>
    public static short[]? ReadSamples(string path, int expectedFrames = -1)
    {
        var name = Path.GetFileName(path);
        try
        {
            using var file = Open(path);
            var frames = ReadHeader(file, name);
            if (frames < 0)
            {
                return null;
            }
            if (expectedFrames >= 0 && frames != expectedFrames)
            {
                Log.Warning($"sound: cached '{name}' holds {frames} frames where {expectedFrames} were expected");
                return null;
            }
            var samples = GC.AllocateUninitializedArray<short>(frames);
            file.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
            if (!BitConverter.IsLittleEndian)
            {
                BinaryPrimitives.ReverseEndianness(samples, samples);
            }
            return samples;
        }
        catch (Exception e) when (IsFileError(e))
        {
            Log.Warning($"sound: cannot read cached '{name}': {e.Message}");
            return null;
        }
    }

    // No buffer of the stream's own: the header is read once and the samples in one read into their array.
    private static FileStream Open(string path) =>
        new(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0, FileOptions.SequentialScan);

    private static int ReadHeader(FileStream file, string name)
    {
        Span<byte> header = stackalloc byte[HeaderBytes];
        var length = file.Length;
        var got = file.ReadAtLeast(header, HeaderBytes, throwOnEndOfStream: false);
        if (got < 12 || !header[..4].SequenceEqual("RIFF"u8) || !header[8..12].SequenceEqual("WAVE"u8))
        {
            Log.Warning($"sound: cached '{name}' is not a usable WAV file: no RIFF/WAVE header");
            return -1;
        }
        // The layout the exporter writes; any other (a cut file, a size past its end) would play as a cut clip.
        if (got < HeaderBytes
            || BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != length - 8
            || !header[36..40].SequenceEqual("data"u8)
            || BinaryPrimitives.ReadUInt32LittleEndian(header[40..]) != length - HeaderBytes)
        {
            Log.Warning($"sound: cached '{name}' has sizes that disagree with its length; rendering the set again");
            return -1;
        }
        var inFormat = header[12..16].SequenceEqual("fmt "u8)
            && BinaryPrimitives.ReadUInt32LittleEndian(header[16..]) == 16
            && BinaryPrimitives.ReadUInt16LittleEndian(header[20..]) == 1
            && BinaryPrimitives.ReadUInt16LittleEndian(header[22..]) == 1
            && BinaryPrimitives.ReadInt32LittleEndian(header[24..]) == SoundSetGenerator.SampleRate
            && BinaryPrimitives.ReadUInt16LittleEndian(header[34..]) == 16;
        var dataBytes = length - HeaderBytes;
        if (!inFormat || dataBytes <= 0 || dataBytes % 2 != 0 || dataBytes / 2 > Array.MaxLength)
        {
            Log.Warning($"sound: cached '{name}' is not in the set's format; rendering the set again");
            return -1;
        }
        return (int)(dataBytes / 2);
    }

    private static bool IsFileError(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;
}
