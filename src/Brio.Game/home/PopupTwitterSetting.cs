using Brio.Engine.UI;
using Brio.Game.Base;
using Brio.Game.Data;
using Brio.Game.Online;

namespace Brio.Game.Home;

/// <summary>
/// The player's social ID, shown on the chat's player card as a link to the profile. It is saved only when it is
/// empty (clears the ID) or 1 to 15 letters, digits and "_".
/// </summary>
public class PopupTwitterSetting : Popup
{
    public InputField? _inputField;
    public PopupButtonComponent? _yesButtonRoot;
    public PopupButtonComponent? _closeButtonRoot;
    public PopupButtonComponent? _clearButton;

    protected override void Awake()
    {
        base.Awake();
        _closeButtonRoot?.AddAction(CloseWithSound);
        _yesButtonRoot?.AddAction(ButtonPushYES);
        _clearButton?.AddAction(OnClickClearButton);
        var root = SaveDataManager.GetCurrentSaveData();
        if (root != null && _inputField != null)
        {
            _inputField.CharacterLimit = NetworkManager.TwitterIDMaxLength;
            // A saved ID is read back through the same rule: one that does not pass is not shown.
            _inputField.Text = NetworkManager.IsUsableTwitterID(root.TwitterID) ? root.TwitterID : string.Empty;
        }
    }

    protected override void Start()
    {
        base.Start();
        PopupCentering.Center(this);
    }

    private void CloseWithSound() => Close(true);

    public string GetInput() => _inputField != null ? _inputField.Text ?? string.Empty : string.Empty;

    public void OnClickClearButton()
    {
        if (_inputField != null)
        {
            _inputField.Text = string.Empty;
        }
    }

    public void ButtonPushYES()
    {
        QELSoundManager.PlaySE(eSEType.Select);
        var root = SaveDataManager.GetCurrentSaveData();
        if (root == null)
        {
            return;
        }
        var input = GetInput();
        if (input.Length > 0 && !NetworkManager.IsUsableTwitterID(input))
        {
            PopupManager.OpenPopupOK(PopupChangeNickName.RefusedMessage, null, "OK");
            return;
        }
        root.TwitterID = input;
        SaveDataManager.ExecSave();
        Close(false);
    }
}
