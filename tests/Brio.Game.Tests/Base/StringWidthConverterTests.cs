/*
 * Checks the conversion between half-width and full-width characters, which adds or subtracts
 * 65248 per UTF-16 unit. Results wrap within 16 bits, and null gives an empty string.
 */
using Brio.Game.Base;

namespace Brio.Game.Tests.Base;

public class StringWidthConverterTests
{
    [Theory]
    [InlineData("1,234", "１,２３４")]
    [InlineData("0123456789", "０１２３４５６７８９")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void ConvertToFullWidthNum_keeps_commas_half_width(string? input, string expected)
    {
        Assert.Equal(expected, StringWidthConverter.ConvertToFullWidthNum(input));
    }

    [Fact]
    public void ConvertToFullWidth_shifts_every_unit_including_comma_and_space()
    {
        Assert.Equal("１，Ａ", StringWidthConverter.ConvertToFullWidth("1,A"));
        // Space is shifted like the rest, 0x20 to 0xFF00, and does not become the ideographic
        // space U+3000.
        Assert.Equal("\uFF00", StringWidthConverter.ConvertToFullWidth(" "));
    }

    [Fact]
    public void ConvertToHalfWidth_shifts_back_and_wraps_below_zero()
    {
        Assert.Equal("123", StringWidthConverter.ConvertToHalfWidth("１２３"));
        // 97 - 65248 is -65151, which wraps to 385. Text that is already half-width is therefore
        // changed, not left alone.
        Assert.Equal(((char)(('a' - 65248) & 0xFFFF)).ToString(), StringWidthConverter.ConvertToHalfWidth("a"));
        Assert.Equal(string.Empty, StringWidthConverter.ConvertToHalfWidth(null));
    }

    [Fact]
    public void Full_width_wraps_above_the_last_unit()
    {
        var shifted = StringWidthConverter.ConvertToFullWidth("\uFFFF");
        // 65535 + 65248 is 130783, which wraps to 65247.
        Assert.Equal((char)((0xFFFF + 65248) & 0xFFFF), shifted[0]);
    }

    [Fact]
    public void Round_trip_restores_printable_ascii()
    {
        const string text = "Brio 42!";
        Assert.Equal(text, StringWidthConverter.ConvertToHalfWidth(StringWidthConverter.ConvertToFullWidth(text)));
    }
}
