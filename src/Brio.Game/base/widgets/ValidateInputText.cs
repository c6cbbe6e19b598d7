using Brio.Engine;
using Brio.Engine.UI;

namespace Brio.Game.Base;

/// <summary>
/// Keeps characters outside the 16-bit range (emoji and other characters beyond the basic plane) out of its input
/// field: each half of a surrogate pair is refused as it is typed.
/// </summary>
public class ValidateInputText : GameBehaviour
{
    [NonSerialized] public InputField? input;

    protected override void Start()
    {
        input = GetComponent<InputField>();
        if (input != null)
        {
            input.OnValidateInput += ValidateInput;
        }
    }

    /// <summary>The character to insert, or 0 to refuse it.</summary>
    public char ValidateInput(string text, int charIndex, char addedChar) => char.IsSurrogate(addedChar) ? '\0' : addedChar;
}
