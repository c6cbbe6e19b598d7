/*
 * Checks the calculations behind the widgets without building any of them: money and income texts,
 * the order in which the network state is decided, the lamp's colour and text for each state, and
 * the background scale. Nearly all of it calls static functions with plain values, so no engine
 * harness is needed. MoneyText has string forms and buffer forms, and the string forms, pinned by
 * literal texts, serve as the reference for the others.
 */
using System.Globalization;
using Brio.Game.Data;
using State = Brio.Game.Online.PhotonNetworkManager.ePhotonNetworkState;
using Brio.Game.Online;

namespace Brio.Game.Tests.Tables;

public class WidgetTextTests
{
    /// <summary>
    /// Digits are full width while the comma and the space stay ordinary characters. Amounts are
    /// rounded, not cut: 1234567.89 ends in 568 and 2400.4 in 400.
    /// </summary>
    [Theory]
    [InlineData(0.0, "０ 円")]
    [InlineData(2400.4, "２,４００ 円")]
    [InlineData(999.0, "９９９ 円")]
    [InlineData(1000.0, "１,０００ 円")]
    [InlineData(1234567.89, "１,２３４,５６８ 円")]
    [InlineData(999999999999.0, "９９９,９９９,９９９,９９９ 円")]
    public void MoneyInFullWidthDigitsGroupedInThousands(double money, string expected)
    {
        Assert.Equal(expected, MoneyText.FormatMoney(money));
    }

    [Theory]
    [InlineData(0.0, "0.0/s")]
    [InlineData(3.5, "3.5/s")]
    [InlineData(12345.67, "12345.7/s")]
    public void IncomeWithOneDecimalAndNoGrouping(double income, string expected)
    {
        Assert.Equal(expected, MoneyText.FormatMoneyParSec(income));
    }

    /// <summary>
    /// The values include ties such as 0.5 and 2.5 and a negative amount, where two separate
    /// formatters could easily round or sign differently.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.5)]
    [InlineData(2.5)]
    [InlineData(2400.4)]
    [InlineData(1234567.89)]
    [InlineData(999999999999.0)]
    [InlineData(-42.0)]
    public void TheBufferFormsWriteTheSameTexts(double value)
    {
        Span<char> buffer = stackalloc char[64];
        Assert.True(MoneyText.TryWriteMoney(value, buffer, out var written));
        // Only the first written characters belong to the text; the rest of the buffer is left
        // over.
        Assert.Equal(MoneyText.FormatMoney(value), new string(buffer[..written]));
        Assert.True(MoneyText.TryWriteMoneyParSec(value, buffer, out written));
        Assert.Equal(MoneyText.FormatMoneyParSec(value), new string(buffer[..written]));
    }

