using System.Security.Cryptography;
using System.Text;
using Brio.Game.Sound;

namespace Brio.Game.Tests.Sound;

public class TextDigestTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(5000)]
    public void APieceByPieceDigestIsTheDigestOfTheWholeText(int piece)
    {
        // Long enough to be flushed many times; the pair of a character beyond the basic plane may be cut in two
        // by a flush, and the digest must not notice.
        var whole = new StringBuilder();
        for (var i = 0; whole.Length < 100_000; i++)
        {
            whole.Append("tone ").Append(i).Append(" 音色 ").Append(i % 3 == 0 ? "🎵" : "♪").Append('\n');
        }
        var text = whole.ToString();

        using var digest = new TextDigest();
        for (var at = 0; at < text.Length; at += piece)
        {
            digest.Text.Append(text.AsSpan(at, Math.Min(piece, text.Length - at)));
            digest.FlushWhenLong();
        }

        Assert.Equal(Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text))), digest.Finish());
    }
}
