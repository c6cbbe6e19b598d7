using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Base;
using Brio.Game.Data;

namespace Brio.Game.Home;

/// <summary>
/// One work of the work list: its icon, name, level and income, and the price button that starts it or levels it
/// up. A push buys once; holding the button buys once per frame after the first second. The texts are rebuilt only
/// when what they show changed, so a row allocates nothing while the money runs.
/// </summary>
public class ScrollNodeWork : GameBehaviour
{
    public const float HoldDelay = 1f;
    public const float RepeatSoundInterval = 0.1f;

    public Image? _imageIcon;
    public Sprite?[]? _images;
    public Text? _textWorkName;
    public Text? _textWorkLv;
    public Text? _textMoneySec;
    public Text? _textButton;
    public Button? _decisionButton;
    public WorkDef.WorkType _workType;
    public bool _onTriggerButton;
    public float _buttonTimer;
    public float _buttonSETimer;

    private int _shownLv = int.MinValue;

    public WorkDef.WorkType WorkType => _workType;

    public void SetWorkType(WorkDef.WorkType type)
    {
        _workType = type;
        _shownLv = int.MinValue;
    }

    public void SetButtonEnable(bool enable)
    {
        if (_decisionButton != null && _decisionButton.Interactable != enable)
        {
            _decisionButton.Interactable = enable;
        }
    }

    public bool IsButtonEnable() => _decisionButton != null && _decisionButton.Interactable;

    protected override void Update()
    {
        if (_decisionButton != null && _decisionButton.Interactable && _onTriggerButton)
        {
            _buttonTimer += Time.DeltaTime;
            _buttonSETimer += Time.DeltaTime;
            if (_buttonTimer > HoldDelay)
            {
                ExecBuyWork();
                if (_buttonSETimer > RepeatSoundInterval)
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

    private long Price(WorkManager work, int lv) => lv <= 0 ? work.GetStartWorkMoney(_workType) : work.GetLvupWorkMoney(_workType);

    public void UpdateInfomation()
    {
        var work = WorkManager.Instance;
        if (work == null)
        {
            return;
        }
        var lv = work.GetWorkLv(_workType);
        if (lv != _shownLv)
        {
            _shownLv = lv;
            if (_imageIcon != null && _images != null && (int)_workType < _images.Length && _images[(int)_workType] is { } icon)
            {
                _imageIcon.Sprite = icon;
            }
            if (_textWorkName != null)
            {
                _textWorkName.Content = work.GetWorkName(_workType);
            }
            if (_textWorkLv != null)
            {
                _textWorkLv.Content = "Lv." + lv;
            }
            if (_textMoneySec != null)
            {
                var sec = work.GetMoneySec(_workType);
                _textMoneySec.Content = sec == 0 ? "￥???.?/s" : "￥" + sec.ToString("N1") + "/s";
            }
            if (_textButton != null)
            {
                _textButton.Content = (lv <= 0 ? "はじめる\n￥" : "Lvアップ\n￥") + Price(work, lv);
            }
        }
        if (_decisionButton != null && _textButton != null)
        {
            SetButtonEnable(MoneyManager.GetCurrentMoney() >= Price(work, lv));
        }
    }

    public void ExecBuyWork()
    {
        var work = WorkManager.Instance;
        if (MoneyManager.Instance == null || work == null || !IsButtonEnable())
        {
            return;
        }
        var price = Price(work, work.GetWorkLv(_workType));
        if (MoneyManager.GetCurrentMoney() >= price)
        {
            MoneyManager.SubMoney(price);
            work.AddWorkLV(_workType);
            UpdateInfomation();
        }
    }

    public void ButtonPushWorkLvUP()
    {
        ExecBuyWork();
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
