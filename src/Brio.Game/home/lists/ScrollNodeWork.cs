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
public class ScrollNodeWork : ScrollNodeBuyRow
{
    public Text? _textWorkName;
    public Text? _textWorkLv;
    public Text? _textMoneySec;
    public WorkDef.WorkType _workType;

    private int _shownLv = int.MinValue;

    public WorkDef.WorkType WorkType => _workType;

    public void SetWorkType(WorkDef.WorkType type)
    {
        _workType = type;
        _shownLv = int.MinValue;
    }

    protected override void BuyOnce() => ExecBuyWork();

    protected override void Refresh() => UpdateInfomation();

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
            ShowIcon((int)_workType);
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
}
