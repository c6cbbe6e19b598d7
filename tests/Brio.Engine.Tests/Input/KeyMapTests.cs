/*
 * Checks the tables and functions that turn raw keyboard and gamepad readings into the engine's
 * own codes and ranges. Keys are tested by known number pairs and then for completeness over the
 * whole KeyCode enum, so a newly added KeyCode fails here until the table covers it. The pad tests
 * call pure functions and need no harness.
 */
namespace Brio.Engine.Tests.Input;

public class KeyMapTests
{
    // The window library's key numbers (those of GLFW), written out so the table is checked against them.
    [Theory]
    [InlineData(32, KeyCode.Space)]
    [InlineData(290, KeyCode.F1)]
    [InlineData(80, KeyCode.P)]
    [InlineData(341, KeyCode.LeftControl)]
    [InlineData(256, KeyCode.Escape)]
    [InlineData(257, KeyCode.Return)]
    [InlineData(335, KeyCode.KeypadEnter)]
    [InlineData(262, KeyCode.RightArrow)]
    [InlineData(263, KeyCode.LeftArrow)]
    [InlineData(264, KeyCode.DownArrow)]
    [InlineData(265, KeyCode.UpArrow)]
    [InlineData(65, KeyCode.A)]
    [InlineData(90, KeyCode.Z)]
    [InlineData(48, KeyCode.Alpha0)]
    [InlineData(259, KeyCode.Backspace)]
    [InlineData(301, KeyCode.F12)]
    [InlineData(0, KeyCode.None)]
    [InlineData(999, KeyCode.None)]
    public void WindowKeysMapToOurs(int raylibKey, KeyCode expected) => Assert.Equal(expected, RaylibKeyMap.ToKeyCode(raylibKey));

    [Fact]
    public void EveryKeyOfOursIsReadExactlyOnce()
    {
        var mapped = RaylibKeyMap.Table.Select(e => e.Key).ToList();
        // A key listed twice would make the distinct count smaller than the total.
        Assert.Equal(mapped.Count, mapped.Distinct().Count());
        var all = Enum.GetValues<KeyCode>().Where(k => k is not KeyCode.None and not KeyCode.Max);
        Assert.Empty(all.Except(mapped));
    }

    /// <summary>
    /// A resting stick takes the direction pad: left gives (-1, 0), up with right gives (1, 1). A
    /// deflected stick wins over the pad, and its Y is negated, so -0.8 becomes 0.8.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false, false, true, false, -1f, 0f)]
    [InlineData(0f, 0f, true, false, false, true, 1f, 1f)]
    [InlineData(0.5f, -0.8f, false, true, true, false, 0.5f, 0.8f)]
    [InlineData(0.1f, 0.1f, false, false, false, false, 0.1f, -0.1f)]
    public void TheDirectionPadStandsInForARestingStick(float sx, float sy, bool up, bool down, bool left, bool right, float x, float y)
    {
        var (ax, ay) = RaylibPadMap.LeftStick(sx, sy, up, down, left, right);
        Assert.Equal(x, ax, 4);
        Assert.Equal(y, ay, 4);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 1f)]
    public void TriggersReadFromRestToFullPress(float raw, float expected) => Assert.Equal(expected, RaylibPadMap.Trigger(raw), 4);

    [Fact]
    public void PadButtonsAreNumberedOnceEach()
    {
        var numbers = RaylibPadMap.Buttons.Select(b => b.Button).ToList();
        // Comparing the sorted numbers with 0 up to PadButtonCount - 1 catches gaps, repeats and
        // numbers out of range together.
        Assert.Equal(Enumerable.Range(0, InputState.PadButtonCount), numbers.Order());
    }
}
