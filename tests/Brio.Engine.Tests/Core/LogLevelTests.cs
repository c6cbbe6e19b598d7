/*
 * Checks how a log level given as text is parsed: known names are accepted without a complaint,
 * and an unknown one gives Info with a message in the out parameter.
 */
using Brio.Engine;

namespace Brio.Engine.Tests.Core;

public class LogLevelTests
{
    /// <summary>
    /// Null and empty text mean Info, letter case and surrounding spaces are ignored, and warn is a
    /// second spelling of warning.
    /// </summary>
    [Theory]
    [InlineData(null, LogLevel.Info)]
    [InlineData("", LogLevel.Info)]
    [InlineData("info", LogLevel.Info)]
    [InlineData(" Debug ", LogLevel.Debug)]
    [InlineData("warn", LogLevel.Warning)]
    [InlineData("WARNING", LogLevel.Warning)]
    [InlineData("error", LogLevel.Error)]
    [InlineData("none", LogLevel.None)]
    public void KnownLevelsAreTakenQuietly(string? text, LogLevel level)
    {
        Assert.Equal(level, Log.ParseLevel(text, out var complaint));
        Assert.Null(complaint);
    }

    [Fact]
    public void AnUnknownLevelFallsBackToInfoAndSaysSo()
    {
        Assert.Equal(LogLevel.Info, Log.ParseLevel("bogus", out var complaint));
        // The message has to quote the rejected text and list the accepted names, so that a user
        // can correct the setting.
        Assert.Contains("\"bogus\"", complaint, StringComparison.Ordinal);
        Assert.Contains("debug, info, warning, error, none", complaint, StringComparison.Ordinal);
    }
}
