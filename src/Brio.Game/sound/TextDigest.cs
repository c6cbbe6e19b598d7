using System.Security.Cryptography;
using System.Text;

namespace Brio.Game.Sound;

/// <summary>
/// The SHA-256 of a text written into <see cref="Text"/> piece by piece, as UTF-8: the same digest as of the
/// whole text encoded at once.
/// </summary>
internal sealed class TextDigest : IDisposable
{
    private const int FlushChars = 16 * 1024;

    private readonly IncrementalHash _hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
    private readonly Encoder _encoder = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetEncoder();
    private readonly byte[] _bytes = new byte[64 * 1024];

    public StringBuilder Text { get; } = new(FlushChars * 2);

    public void FlushWhenLong()
    {
        if (Text.Length >= FlushChars)
        {
            Flush(final: false);
        }
    }

    public string Finish()
    {
        Flush(final: true);
        return Convert.ToHexString(_hash.GetHashAndReset());
    }

    public void Dispose() => _hash.Dispose();

    private void Flush(bool final)
    {
        foreach (var chunk in Text.GetChunks())
        {
            Encode(chunk.Span, flush: false);
        }
        Text.Clear();
        if (final)
        {
            Encode([], flush: true);
        }
    }

    private void Encode(ReadOnlySpan<char> chars, bool flush)
    {
        // The encoder keeps half a surrogate pair across pieces, so the pieces hash as the whole would.
        bool completed;
        do
        {
            _encoder.Convert(chars, _bytes, flush, out var used, out var written, out completed);
            _hash.AppendData(_bytes, 0, written);
            chars = chars[used..];
        }
        while (!chars.IsEmpty || (flush && !completed));
    }
}
