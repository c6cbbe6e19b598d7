/*
 * Checks what game code sees of keys, named buttons, axes, touches and typed text, frame by frame.
 * Each test registers a hook in the Input phase, queues device input on the harness, then steps
 * frames; the hook samples the Input queries while the frame runs, and the assertions look at what
 * it collected. The hook must be added before the steps it is to observe.
 */
using System.Numerics;
using Brio.Engine.Testing;

namespace Brio.Engine.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void AKeyIsDownForOneFrameHeldWhileHeldAndUpForOneFrame()
    {
        using var h = new EngineHarness();
        var seen = new List<string>();
        // The qualified name is needed because plain Input would resolve to this test namespace.
        // The three answers are joined as down, held, up, giving one string per frame.
        h.Runtime.AddHook(FramePhase.Input, () => seen.Add($"{Brio.Engine.Input.GetKeyDown(KeyCode.F1)}{Brio.Engine.Input.GetKey(KeyCode.F1)}{Brio.Engine.Input.GetKeyUp(KeyCode.F1)}"));
        h.HoldKey(KeyCode.F1);
        h.Step(2);
        h.ReleaseKey(KeyCode.F1);
        h.Step(2);
        // Two steps held and two released: the press shows only in the first, the release only in
        // the third, where the key no longer counts as held.
        Assert.Equal(new[] { "TrueTrueFalse", "FalseTrueFalse", "FalseFalseTrue", "FalseFalseFalse" }, seen);
    }

    [Theory]
    [InlineData(KeyCode.Escape, "Pause")]
    [InlineData(KeyCode.P, "Pause")]
    [InlineData(KeyCode.Return, "Submit")]
    [InlineData(KeyCode.KeypadEnter, "Submit")]
    [InlineData(KeyCode.Space, "Button1_0")]
    public void NamedButtonsAnswerToTheirKeys(KeyCode key, string button)
    {
        using var h = new EngineHarness();
        var down = false;
        // The |= latches the answer, so a press seen in any sampled frame is kept.
        h.Runtime.AddHook(FramePhase.Input, () => down |= Brio.Engine.Input.GetButtonDown(button));
        h.PressKey(key);
        h.Step();
        Assert.True(down);
    }

    [Fact]
    public void SpaceDoesNotPressSubmit()
    {
        using var h = new EngineHarness();
        var down = false;
        h.Runtime.AddHook(FramePhase.Input, () => down |= Brio.Engine.Input.GetButtonDown("Submit"));
        h.PressKey(KeyCode.Space);
        h.Step();
        Assert.False(down);
    }

    [Fact]
    public void AButtonHeldThroughOneKeyIsNotPressedAgainByAnother()
    {
        using var h = new EngineHarness();
        var downs = 0;
        // Counts frames that report a press, since a latched flag could not tell one press from
        // two.
        h.Runtime.AddHook(FramePhase.Input, () => downs += Brio.Engine.Input.GetButtonDown("Pause") ? 1 : 0);
        h.HoldKey(KeyCode.Escape);
        h.Step();
        // Escape is still held, so Pause is already down when P joins it and no second press may
        // be reported.
        h.HoldKey(KeyCode.P);
        h.Step();
        Assert.Equal(1, downs);
    }

    [Theory]
    [InlineData("Horizontal", KeyCode.LeftArrow, -1f)]
    [InlineData("Horizontal", KeyCode.D, 1f)]
    [InlineData("Vertical", KeyCode.UpArrow, 1f)]
    [InlineData("Vertical_0", KeyCode.DownArrow, -1f)]
    [InlineData("NoSuchAxis", KeyCode.UpArrow, 0f)]
    public void NamedAxesReadTheirKeys(string axis, KeyCode key, float expected)
    {
        using var h = new EngineHarness();
        var value = 0f;
        // Overwritten each frame, so the assertion sees the latest reading; an unknown axis name
        // reads 0 and does not throw.
        h.Runtime.AddHook(FramePhase.Input, () => value = Brio.Engine.Input.GetAxis(axis));
        h.HoldKey(key);
        h.Step();
        Assert.Equal(expected, value);
    }

    [Fact]
    public void AMouseDragIsOneTouchThatBeginsMovesRestsAndEnds()
    {
        using var h = new EngineHarness();
        var touches = new List<Touch>();
        h.Runtime.AddHook(FramePhase.Input, () =>
        {
            // Frames without a touch record nothing, which is why five steps leave four entries:
            // the release frame still has its touch, and the one after has none.
            if (Brio.Engine.Input.TouchCount > 0)
            {
                touches.Add(Brio.Engine.Input.GetTouch(0));
            }
        });
        h.PointerDown(new Vector2(100, 100));
        h.Step();
        h.MovePointer(new Vector2(130, 90));
        h.Step();
        h.Step();
        h.PointerUp();
        h.Step();
        h.Step();
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended }, touches.Select(t => t.Phase));
        // The delta is measured from the previous frame: (130 - 100, 90 - 100) = (30, -10).
        Assert.Equal(new Vector2(30, -10), touches[1].DeltaPosition);
        Assert.Equal(new Vector2(130, 90), touches[3].Position);
    }

    [Fact]
    public void AClickIsASignOfActivity()
    {
        using var h = new EngineHarness();
        var any = new List<bool>();
        h.Runtime.AddHook(FramePhase.Input, () => any.Add(Brio.Engine.Input.AnyKeyDown));
        h.Click(new Vector2(5, 5));
        h.Step(2);
        // One entry per step: the click counts as a key press in its first frame only.
        Assert.Equal(new[] { true, false }, any);
    }

    [Fact]
    public void TypedTextKeepsJapaneseAndDropsControlCharacters()
    {
        using var h = new EngineHarness();
        var typed = "";
        h.Runtime.AddHook(FramePhase.Input, () => typed += Brio.Engine.Input.InputString);
        // The backspace character U+0008 must go, while U+1F600, two chars in a C# string, must
        // survive as an intact pair.
        h.Type("ぶりお\u0008x\U0001F600");
        h.Step();
        Assert.Equal("ぶりおx\U0001F600", typed);
    }
}
