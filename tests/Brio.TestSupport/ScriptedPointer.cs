using System.Numerics;
using Brio.Engine;

namespace Brio.TestSupport;

/// <summary>
/// A test's pointer and typing laid over what a real window polled (the desktop's own mouse is left out), so a
/// script clicks and types in the window as it does headless.
/// </summary>
public sealed class ScriptedPointer
{
    private readonly List<int> _typed = new();
    private Vector2 _position;
    private int _downPolls;

    /// <summary>Pointer down at the point in the next frame and up in the one after.</summary>
    public void Click(Vector2 point)
    {
        _position = point;
        _downPolls = 1;
    }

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
        foreach (var cp in _typed)
        {
            input.AddTypedCharacter(cp);
        }
        _typed.Clear();
    }
}
