using Brio.Engine.UI;
using Brio.Game.Base;

namespace Brio.Game.Home;

/// <summary>The channel entry of the home screen; the home screen acts when it closes.</summary>
public class PopupChangeChannel : Popup
{
    public InputField? _inputField;
    public PopupButtonComponent? _yesButtonRoot;
    public PopupButtonComponent? _closeButtonRoot;
    public bool _isPushYes;

    public bool IsPushYes => _isPushYes;

    protected override void Awake()
    {
        base.Awake();
        _yesButtonRoot?.AddAction(ButtonPushYES);
        _closeButtonRoot?.AddAction(() => Close(true));
        if (_inputField != null)
        {
            _inputField.CharacterLimit = HomeScene.ChannelMaxLength;
            // Only letters and digits can be typed; the home screen checks the whole text again.
            _inputField.OnValidateInput = (_, _, c) => char.IsAsciiLetterOrDigit(c) ? c : '\0';
        }
    }

    public string GetInput() => _inputField?.Text ?? string.Empty;

    public void ButtonPushYES()
    {
        _isPushYes = true;
        QELSoundManager.PlaySE(eSEType.Select);
        Close(false);
    }
}
