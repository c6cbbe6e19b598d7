/*
 * Checks the command line parser by its two outcomes: a refused line gives null and an error text,
 * an accepted one gives options and a null error. One theory feeds it lines that must fail for a
 * stated reason, another lines that must pass, and a last test looks for the option names in the
 * usage text.
 */
using Brio.App;

namespace Brio.Game.Tests.App;

public class AppOptionsTests
{
    /// <summary>
    /// Each row is a command line and a fragment of its error, so the rest of the message may
    /// change freely.
    /// </summary>
    public static TheoryData<string, string> Wrong => new()
    {
        { "--headless --screenshot shot.png --frames 5", "cannot go with --headless" },
        { "--frames 5", "--frames N goes with --headless or --screenshot" },
        { "--headless", "--headless needs --frames N" },
        { "--screenshot shot.png", "--screenshot needs --frames N" },
        { "--frames 0 --headless", "positive number" },
        { "--gallery", "--gallery needs a folder" },
        { "--bogus", "unknown option --bogus" },
    };

    [Theory]
    [MemberData(nameof(Wrong))]
    public void ContradictoryOrIncompleteOptionsAreRefusedWithAReason(string line, string reason)
    {
        // The line is split at each space, so no value in the rows can contain one.
        Assert.Null(AppOptions.Parse(line.Split(' '), out var error));
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--headless --frames 5")]
    [InlineData("--screenshot shot.png --frames 5")]
    [InlineData("--gallery sheets")]
    [InlineData("--help")]
    [InlineData("--quit-at-title")]
    [InlineData("--headless --frames 600 --quit-at-title")]
    public void ConsistentOptionsParse(string line)
    {
        Assert.NotNull(AppOptions.Parse(line.Split(' '), out var error));
        Assert.Null(error);
    }

    [Fact]
    public void TheUsageListsEveryOption()
    {
        foreach (var option in new[] { "--data-dir", "--headless", "--frames", "--screenshot", "--link", "--export-sounds", "--gallery", "--quit-at-title", "--help" })
        {
            Assert.Contains(option, AppOptions.Usage, StringComparison.Ordinal);
        }
    }
}
