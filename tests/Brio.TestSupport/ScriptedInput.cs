using System.Numerics;
using Brio.Engine;

namespace Brio.TestSupport;

/// <summary>
/// A test's pointer, typing and held keys laid over what a real window polled (the desktop's own mouse is left out),
/// so a script clicks, types and plays in the window as it does headless.
/// </summary>
public sealed class ScriptedInput
{
    private readonly List<int> _typed = new();
    private readonly HashSet<KeyCode> _held = new();
    private Vector2 _position;
    private int _downPolls;

    /// <summary>Pointer down at the point in the next frame and up in the one after.</summary>
    public void Click(Vector2 point)
    {
        _position = point;
        _downPolls = 1;
    }

    /// <summary>Holds a key down from the next frame until <see cref="ReleaseKey"/>.</summary>
    public void HoldKey(KeyCode key) => _held.Add(key);

    public void ReleaseKey(KeyCode key) => _held.Remove(key);

    /// <summary>Characters typed in the next frame.</summary>
    public void Type(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            _typed.Add(char.ConvertToUtf32(text, i));
            if (char.IsHighSurrogate(text[i]))
            {
                i++;
            }
        }
    }

    /// <summary>Writes the script's state over the polled one (called after each poll).</summary>
    public void Apply(InputState input)
    {
        input.PointerPosition = _position;
        for (var b = 0; b < InputState.MouseButtonCount; b++)
        {
            input.SetMouseButton(b, b == 0 && _downPolls > 0);
        }
        if (_downPolls > 0)
        {
            _downPolls--;
        }
        foreach (var key in _held)
        {
            input.SetKey(key, true);
        }
        foreach (var cp in _typed)
        {
            input.AddTypedCharacter(cp);
        }
        _typed.Clear();
    }
}
