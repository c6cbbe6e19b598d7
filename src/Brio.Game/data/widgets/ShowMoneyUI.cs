using Brio.Engine;
using Brio.Engine.UI;

namespace Brio.Game.Data;

/// <summary>
/// The current heroine's money display: her money in full-width digits with " 円", her income per second, and the
/// mark of doubled income, refreshed every frame. The numbers are written into a stack buffer and handed to the texts
/// as characters, which lay out again only when they changed, so the display allocates nothing, not even when the
/// money moves.
/// </summary>
public class ShowMoneyUI : GameBehaviour
{
    public Text? _textMoney;

    public Text? _textMoneyParSec;

    public GameObject? _doubleIncomeMark;

    // Long enough for any money the game can hold (999,999,999,999) and far beyond.
    private const int TextCapacity = 64;

    protected override void Update()
    {
        UpdateMoneyDisp();
    }

    public void UpdateMoneyDisp()
    {
        if (_textMoney != null && MoneyManager.Instance != null)
        {
            Span<char> buffer = stackalloc char[TextCapacity];
            var money = MoneyManager.GetCurrentMoney();
            if (MoneyText.TryWriteMoney(money, buffer, out var written))
            {
                _textMoney.SetText(buffer[..written]);
            }
            else
            {
                _textMoney.Content = MoneyText.FormatMoney(money);
            }
        }
        var work = WorkManager.Instance;
        if (_textMoneyParSec != null && work != null)
        {
            Span<char> buffer = stackalloc char[TextCapacity];
            var income = work.GetAllWorkMoneySec();
            if (MoneyText.TryWriteMoneyParSec(income, buffer, out var written))
            {
                _textMoneyParSec.SetText(buffer[..written]);
            }
            else
            {
                _textMoneyParSec.Content = MoneyText.FormatMoneyParSec(income);
            }
        }
        if (_doubleIncomeMark != null)
        {
            // Work income is always doubled.
            _doubleIncomeMark.SetActive(true);
        }
    }
}
