/*
 * Checks the timer text built from a number of seconds and the date pattern used for save data.
 * Both must come out the same on every machine, so the culture is varied or fixed explicitly.
 */
using System.Globalization;
using Brio.Game.Base;

namespace Brio.Game.Tests.Base;

public class QELTimeUtilityTests
{
    /// <summary>
    /// Zero, negative and NaN input give the placeholder. Other values are rounded to hundredths
    /// before they are split, so 59.996 becomes 60.00 and carries into the minute instead of
    /// showing 60 seconds. Hours are not wrapped at 24.
    /// </summary>
    [Theory]
    [InlineData(0f, "--:--:--.--")]
    [InlineData(-5f, "--:--:--.--")]
    [InlineData(float.NaN, "--:--:--.--")]
    [InlineData(61.25f, "00:01:01.25")]
    [InlineData(83.45f, "00:01:23.45")]
    [InlineData(3725.5f, "01:02:05.50")]
    [InlineData(360000f, "100:00:00.00")]
    [InlineData(0.004f, "00:00:00.00")]
    [InlineData(0.005f, "00:00:00.01")]
    [InlineData(59.994f, "00:00:59.99")]
    [InlineData(59.996f, "00:01:00.00")]
    [InlineData(119.999f, "00:02:00.00")]
    [InlineData(3599.996f, "01:00:00.00")]
    public void GetTimerString_at_the_boundaries(float sec, string expected)
    {
        Assert.Equal(expected, QELTimeUtility.GetTimerString(sec));
    }

    [Fact]
    public void GetTimerString_ignores_the_current_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // A culture whose decimal separator is a comma.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal("00:01:01.25", QELTimeUtility.GetTimerString(61.25f));
        }
        finally
        {
            // Restored even when the assertion fails, so later tests on the same thread keep their
            // culture.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void DateTimeFormat_is_the_save_data_pattern()
    {
        Assert.Equal("yyyy/MM/dd HH:mm:ss", QELTimeUtility.DateTimeFormat);
        var date = new DateTime(2024, 3, 7, 21, 5, 9);
        Assert.Equal("2024/03/07 21:05:09", date.ToString(QELTimeUtility.DateTimeFormat, CultureInfo.InvariantCulture));
    }
}
