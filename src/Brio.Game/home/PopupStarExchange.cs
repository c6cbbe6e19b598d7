/*
 * Keeps a chosen ticket count between 0 and the number held, and shows the money it would bring.
 * Setup receives the number held; the counter row's four events then go through
 * OnClickPointSousaButton to OnAddPoint, which limits the count and refreshes the row and the
 * money text. The exchange itself is left to the listener of OnClickFiexedButtonAction.
 */
using Brio.Engine.UI;
using Brio.Game.Base;
using Brio.Game.Data;

namespace Brio.Game.Home;

/// <summary>Chooses how many tickets to exchange for money (30 s of income each) and shows what they would pay.</summary>
public class PopupStarExchange : Popup
{
    public PopupButtonComponent? _fixButton;
    public PopupButtonComponent? _closeButton;
    public Text? _textCurrentStarDust;
    public Text? _textExchange;
    public PopupStarExchangeContent? _pointContent;

    /// <summary>
    /// The tickets held, as given to Setup; they are the upper limit of the selection.
    /// </summary>
    private int _currentStarDust;
    private int _currentSelectStarDust;

    public event Action<PopupStarExchange>? OnClickFiexedButtonAction;

    public int CurrentSelectStarDust => _currentSelectStarDust;

    /// <summary>The home screen's name for the selection.</summary>
    public int SelectNum => _currentSelectStarDust;

    protected override void Start()
    {
        base.Start();
        PopupCentering.Center(this);
    }

    protected override void Awake()
    {
        base.Awake();
        _closeButton?.AddAction(OnClickCloseButton);
        _fixButton?.AddAction(OnClickFiexedButton);
        if (_pointContent != null)
        {
            // The row reports only which button was pressed; the size of each step is decided
            // here.
            _pointContent.OnClickAddButtonAction += () => OnClickPointSousaButton(1);
            _pointContent.OnClickAddAddButtonAction += () => OnClickPointSousaButton(10);
            _pointContent.OnClickSubButtonAction += () => OnClickPointSousaButton(-1);
            _pointContent.OnClickSubSubButtonAction += () => OnClickPointSousaButton(-10);
        }
    }

    public void Setup(int currentStarDust)
    {
        _currentStarDust = currentStarDust;
        _pointContent?.Setup();
        if (_textCurrentStarDust != null)
        {
            _textCurrentStarDust.Content = currentStarDust + "個";
        }
        if (currentStarDust <= 0)
        {
            _fixButton?.SetButtonInteractable(false);
        }
        UpdateExchangeText();
    }

    public void UpdateExchangeText()
    {
        if (_textExchange == null)
        {
            return;
        }
        // Income per second times 30 seconds per ticket: at 100 a second, 3 tickets give 100 × 90
        // = 9,000. Without a WorkManager the income counts as 0.
        var money = (WorkManager.Instance?.GetAllWorkMoneySec() ?? 0) * (_currentSelectStarDust * 30.0);
        _textExchange.Content = "交換金額 " + money.ToString("N0") + " 円";
    }

    public void OnClickPointSousaButton(int delta)
    {
        QELSoundManager.PlaySE(eSEType.Select);
        OnAddPoint(delta);
    }

    public void OnAddPoint(int delta)
    {
        // With 7 held and 0 chosen, +10 gives 7, and −10 from there gives 0. The inner Max keeps
        // the upper limit from falling below 0, since Math.Clamp throws when the minimum exceeds
        // the maximum.
        _currentSelectStarDust = Math.Clamp(_currentSelectStarDust + delta, 0, Math.Max(0, _currentStarDust));
        _pointContent?.SetShowPoint(_currentSelectStarDust);
        UpdateExchangeText();
    }

    public void OnClickFiexedButton() => OnClickFiexedButtonAction?.Invoke(this);

    public void OnClickCloseButton() => Close(true);
}