    [Fact]
    public void ABufferTooSmallIsRefused()
    {
        Span<char> buffer = stackalloc char[4];
        Assert.False(MoneyText.TryWriteMoney(1234567.0, buffer, out _));
        // Even 123 needs five characters: three digits, the space and 円. Too little room is
        // answered with false, not an exception.
        Assert.False(MoneyText.TryWriteMoney(123.0, buffer, out _));
        Assert.False(MoneyText.TryWriteMoneyParSec(12345.0, buffer, out _));
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("ja-JP")]
    public void TheTextsDoNotFollowThePlayersCulture(string culture)
    {
        // The culture outlives this test on its thread, so it is put back in the finally block
        // even when an assertion fails. German, for one, would write 3,5 if the formatter followed
        // it.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            Assert.Equal("１,２３４,５６８ 円", MoneyText.FormatMoney(1234567.89));
            Assert.Equal("3.5/s", MoneyText.FormatMoneyParSec(3.5));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// Reachability is tested first, then the connection, then being busy. Unreachable therefore
    /// wins over connected and busy together, and a connected client counts as connected even while
    /// busy.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, State.NoNetwork)]
    [InlineData(false, true, true, State.NoNetwork)]
    [InlineData(false, false, true, State.NoNetwork)]
    [InlineData(true, true, true, State.ConnectedPhoton)]
    [InlineData(true, true, false, State.ConnectedPhoton)]
    [InlineData(true, false, true, State.ConnectingPhoton)]
    [InlineData(true, false, false, State.ConnectNetwork)]
    public void TheNetworkStateIsTestedInItsOrder(bool reachable, bool connected, bool busy, State expected)
    {
        Assert.Equal(expected, PhotonNetworkManager.ResolveNetworkState(reachable, connected, busy));
    }

    [Fact]
    public void WithoutARoomConnectionTheNetworkIsAvailableAndNothingIsUnderWay()
    {
        Assert.False(PhotonNetworkManager.IsBusy());
        Assert.False(PhotonNetworkManager.IsConnectedRoom());
        // ConnectNetwork is the last case of the order above, so the network must count as
        // reachable here.
        Assert.Equal(State.ConnectNetwork, PhotonNetworkManager.GetCurrentPhotonNetworkState());
    }

    /// <summary>
    /// While connecting, the dots follow the whole seconds modulo 3: 4.2 gives one, 2.5 two, 3.0
    /// none. The grey values fit 0.25 + 0.5 × |sin(πt)|: at 4.2 the sine is 0.5878, which gives
    /// 0.5439. The room flag changes the text only when connected.
    /// </summary>
    [Theory]
    [InlineData(State.NoNetwork, 0.5f, 1f, 0.5f, 0.5f, 0.5f, "No Network...")]
    [InlineData(State.ConnectNetwork, 0f, 1f, 1f, 0.75f, 0f, "Connect Network!")]
    [InlineData(State.ConnectedPhoton, 0f, 0f, 0f, 1f, 1f, "Connect GameServer!")]
    [InlineData(State.ConnectedPhoton, 0f, 1f, 0f, 1f, 1f, "Connect Room!")]
    [InlineData(State.ConnectingPhoton, 0f, 0f, 0.25f, 0.25f, 0.25f, "Connecting GameServer")]
    [InlineData(State.ConnectingPhoton, 4.2f, 0f, 0.5438925f, 0.5438925f, 0.5438925f, "Connecting GameServer.")]
    [InlineData(State.ConnectingPhoton, 2.5f, 0f, 0.75f, 0.75f, 0.75f, "Connecting GameServer..")]
    [InlineData(State.ConnectingPhoton, 3.0f, 0f, 0.25f, 0.25f, 0.25f, "Connecting GameServer")]
    public void TheLampAndTextOfEachState(State state, float t, float inRoom, float r, float g, float b, string text)
    {
        Assert.True(NetworkIndicatorLook.TryGet(state, t, inRoom == 1f, out var color, out var shown));
        Assert.Equal(text, shown);
        // Five decimals leave room for float rounding in the pulsing grey.
        Assert.Equal(r, color.R, 5);
        Assert.Equal(g, color.G, 5);
        Assert.Equal(b, color.B, 5);
        Assert.Equal(1f, color.A);
    }

    [Fact]
    public void AStateItDoesNotKnowChangesNothing()
    {
        // False tells the caller that there is no look to apply; the values tried lie just outside
        // the known states at both ends.
        Assert.False(NetworkIndicatorLook.TryGet(State.Max, 1f, false, out _, out _));
        Assert.False(NetworkIndicatorLook.TryGet((State)(-1), 1f, false, out _, out _));
    }

    /// <summary>
    /// The scale is the larger of the window's ratio over 16:9 and its inverse, so it does not drop
    /// below 1. 2400 by 1080 is 2.222, and 2.222 / 1.778 = 1.25; 1024 by 768 is 1.333, and 1.778 /
    /// 1.333 = 1.333. Only the ratio counts, so 960 by 540 equals 1920 by 1080.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(960, 540, 1f)]
    [InlineData(2160, 1080, 1.125f)]
    [InlineData(2400, 1080, 1.25f)]
    [InlineData(1024, 768, 1.3333333f)]
    public void BackgroundScaleKeepsCoveringTheScreen(int width, int height, float expected)
    {
        Assert.Equal(expected, StrechMan.GetScale(width, height), 6);
    }
}
