using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Base;
using Brio.Game.Data;

namespace Brio.Game.Home;

/// <summary>
/// One sweet of the sweets list: bought with the heroine's money for affection. Holding the button buys more the
/// longer it is held, but never more than the money allows; at the affection cap the row is disabled and says so,
/// because a sweet there would cost money and add nothing.
/// </summary>
public class ScrollNodeGift : GameBehaviour
{
    public const string MaxLevelText = "Lv.MAX\nもう満腹！";

    public Image? _imageIcon;
    public Sprite?[]? _images;
    public Text? _textGiftName;
    public Text? _textParams;
    public Text? _textButton;
    public Button? _decisionButton;
    public GiftManager.GiftType _giftType;
    public bool _onTriggerButton;
    public float _buttonTimer;
    public float _buttonSETimer;

    private bool _shown;
    private bool _shownAtCap;

    public GiftManager.GiftType GiftType => _giftType;

    public void SetGiftType(GiftManager.GiftType type)
    {
        _giftType = type;
        _shown = false;
    }

    public void SetButtonEnable(bool enable)
    {
        if (_decisionButton != null && _decisionButton.Interactable != enable)
        {
            _decisionButton.Interactable = enable;
        }
    }

    public bool IsButtonEnable() => _decisionButton != null && _decisionButton.Interactable;

    private static bool IsAtCap() => DearManager.IsMaxDearLv(HomeCharacterManager.GetCurrentCharacterDearLv());

    protected override void Update()
    {
        if (_decisionButton != null && _decisionButton.Interactable && _onTriggerButton)
        {
            _buttonTimer += Time.DeltaTime;
            _buttonSETimer += Time.DeltaTime;
            if (_buttonTimer > ScrollNodeWork.HoldDelay)
            {
                // The longer the hold, the more per frame; each purchase refreshes the button, so the money stops it.
                var repeats = (int)Math.Min(Math.Floor(_buttonTimer), 1000);
                for (var i = 0; i < repeats && IsButtonEnable(); i++)
                {
                    ExecBuyGift();
                }
                if (_buttonSETimer > ScrollNodeWork.RepeatSoundInterval)
                {
                    QELSoundManager.PlaySE(eSEType.BuyRegister);
                    _buttonSETimer = 0f;
                }
            }
        }
        else
        {
            _buttonTimer = 0f;
            _buttonSETimer = 0f;
        }
        UpdateInfomation();
    }

    public void UpdateInfomation()
    {
        var gift = GiftManager.Instance;
        if (gift == null)
        {
            return;
        }
        var atCap = IsAtCap();
        if (!_shown || atCap != _shownAtCap)
        {
            _shown = true;
            _shownAtCap = atCap;
            if (_imageIcon != null && _images != null && (int)_giftType < _images.Length && _images[(int)_giftType] is { } icon)
            {
                _imageIcon.Sprite = icon;
            }
            if (_textGiftName != null)
            {
                _textGiftName.Content = gift.GetGiftName(_giftType);
            }
            if (_textParams != null)
            {
                var dear = gift.GetGiftParams(_giftType)?.Dear.Value ?? 0;
                _textParams.Content = dear >= 1 ? "EXP +" + dear + "\n" : "";
            }
            if (_textButton != null)
            {
                _textButton.Content = atCap ? MaxLevelText : "買う\n￥" + gift.GetGiftBuyMoney(_giftType);
            }
        }
        if (_decisionButton != null && _textButton != null)
        {
            SetButtonEnable(!atCap && MoneyManager.GetCurrentMoney() >= gift.GetGiftBuyMoney(_giftType));
        }
    }

    public void ExecBuyGift()
    {
        var gift = GiftManager.Instance;
        if (MoneyManager.Instance == null || gift == null || DearManager.Instance == null || HomeScene.Live is not { } home
            || !IsButtonEnable() || IsAtCap())
        {
            return;
        }
        var price = gift.GetGiftBuyMoney(_giftType);
        if (MoneyManager.GetCurrentMoney() < price)
        {
            return;
        }
        MoneyManager.SubMoney(price);
        var dear = gift.GetGiftParams(_giftType)?.Dear.Value ?? 0;
        if (dear > 0)
        {
            DearManager.AddDearPoint(HomeCharacterManager.GetCurrentCharacterParamData(), dear, false);
        }
        home.PlayCharacterSpeakPresent();
        UpdateInfomation();
    }

    public void ButtonPushBuyGift()
    {
        ExecBuyGift();
        QELSoundManager.PlaySE(eSEType.BuyRegister);
    }

    public void ButtonDown() => _onTriggerButton = true;

    public void ButtonUp()
    {
        _onTriggerButton = false;
        _buttonTimer = 0f;
        _buttonSETimer = 0f;
        SaveDataManager.ExecSave();
    }
}
