/*
 * Answers named button and axis queries by looking up the name's bindings and testing each against
 * the InputState passed in. The map holds no per-frame state: presses and releases are worked out
 * from the state's held, down and up flags. A button bound to several keys acts as one button,
 * going down with the first and up with the last. Names are case-sensitive, and setting a name
 * again replaces its bindings.
 */
namespace Brio.Engine;

/// <summary>
/// The one table of named buttons and axes: each name lists the keys and pad buttons that press it, and each axis
/// its negative and positive keys and a pad axis. Unknown names answer "not pressed" and 0.
/// </summary>
public sealed class InputMap
{
    private readonly Dictionary<string, (KeyCode[] Keys, int[] PadButtons)> _buttons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (KeyCode[] Negative, KeyCode[] Positive, int PadAxis)> _axes = new(StringComparer.Ordinal);

    public static InputMap CreateDefault()
    {
        // The pad numbers are GamePadButton values (0 South, 1 East, 2 West, 3 North, 7 Start),
        // and the last argument of SetAxis is a GamePadAxis value (0 LeftX, 1 LeftY).
        var map = new InputMap();
        // Space is not Submit: on the desktop it switches to full screen on the title and must not press a selected button.
        map.SetButton("Submit", new[] { KeyCode.Return, KeyCode.KeypadEnter }, new[] { 0 });
        map.SetButton("Cancel", new[] { KeyCode.Escape }, new[] { 1 });
        // Escape is also bound to Cancel, so one press answers both names.
        map.SetButton("Pause", new[] { KeyCode.Escape, KeyCode.P }, new[] { 7 });
        map.SetButton("Jump", new[] { KeyCode.Space, KeyCode.UpArrow, KeyCode.W }, new[] { 0 });
        map.SetButton("Fire1", new[] { KeyCode.Z, KeyCode.J }, new[] { 2 });
        map.SetButton("Fire2", new[] { KeyCode.X, KeyCode.K }, new[] { 3 });
        map.SetAxis("Horizontal", new[] { KeyCode.LeftArrow, KeyCode.A }, new[] { KeyCode.RightArrow, KeyCode.D }, 0);
        map.SetAxis("Vertical", new[] { KeyCode.DownArrow, KeyCode.S }, new[] { KeyCode.UpArrow, KeyCode.W }, 1);
        // The first game pad by number, as an input component of a character asks for it ("<name>_<pad>").
        map.SetAxis("Horizontal_0", new[] { KeyCode.LeftArrow }, new[] { KeyCode.RightArrow }, 0);
        map.SetAxis("Vertical_0", new[] { KeyCode.DownArrow }, new[] { KeyCode.UpArrow }, 1);
        map.SetButton("Button1_0", new[] { KeyCode.Space }, new[] { 0 });
        map.SetButton("Button2_0", new[] { KeyCode.Z }, new[] { 2 });
        map.SetButton("Button3_0", new[] { KeyCode.X }, new[] { 3 });
        map.SetButton("Button4_0", new[] { KeyCode.C }, new[] { 1 });
        return map;
    }

    public void SetButton(string name, KeyCode[] keys, int[] padButtons) => _buttons[name] = (keys, padButtons);

    public void SetAxis(string name, KeyCode[] negative, KeyCode[] positive, int padAxis) => _axes[name] = (negative, positive, padAxis);

    public bool HasButton(string name) => _buttons.ContainsKey(name);

    public bool Button(InputState s, string name)
    {
        if (!_buttons.TryGetValue(name, out var b))
        {
            return false;
        }
        foreach (var k in b.Keys)
        {
            if (s.Key(k))
            {
                return true;
            }
        }
        foreach (var p in b.PadButtons)
        {
            if (s.Pad(p))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// With Space held, pressing W gives no second Jump: W is down this frame, but WasHeld finds
    /// Space held from before.
    /// </summary>
    public bool ButtonDown(InputState s, string name)
    {
        if (!_buttons.TryGetValue(name, out var b))
        {
            return false;
        }
        var any = false;
        foreach (var k in b.Keys)
        {
            if (s.KeyDown(k))
            {
                any = true;
            }
        }
        foreach (var p in b.PadButtons)
        {
            if (s.PadDown(p))
            {
                any = true;
            }
        }
        // Pressed this frame and not already held through another of its keys.
        return any && !WasHeld(s, b.Keys, b.PadButtons);
    }

    public bool ButtonUp(InputState s, string name)
    {
        if (!_buttons.TryGetValue(name, out var b))
        {
            return false;
        }
        var released = false;
        foreach (var k in b.Keys)
        {
            if (s.KeyUp(k))
            {
                released = true;
            }
        }
        foreach (var p in b.PadButtons)
        {
            if (s.PadUp(p))
            {
                released = true;
            }
        }
        // Letting go of Space while W is still held is no release of Jump; only when no binding
        // remains held does the button come up.
        return released && !Button(s, name);
    }

    public float Axis(InputState s, string name)
    {
        if (!_axes.TryGetValue(name, out var a))
        {
            return 0f;
        }
        var value = 0f;
        foreach (var k in a.Negative)
        {
            if (s.Key(k))
            {
                value -= 1f;
                // Stops at the first held key, so LeftArrow and A together still count as -1.
                // Opposite sides held together cancel to 0.
                break;
            }
        }
        foreach (var k in a.Positive)
        {
            if (s.Key(k))
            {
                value += 1f;
                break;
            }
        }
        var pad = s.PadAxis(a.PadAxis);
        // Dead zone for a stick that does not rest exactly at 0: 0.15 is dropped, while 0.5 is
        // added in full, not rescaled.
        if (MathF.Abs(pad) > 0.2f)
        {
            value += pad;
        }
        // Keys and stick add up, so a right key with the stick at 0.5 makes 1.5, cut to 1.
        return Math.Clamp(value, -1f, 1f);
    }

    /// <summary>
    /// Held now but not newly down means held since an earlier frame. Two keys pressed in the same
    /// frame are both newly down, so ButtonDown still answers true.
    /// </summary>
    private static bool WasHeld(InputState s, KeyCode[] keys, int[] pads)
    {
        foreach (var k in keys)
        {
            if (s.Key(k) && !s.KeyDown(k))
            {
                return true;
            }
        }
        foreach (var p in pads)
        {
            if (s.Pad(p) && !s.PadDown(p))
            {
                return true;
            }
        }
        return false;
    }
}
