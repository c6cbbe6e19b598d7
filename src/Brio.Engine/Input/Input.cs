using System.Numerics;

namespace Brio.Engine;

/// <summary>
/// The game's view of the input devices this frame: keys, the mouse as pointer and single touch, typed text,
/// and the named buttons and axes of <see cref="InputMap"/>.
/// </summary>
public static class Input
{
    private static InputState State => EngineRuntime.Require().Input;

    public static bool GetKey(KeyCode key) => State.Key(key);
    public static bool GetKeyDown(KeyCode key) => State.KeyDown(key);
    public static bool GetKeyUp(KeyCode key) => State.KeyUp(key);

    public static bool GetMouseButton(int button) => State.Mouse(button);
    public static bool GetMouseButtonDown(int button) => State.MouseDown(button);
    public static bool GetMouseButtonUp(int button) => State.MouseUp(button);

    /// <summary>The pointer in game pixels (960×540), origin top left.</summary>
    public static Vector2 MousePosition => State.PointerPosition;

    public static Vector2 MouseScrollDelta => State.ScrollDelta;

    /// <summary>Any key, mouse button or pad button held.</summary>
    public static bool AnyKey => State.AnyKey;

    public static bool AnyKeyDown => State.AnyKeyDown;

    /// <summary>Characters typed this frame.</summary>
    public static string InputString => State.TypedText;

    /// <summary>The mouse's left button as the one touch of a touch screen.</summary>
    public static int TouchCount => State.Mouse(0) || State.MouseUp(0) ? 1 : 0;

    /// <summary>
    /// Whether several touches are reported at once. The desktop has one pointer, so switching it off changes
    /// nothing there; it is kept so that screens can say what they expect.
    /// </summary>
    public static bool MultiTouchEnabled { get; set; } = true;

    /// <summary>How far the pointer moved since the previous frame, in game pixels.</summary>
    public static Vector2 MouseDelta => State.PointerDelta;

    /// <summary>
    /// The touch of the given index (only 0 exists: the left mouse button): began the frame it went down, moved or
    /// stationary while held (a drag moves it), ended the frame it came up. Other indices answer an ended touch.
    /// </summary>
    public static Touch GetTouch(int index)
    {
        var s = State;
        if (index != 0 || TouchCount == 0)
        {
            return new Touch(index, s.PointerPosition, Vector2.Zero, TouchPhase.Ended);
        }
        var phase = s.MouseDown(0) ? TouchPhase.Began
            : s.MouseUp(0) ? TouchPhase.Ended
            : s.PointerDelta != Vector2.Zero ? TouchPhase.Moved
            : TouchPhase.Stationary;
        return new Touch(0, s.PointerPosition, s.MouseDown(0) ? Vector2.Zero : s.PointerDelta, phase);
    }

    /// <summary>Whether a game pad is connected this frame; without one every pad button is up and every axis 0.</summary>
    public static bool PadConnected => State.PadConnected;

    public static bool GetPadButton(GamePadButton button) => State.Pad((int)button);
    public static bool GetPadButtonDown(GamePadButton button) => State.PadDown((int)button);
    public static bool GetPadButtonUp(GamePadButton button) => State.PadUp((int)button);

    /// <summary>A pad axis as the device reports it, without a dead zone: sticks -1 … 1 (y up), triggers 0 … 1.</summary>
    public static float GetPadAxis(GamePadAxis axis) => State.PadAxis((int)axis);

    public static bool GetButton(string name) => EngineRuntime.Require().InputMap.Button(State, name);
    public static bool GetButtonDown(string name) => EngineRuntime.Require().InputMap.ButtonDown(State, name);
    public static bool GetButtonUp(string name) => EngineRuntime.Require().InputMap.ButtonUp(State, name);

    /// <summary>A named axis in -1 … 1.</summary>
    public static float GetAxis(string name) => EngineRuntime.Require().InputMap.Axis(State, name);
}
