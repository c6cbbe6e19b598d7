using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Base;
using Brio.Game.Data;
using Brio.Game.Online;

namespace Brio.Game.Home;

/// <summary>
/// The name entry, opened at a new game without a name (first-time style: it can only be left with an accepted name)
/// and from the options (it can be closed). A name holding a banned word or a forbidden character is refused with a
/// message and the popup stays open; an accepted one is saved at once.
/// </summary>
public class PopupChangeNickName : Popup
{
    public enum EStyle
    {
        FirstChange = 0,
        AfterChange = 1,
    }

    public const string RefusedMessage = "使用できない文字が含まれています。";
    public const string FirstChangeLabel = "確定";
    public const string AfterChangeLabel = "変更";

    public InputField? _inputField;
    public GameObject? _yesButtonRoot;
    public GameObject? _closeButtonRoot;
    public Text? _yesButtonText;
    public GameObject? _textAfterChangeRoot;
    public EStyle _currentStyle = EStyle.AfterChange;

    public EStyle CurrentStyle => _currentStyle;

    protected override void Awake()
    {
        base.Awake();
        var yes = _yesButtonRoot != null ? _yesButtonRoot.GetComponent<PopupButtonComponent>() : null;
        if (yes != null)
        {
            yes.OnPushButtonAction += ButtonPushYES;
        }
        var close = _closeButtonRoot != null ? _closeButtonRoot.GetComponent<PopupButtonComponent>() : null;
        if (close != null)
        {
            close.OnPushButtonAction += CloseWithSound;
        }
    }

    public void ChangeStyle(EStyle style)
    {
        _currentStyle = style;
        var first = style == EStyle.FirstChange;
        _yesButtonRoot?.SetActive(true);
        _closeButtonRoot?.SetActive(!first);
        _textAfterChangeRoot?.SetActive(first);
        if (_yesButtonText != null)
        {
            _yesButtonText.Content = first ? FirstChangeLabel : AfterChangeLabel;
        }
    }

    public string GetInput() => _inputField != null ? _inputField.Text ?? string.Empty : string.Empty;

    public void ButtonPushYES()
    {
        QELSoundManager.PlaySE(eSEType.Select);
        var root = SaveDataManager.GetCurrentSaveData();
        if (root == null)
        {
            return;
        }
        var input = GetInput();
        if (input.Length == 0 || StringCensorship.IsBadStrContent(input) || StringCensorship.IsBadNicknameContent(input))
        {
            PopupManager.OpenPopupOK(RefusedMessage, null, "OK");
            return;
        }
        root.PlayerName = input;
        SaveDataManager.ExecSave();
        if (_currentStyle == EStyle.AfterChange)
        {
            PopupManager.OpenPopupOK("名前を\n「" + input + "」\nに変更しました！", null, "OK");
        }
        Close(false);
    }

    private void CloseWithSound() => Close(true);
}
