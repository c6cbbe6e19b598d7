/*
 * Checks how ControllerInput turns engine input into logical button states. The harness holds
 * keys, pad buttons or the pointer, a frame is stepped so the component reads them, and the state
 * is then asked for.
 */
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Base;
using Brio.Game.Battle;

namespace Brio.Game.Tests.Battle;

public class ControllerInputTests
{
    [Fact]
    public void Named_axes_and_buttons_of_controller_0_give_the_logical_buttons()
    {
        using var h = new EngineHarness();
        var input = new GameObject("heroine").AddComponent<ControllerInput>();
        h.HoldKey(KeyCode.RightArrow);
        h.HoldPadButton(GamePadButton.South);
        h.Step();
        // The unique-axis rule holds the one current direction On at once.
        Assert.Equal(QELGameInput.eButtonState.On, input.GetButtonState(QELGameInput.eButton.Right));
        // An ordinary button passes through Down for one frame, then On while held, and Up for one
        // frame before None. The checks after each step depend on that order.
        Assert.Equal(QELGameInput.eButtonState.Down, input.GetButtonState(QELGameInput.eButton.Button1));

        h.Step();
        Assert.Equal(QELGameInput.eButtonState.On, input.GetButtonState(QELGameInput.eButton.Right));
        Assert.Equal(QELGameInput.eButtonState.On, input.GetButtonState(QELGameInput.eButton.Button1));

        h.ReleasePadButton(GamePadButton.South);
        h.Step();
        Assert.Equal(QELGameInput.eButtonState.Up, input.GetButtonState(QELGameInput.eButton.Button1));
        h.Step();
        Assert.Equal(QELGameInput.eButtonState.None, input.GetButtonState(QELGameInput.eButton.Button1));
    }

    [Fact]
    public void The_middle_mouse_button_toggles_the_random_test_input()
    {
        using var h = new EngineHarness();
        var input = new GameObject("heroine").AddComponent<ControllerInput>();
        h.PointerDown(default, 2);
        h.Step();
        // The press lasts one frame, and the mode must outlive it: the buttons are still held 0.6
        // s after the release.
        h.PointerUp(2);
        h.StepSeconds(0.6f);

        foreach (var button in VirtualPadInput.t_useButtonTypes)
        {
            Assert.Equal(QELGameInput.eButtonState.On, input.GetButtonState(button));
        }
        // Directions are outside the set that the test input holds, as Up shows.
        Assert.False(input.GetButton(QELGameInput.eButton.Up));
    }
}
