/*
 * Checks the gamepad queries the way game code reads them, from a hook in the Input phase. The
 * harness plays the device: a test sets buttons or axes, steps, and compares what the hook
 * sampled. Values set on the harness become visible to the hook only once a frame has been
 * stepped.
 */
using Brio.Engine.Testing;

namespace Brio.Engine.Tests.Input;

public class PadQueryTests
{
    [Fact]
    public void A_pad_button_is_down_for_one_frame_held_while_held_and_up_for_one_frame()
    {
        using var h = new EngineHarness();
        var seen = new List<string>();
        h.Runtime.AddHook(FramePhase.Input, () => seen.Add(
            $"{Engine.Input.GetPadButtonDown(GamePadButton.West)}{Engine.Input.GetPadButton(GamePadButton.West)}{Engine.Input.GetPadButtonUp(GamePadButton.West)}"));
        h.HoldPadButton(GamePadButton.West);
        h.Step(2);
        h.ReleasePadButton(GamePadButton.West);
        h.Step(2);

        // One string per frame, in the order down, held, up: two frames held, then two released.
        Assert.Equal(new[] { "TrueTrueFalse", "FalseTrueFalse", "FalseFalseTrue", "FalseFalseFalse" }, seen);
    }

    [Fact]
    public void Axes_read_what_the_device_reports_clamped_and_the_pad_counts_as_connected()
    {
        using var h = new EngineHarness();
        var x = 0f;
        var y = 0f;
        var connected = false;
        h.Runtime.AddHook(FramePhase.Input, () =>
        {
            x = Engine.Input.GetPadAxis(GamePadAxis.LeftX);
            y = Engine.Input.GetPadAxis(GamePadAxis.LeftY);
            connected = Engine.Input.PadConnected;
        });
        // No pad input has been given yet, so this frame must report no pad; setting an axis is
        // what makes it connected.
        h.Step();
        Assert.False(connected);

        h.SetPadAxis(GamePadAxis.LeftX, 0.1f);
        h.SetPadAxis(GamePadAxis.LeftY, -3f);
        h.Step();

        Assert.True(connected);
        Assert.Equal(0.1f, x);
        // The out-of-range -3 is clamped to -1, while the small 0.1 above comes through unchanged,
        // with no dead zone applied.
        Assert.Equal(-1f, y);
    }

    [Fact]
    public void The_start_button_presses_Pause()
    {
        using var h = new EngineHarness();
        var down = false;
        h.Runtime.AddHook(FramePhase.Input, () => down |= Engine.Input.GetButtonDown("Pause"));
        h.HoldPadButton(GamePadButton.Start);
        h.Step();

        Assert.True(down);
    }
}
