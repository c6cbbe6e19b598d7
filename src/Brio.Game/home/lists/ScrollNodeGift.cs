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
public class ScrollNodeGift : ScrollNodeBuyRow
{
    public const string MaxLevelText = "Lv.MAX\nもう満腹！";

    public Text? _textGiftName;
    public Text? _textParams;
    public GiftManager.GiftType _giftType;

    private bool _shown;
    private bool _shownAtCap;

    public GiftManager.GiftType GiftType => _giftType;

    public void SetGiftType(GiftManager.GiftType type)
    {
        _giftType = type;
        _shown = false;
    }

    private static bool IsAtCap() => DearManager.IsMaxDearLv(HomeCharacterManager.GetCurrentCharacterDearLv());

    // The longer the hold, the more per frame (floor of the seconds held); each purchase refreshes the button, so
    // the money stops the repeats of a frame.
    protected override int RepeatsPerHeldFrame => (int)Math.Min(Math.Floor(_buttonTimer), 1000);

    protected override void BuyOnce() => ExecBuyGift();

    protected override void Refresh() => UpdateInfomation();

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
            ShowIcon((int)_giftType);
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
}
