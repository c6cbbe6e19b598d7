/*
 * Keeps the current and the previous state of keys, mouse buttons and pad buttons, and tells held,
 * pressed and released apart by comparing the two. The order within a frame matters: BeginFrame
 * copies current to previous, the setters and AddTypedCharacter then write the new state, and
 * EndPoll publishes the typed text. A button keeps its state until a setter changes it. Keys,
 * buttons and axes out of range are ignored when written and read as false or 0.
 */
using System.Numerics;
using System.Text;

namespace Brio.Engine;

/// <summary>
/// What the player's devices report this frame, filled by the backend at the input poll (or by a test).
/// Positions are in game pixels of the 960×540 picture, origin at the top left.
/// </summary>
public sealed class InputState
{
    public const int MouseButtonCount = 3;
    public const int PadButtonCount = 16;
    public const int PadAxisCount = 6;

    /// <summary>
    /// SetKey lets in only codes strictly between None and Max, so AnyKey can scan the whole array
    /// without testing for None.
    /// </summary>
    private readonly bool[] _keys = new bool[(int)KeyCode.Max];
    private readonly bool[] _previousKeys = new bool[(int)KeyCode.Max];
    private readonly bool[] _mouse = new bool[MouseButtonCount];
    private readonly bool[] _previousMouse = new bool[MouseButtonCount];
    private readonly bool[] _pad = new bool[PadButtonCount];
    private readonly bool[] _previousPad = new bool[PadButtonCount];
    private readonly float[] _padAxes = new float[PadAxisCount];
    private readonly StringBuilder _typed = new();
    private string _typedThisFrame = string.Empty;

    public Vector2 PointerPosition { get; set; }

    /// <summary>Where the pointer was in the previous frame.</summary>
    public Vector2 PreviousPointerPosition { get; private set; }

    /// <summary>How far the pointer moved since the previous frame.</summary>
    public Vector2 PointerDelta => PointerPosition - PreviousPointerPosition;

    public Vector2 ScrollDelta { get; set; }

    public bool PadConnected { get; set; }

    /// <summary>Characters typed this frame.</summary>
    public string TypedText => _typedThisFrame;

    /// <summary>Moves this frame's state to the previous one; the backend then writes the new state.</summary>
    public void BeginFrame()
    {
        // Copied before new state is written, so a key still held is true in both arrays and
        // KeyDown reports it for one frame only.
        Array.Copy(_keys, _previousKeys, _keys.Length);
        Array.Copy(_mouse, _previousMouse, _mouse.Length);
        Array.Copy(_pad, _previousPad, _pad.Length);
        PreviousPointerPosition = PointerPosition;
        // Scroll is an amount per frame: left alone, it would repeat in frames where the backend
        // writes none. The pointer position stays, which gives a delta of zero.
        ScrollDelta = Vector2.Zero;
    }

    /// <summary>Fixes the typed characters of this frame (after the backend or test added them).</summary>
    public void EndPoll()
    {
        // Replaces the last frame's text even when nothing was typed, so a second call in the same
        // frame would drop what the first published.
        _typedThisFrame = _typed.Length == 0 ? string.Empty : _typed.ToString();
        _typed.Clear();
    }

    public void SetKey(KeyCode key, bool down)
    {
        if (key > KeyCode.None && key < KeyCode.Max)
        {
            _keys[(int)key] = down;
        }
    }

    public void SetMouseButton(int button, bool down)
    {
        // The cast turns a negative index into a huge one (-1 becomes 4294967295), so one
        // comparison rejects both ends.
        if ((uint)button < MouseButtonCount)
        {
            _mouse[button] = down;
        }
    }

    public void SetPadButton(int button, bool down)
    {
        if ((uint)button < PadButtonCount)
        {
            _pad[button] = down;
        }
    }

    public void SetPadAxis(int axis, float value)
    {
        if ((uint)axis < PadAxisCount)
        {
            // NaN would pass through Clamp unchanged, so non-finite values become 0 first; 1.5 is
            // stored as 1.
            _padAxes[axis] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
        }
    }

    public void AddTypedCharacter(int codePoint)
    {
        // Drops control characters, and also surrogates and values past 0x10FFFF, on which
        // ConvertFromUtf32 throws. A code point above 0xFFFF appends two chars.
        if (codePoint >= 0x20 && codePoint != 0x7F && codePoint <= 0x10FFFF && (codePoint < 0xD800 || codePoint > 0xDFFF))
        {
            _typed.Append(char.ConvertFromUtf32(codePoint));
        }
    }

    public bool Key(KeyCode key) => key > KeyCode.None && key < KeyCode.Max && _keys[(int)key];

    /// <summary>
    /// Key comes first because its range check also guards the index into the previous state.
    /// </summary>
    public bool KeyDown(KeyCode key) => Key(key) && !_previousKeys[(int)key];

    /// <summary>
    /// Repeats the range check, since a false from Key can mean either released or out of range.
    /// </summary>
    public bool KeyUp(KeyCode key) => key > KeyCode.None && key < KeyCode.Max && !_keys[(int)key] && _previousKeys[(int)key];

    public bool Mouse(int button) => (uint)button < MouseButtonCount && _mouse[button];

    public bool MouseDown(int button) => Mouse(button) && !_previousMouse[button];

    public bool MouseUp(int button) => (uint)button < MouseButtonCount && !_mouse[button] && _previousMouse[button];

    public bool Pad(int button) => (uint)button < PadButtonCount && _pad[button];

    public bool PadDown(int button) => Pad(button) && !_previousPad[button];

    public bool PadUp(int button) => (uint)button < PadButtonCount && !_pad[button] && _previousPad[button];

    public float PadAxis(int axis) => (uint)axis < PadAxisCount ? _padAxes[axis] : 0f;

    public bool AnyKey
    {
        get
        {
            foreach (var k in _keys)
            {
                if (k)
                {
                    return true;
                }
            }
            foreach (var m in _mouse)
            {
                if (m)
                {
                    return true;
                }
            }
            foreach (var p in _pad)
            {
                if (p)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>
    /// Compares slot by slot, so a new press counts even while other keys are held; axes and typed
    /// text do not.
    /// </summary>
    public bool AnyKeyDown
    {
        get
        {
            for (var i = 0; i < _keys.Length; i++)
            {
                if (_keys[i] && !_previousKeys[i])
                {
                    return true;
                }
            }
            for (var i = 0; i < _mouse.Length; i++)
            {
                if (_mouse[i] && !_previousMouse[i])
                {
                    return true;
                }
            }
            for (var i = 0; i < _pad.Length; i++)
            {
                if (_pad[i] && !_previousPad[i])
                {
                    return true;
                }
            }
            return false;
        }
    }
}
