using Raylib_cs;

namespace Brio.Engine;

/// <summary>
/// The first game pad's buttons and axes as our numbered ones: buttons 0 to 3 the face buttons (bottom, right,
/// left, top), 4 and 5 the shoulders, 6 back, 7 start, 8 and 9 the stick presses, 10 to 13 the pad's directions
/// (up, down, left, right), 14 and 15 the triggers; axes 0 and 1 the left stick (y up), 2 and 3 the right stick,
/// 4 and 5 the triggers (0 … 1). The direction pad also moves axes 0 and 1 while the stick rests.
/// </summary>
internal static class RaylibPadMap
{
    public const float StickRest = 0.2f;

    public static readonly (GamepadButton Raylib, int Button)[] Buttons =
    {
        (GamepadButton.RightFaceDown, 0), (GamepadButton.RightFaceRight, 1), (GamepadButton.RightFaceLeft, 2),
        (GamepadButton.RightFaceUp, 3), (GamepadButton.LeftTrigger1, 4), (GamepadButton.RightTrigger1, 5),
        (GamepadButton.MiddleLeft, 6), (GamepadButton.MiddleRight, 7), (GamepadButton.LeftThumb, 8),
        (GamepadButton.RightThumb, 9), (GamepadButton.LeftFaceUp, 10), (GamepadButton.LeftFaceDown, 11),
        (GamepadButton.LeftFaceLeft, 12), (GamepadButton.LeftFaceRight, 13), (GamepadButton.LeftTrigger2, 14),
        (GamepadButton.RightTrigger2, 15),
    };

    /// <summary>The horizontal and vertical (up positive) value of a stick, with the direction pad standing in while the stick rests.</summary>
    public static (float X, float Y) LeftStick(float stickX, float stickY, bool up, bool down, bool left, bool right)
    {
        var x = stickX;
        var y = -stickY;
        if (MathF.Abs(x) < StickRest && (left || right))
        {
            x = (right ? 1f : 0f) - (left ? 1f : 0f);
        }
        if (MathF.Abs(y) < StickRest && (up || down))
        {
            y = (up ? 1f : 0f) - (down ? 1f : 0f);
        }
        return (x, y);
    }

    /// <summary>A trigger's travel in 0 … 1 from the library's -1 (released) … 1 (pressed).</summary>
    public static float Trigger(float value) => Math.Clamp((value + 1f) * 0.5f, 0f, 1f);
}
