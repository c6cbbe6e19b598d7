/*
 * Checks glyph lookup and advances in the bundled TrueType font, and the two text measurers built
 * on exact and on approximate widths. Advances are fractions of the font size, so a measurer sums
 * them over a line and multiplies by the size. The widest line gives the width and each line adds
 * one font size of height.
 */
using System.Numerics;
using Brio.Engine.Testing;

namespace Brio.Engine.Tests.Rendering;

public class TextMetricsTests
{
    /// <summary>
    /// The font is read on first use and then shared by the tests. Load gives null for a font it
    /// can't use, which is turned into an exception here.
    /// </summary>
    private static readonly Lazy<TrueTypeMetrics> s_font = new(() =>
        TrueTypeMetrics.Load(File.ReadAllBytes(Path.Combine(EngineHarness.FindAssetFolder(), "fonts", "ipaexg.ttf")))
        ?? throw new InvalidOperationException("the bundled font did not load"));

    [Theory]
    [InlineData("ぶ")]
    [InlineData("り")]
    [InlineData("お")]
    [InlineData("猫")]
    [InlineData("Ａ")]
    [InlineData("A")]
    [InlineData("「")]
    public void TheBundledFontHasTheGamesCharacters(string text)
        => Assert.True(s_font.Value.HasGlyph(char.ConvertToUtf32(text, 0)));

    [Fact]
    public void CharactersOutsideTheFontHaveNoGlyph() => Assert.False(s_font.Value.HasGlyph(0x1F600));

    [Fact]
    public void FullWidthCharactersAreOneEmAndLatinIsProportional()
    {
        var m = s_font.Value;
        // This is the width of one em in the unit that Advance uses, as a fraction of the font
        // size.
        var em = m.UnitsPerEm / (float)m.UnitsPerSize;
        Assert.Equal(em, m.Advance('あ'), 3);
        Assert.Equal(em, m.Advance('猫'), 3);
        Assert.True(m.Advance('i') < m.Advance('W'));
        Assert.True(m.Advance('A') < m.Advance('あ'));
    }

    [Fact]
    public void MeasuringAddsAdvancesAndStacksLines()
    {
        var m = new FontTextMeasurer(s_font.Value);
        var one = m.Measure("ぶりお", 20f);
        Assert.Equal(3 * s_font.Value.Advance('ぶ') * 20f, one.X, 3);
        Assert.Equal(20f, one.Y);
        var two = m.Measure("ぶりお\nA", 20f);
        Assert.Equal(one.X, two.X, 3);
        Assert.Equal(40f, two.Y);
        // Empty text still counts as one line: no width, but a height of 16.
        Assert.Equal(Vector2.Zero with { Y = 16f }, m.Measure("", 16f));
    }

    [Fact]
    public void TheApproximateMeasurerStacksLinesToo()
    {
        var m = new ApproximateTextMeasurer();
        // Four Latin letters at half the size give 4 * 8 = 32 across, and two lines of 16 give 32
        // down.
        Assert.Equal(new Vector2(32f, 32f), m.Measure("abcd\nあ", 16f));
    }
}
