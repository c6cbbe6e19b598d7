/*
 * Shows a string on a label; PopupManager calls SetText on the fresh copy before placing it in the
 * popup.
 */
using Brio.Engine.UI;

namespace Brio.Game.Base;

/// <summary>A text part of a popup.</summary>
public class PopupTextComponent : PopupComponent
{
    public Text? _text;

    protected override void Awake()
    {
        base.Awake();
        PopupComponentType = ePopupComponentType.Text;
    }

    public void SetText(string text, int? fontSize = null)
    {
        if (_text == null)
        {
            return;
        }
        // No size keeps the label's current one.
        if (fontSize is { } size)
        {
            _text.FontSize = size;
        }
        _text.Content = text ?? string.Empty;
    }
}
