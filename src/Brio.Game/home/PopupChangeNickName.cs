using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Base;
using Brio.Game.Data;
using Brio.Game.Online;

namespace Brio.Game.Home;

/// <summary>The name entry, opened at a new game without a name and from the options.</summary>
public class PopupChangeNickName : Popup
{
    public enum EStyle
    {
        FirstChange = 0,
        AfterChange = 1,
    }

    public const string BadNameMessage = "使用できない文字が含まれています。";

    public InputField? _inputField;
    public GameObject? _yesButtonRoot;
    public GameObject? _closeButtonRoot;
    public Text? _yesButtonText;
    public GameObject? _textAfterChangeRoot;
    public EStyle _currentStyle = EStyle.AfterChange;

    protected override void Awake()
    {
        base.Awake();
        _yesButtonRoot?.GetComponent<PopupButtonComponent>()?.AddAction(ButtonPushYES);
        _closeButtonRoot?.GetComponent<PopupButtonComponent>()?.AddAction(() => Close(true));
    }

    public EStyle CurrentStyle => _currentStyle;

    public void ChangeStyle(EStyle style)
    {
        _currentStyle = style;
        var first = style == EStyle.FirstChange;
        _yesButtonRoot?.SetActive(true);
        _closeButtonRoot?.SetActive(!first);
        _textAfterChangeRoot?.SetActive(first);
        if (_yesButtonText != null)
        {
            _yesButtonText.Content = first ? "確定" : "変更";
        }
    }

    public string GetInput() => _inputField?.Text ?? string.Empty;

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
            PopupManager.OpenPopupOK(BadNameMessage, null, "OK");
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
}
