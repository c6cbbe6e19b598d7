/*
 * Checks the word filter in two parts: the tables it works from, and the methods that mask or
 * judge text with them. Exec replaces banned entries with stars of the same length, while the
 * IsBad methods only report whether a name or social id is acceptable. The order of the word table
 * matters to the masking, so it is tested along with the results.
 */
using Brio.Game.Online;

namespace Brio.Game.Tests.Online;

public class StringCensorshipTests
{
    [Fact]
    public void TheTablesHoldTheirEntriesInOrder()
    {
        // Adding or removing an entry means changing this count too.
        Assert.Equal(83, StringCensorship._badStrs.Length);
        Assert.Equal(StringCensorship._badStrs.Length, StringCensorship._badStrs.Distinct().Count());
        Assert.Equal(["<color", "<b>", "<i>", "<size", "<material", "<quad"], StringCensorship._badStrs[^6..]);
        Assert.Equal([" ", "\u3000", "[", "]", ":"], StringCensorship._badNickName);
        // 26 lower-case and 26 upper-case letters, 10 digits and the underscore make 63.
        Assert.Equal(63, StringCensorship._enableTwitter.Length);
        // An entry that holds another must come first, or the shorter one would mask it half.
        var words = StringCensorship._badStrs;
        // Compares each entry with all those before it.
        for (var i = 0; i < words.Length; i++)
        {
            for (var j = 0; j < i; j++)
            {
                Assert.False(words[i].Contains(words[j], StringComparison.Ordinal), $"{words[j]} comes before {words[i]}, which holds it");
            }
        }
    }

    /// <summary>
    /// Each occurrence is masked, and only the entry itself: "&lt;color" gives six stars and
    /// "=red&gt;x" stays. The closing tag "&lt;/b&gt;" is not an entry. Case is not ignored
    /// throughout: "&lt;COLOR" and "sEX" are masked, but "FUCK" is left as it is.
    /// </summary>
    [Theory]
    [InlineData("<b>hi", "***hi")]
    [InlineData("hi</b>", "hi</b>")]
    [InlineData("死ねよ死ね", "**よ**")]
    [InlineData("<color=red>x", "******=red>x")]
    [InlineData("<COLOR=red>x", "******=red>x")]
    [InlineData("SEXとsex", "***と***")]
    [InlineData("ＳＥＸ", "***")]
    [InlineData("sEX seX", "*** ***")]
    [InlineData("fuck FUCK", "**** FUCK")]
    [InlineData("出会い系", "****")]
    [InlineData("こんにちは", "こんにちは")]
    [InlineData("", "")]
    public void ExecMasksEveryBannedEntryKeepingTheLength(string text, string expected)
    {
        var masked = StringCensorship.Exec(text);
        Assert.Equal(expected, masked);
        Assert.Equal(text.Length, masked.Length);
    }

    [Fact]
    public void EveryEntryIsMaskedOneStarPerCodeUnit()
    {
        foreach (var entry in StringCensorship._badStrs)
        {
            Assert.Equal(new string('*', entry.Length), StringCensorship.Exec(entry));
            Assert.True(StringCensorship.IsBadStrContent("a" + entry + "b"));
        }
        // The emoji is one character to the reader but two UTF-16 code units, so it gives two
        // stars.
        Assert.Equal("**", StringCensorship.GetKetuana("😀"));
    }

    /// <summary>
    /// The two judgements are independent: a space, full-width space, bracket or colon is a bad
    /// character but no bad word. "Fuck" is caught and "fUCK" is not, so letter case counts here
    /// too.
    /// </summary>
    [Theory]
    [InlineData("ぶりお", false, false)]
    [InlineData("ぶりお ", false, true)]
    [InlineData("ぶ　りお", false, true)]
    [InlineData("a:b", false, true)]
    [InlineData("[gm]", false, true)]
    [InlineData("名前<size=90>", true, false)]
    [InlineData("名前<SIZE=90>", true, false)]
    [InlineData("<Color=red>", true, false)]
    [InlineData("Fuck", true, false)]
    [InlineData("fUCK", false, false)]
    [InlineData("Sex", true, false)]
    [InlineData("SeX", true, false)]
    public void NamesAreJudgedByWordsAndCharacters(string name, bool badWord, bool badCharacter)
    {
        Assert.Equal(badWord, StringCensorship.IsBadStrContent(name));
        Assert.Equal(badCharacter, StringCensorship.IsBadNicknameContent(name));
    }

    /// <summary>
    /// An empty id is not bad. Full-width letters are, although they look like the allowed ones.
    /// </summary>
    [Theory]
    [InlineData("abc_12", false)]
    [InlineData("ABC_xyz_09", false)]
    [InlineData("", false)]
    [InlineData("abc-12", true)]
    [InlineData("abc 12", true)]
    [InlineData("ａｂｃ", true)]
    [InlineData("abc@", true)]
    public void SocialIdsTakeOnlyLettersDigitsAndUnderscore(string id, bool bad)
        => Assert.Equal(bad, StringCensorship.IsBadTwitterIDContent(id));
}
