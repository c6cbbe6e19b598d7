using Brio.Engine;
using Brio.Engine.UI;

namespace Brio.Game.Data;

/// <summary>
/// The current heroine's money display: her money in full-width digits with " 円", her income per second, and the
/// mark of doubled income, refreshed every frame. A text is set again only when its characters change, so the
/// display allocates nothing while the shown numbers stay the same.
/// </summary>
public class ShowMoneyUI : GameBehaviour
{
    public Text? _textMoney;

    public Text? _textMoneyParSec;

    public GameObject? _doubleIncomeMark;

    // Long enough for any money the game can hold (999,999,999,999) and far beyond.
    private const int TextCapacity = 64;

    [NonSerialized] private string _shownMoney = "";
    [NonSerialized] private string _shownMoneyParSec = "";

    protected override void Update()
    {
        UpdateMoneyDisp();
    }

    public void UpdateMoneyDisp()
    {
        if (_textMoney != null && MoneyManager.Instance != null)
        {
            Span<char> buffer = stackalloc char[TextCapacity];
            var text = MoneyText.TryWriteMoney(MoneyManager.GetCurrentMoney(), buffer, out var written)
                ? Reuse(_shownMoney, buffer[..written])
                : MoneyText.FormatMoney(MoneyManager.GetCurrentMoney());
            _shownMoney = text;
            _textMoney.Content = text;
        }
        var work = WorkManager.Instance;
        if (_textMoneyParSec != null && work != null)
        {
            Span<char> buffer = stackalloc char[TextCapacity];
            var income = work.GetAllWorkMoneySec();
            var text = MoneyText.TryWriteMoneyParSec(income, buffer, out var written)
                ? Reuse(_shownMoneyParSec, buffer[..written])
                : MoneyText.FormatMoneyParSec(income);
            _shownMoneyParSec = text;
            _textMoneyParSec.Content = text;
        }
        if (_doubleIncomeMark != null)
        {
            // Work income is always doubled.
            _doubleIncomeMark.SetActive(true);
        }
    }

    private static string Reuse(string shown, ReadOnlySpan<char> text) => text.SequenceEqual(shown) ? shown : new string(text);
}
