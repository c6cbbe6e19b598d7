using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>
/// One pooled button of the debug console's button panel. It frees itself (deactivates) once the object it belongs to
/// is gone. Its label (a UI text) is not there yet: the engine has no UI text, so <see cref="Setup"/> writes no label.
/// </summary>
public class QELDebugConsoleButton : GameBehaviour
{
    public GameObject? _targetObject;
    public Action? onPushButtonAction;

    public void Setup(GameObject? targetObject, string? buttonText, Action? onPushButton)
    {
        _targetObject = targetObject;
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
