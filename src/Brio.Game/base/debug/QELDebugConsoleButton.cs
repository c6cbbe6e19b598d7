using Brio.Engine;
using Brio.Engine.UI;

namespace Brio.Game.Base;

/// <summary>
/// One pooled button of the debug console's button panel. It frees itself (deactivates) once the object it belongs to
/// is gone.
/// </summary>
public class QELDebugConsoleButton : GameBehaviour
{
    public Text? _buttonText;
    public GameObject? _targetObject;
    public Action? onPushButtonAction;

    public void Setup(GameObject? targetObject, string? buttonText, Action? onPushButton)
    {
        _targetObject = targetObject;
        if (_buttonText != null)
        {
            _buttonText.Content = buttonText ?? string.Empty;
        }
        onPushButtonAction = onPushButton;
    }

    public void OnPushButton() => onPushButtonAction?.Invoke();

    protected override void LateUpdate()
    {
        if (_targetObject == null)
        {
            _targetObject = null;
            GameObject.SetActive(false);
        }
    }
}
