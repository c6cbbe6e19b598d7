/*
 * Passes clicks on a left and a right button on as events and tints both buttons to show whether
 * switching is possible. The owner subscribes to the events and calls SetActiveType; no heroine is
 * switched here.
 */
using Brio.Engine;
using Brio.Engine.UI;

namespace Brio.Game.Home;

/// <summary>The pair of buttons that switch to the previous or next heroine; half grey while there is only one.</summary>
public class CharacterChanger : GameBehaviour
{
    public enum EActiveType
    {
        NoCharacter = 0,
        Active = 1,
    }

    public Button? _leftButton;
    public Button? _rightButton;

    public event Action? OnClickLeftButtonAction;
    public event Action? OnClickRightButtonAction;

    public void SetActiveType(EActiveType type)
    {
        if (_leftButton == null || _rightButton == null)
        {
            return;
        }
        // The factor scales red, green and blue alike while alpha stays 1, so NoCharacter gives an
        // opaque mid grey. Only the colour changes; Interactable is left as it is.
        var c = type == EActiveType.Active ? 1f : 0.5f;
        foreach (var button in new[] { _leftButton, _rightButton })
        {
            if (button.TargetGraphic is { } graphic)
            {
                graphic.Color = new Color(c, c, c, 1f);
            }
        }
    }

    public void OnClickLeftButton() => OnClickLeftButtonAction?.Invoke();

    public void OnClickRightButton() => OnClickRightButtonAction?.Invoke();
}
