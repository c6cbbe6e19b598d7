/*
 * Copies the current state of the keyboard, mouse and first game pad from Raylib into an
 * InputState. Poll walks RaylibKeyMap.Table for keys, converts the pointer through the window fit,
 * empties the typed character queue and then hands over to PollPad. PollPad writes pad buttons
 * before axes, because the left stick takes the direction pad's state back out of the same
 * InputState.
 */
using Raylib_cs;

namespace Brio.Engine;

/// <summary>Reads the keyboard, the mouse (pointer and single touch), typed characters and the first game pad.</summary>
internal static class RaylibInput
{
    /// <summary>
    /// The position in this array is the button number given to InputState: 0 left, 1 right, 2
    /// middle.
    /// </summary>
    private static readonly MouseButton[] s_mouse = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };

    public static void Poll(InputState input, ScreenFit fit)
    {
        foreach (var (r, k) in RaylibKeyMap.Table)
        {
            input.SetKey(k, Raylib.IsKeyDown(r));
        }
        for (var b = 0; b < s_mouse.Length; b++)
        {
            input.SetMouseButton(b, Raylib.IsMouseButtonDown(s_mouse[b]));
        }
        input.PointerPosition = fit.ToGame(Raylib.GetMousePosition());
        input.ScrollDelta = Raylib.GetMouseWheelMoveV();
        // GetCharPressed takes one character off a queue and returns 0 once it is empty, so
        // several characters typed within one frame all arrive in order.
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            input.AddTypedCharacter(c);
        }
        PollPad(input);
    }

    private static void PollPad(InputState input)
    {
        const int pad = 0;
        var connected = Raylib.IsGamepadAvailable(pad);
        input.PadConnected = connected;
        if (!connected)
        {
            // Without a pad, buttons and axes are written as released and centred, so nothing held
            // at the moment of unplugging stays held.
            for (var b = 0; b < InputState.PadButtonCount; b++)
            {
                input.SetPadButton(b, false);
            }
            for (var a = 0; a < InputState.PadAxisCount; a++)
            {
                input.SetPadAxis(a, 0f);
            }
            return;
        }
        foreach (var (r, b) in RaylibPadMap.Buttons)
        {
            input.SetPadButton(b, Raylib.IsGamepadButtonDown(pad, r));
        }
        var (x, y) = RaylibPadMap.LeftStick(
            Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY),
            input.Pad(10), input.Pad(11), input.Pad(12), input.Pad(13));
        input.SetPadAxis(0, x);
        input.SetPadAxis(1, y);
        input.SetPadAxis(2, Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightX));
        input.SetPadAxis(3, -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightY));
        // Triggers rest at -1 in Raylib, which becomes 0; a half pull of 0 becomes 0.5.
        input.SetPadAxis(4, RaylibPadMap.Trigger(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftTrigger)));
        input.SetPadAxis(5, RaylibPadMap.Trigger(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightTrigger)));
    }

}
