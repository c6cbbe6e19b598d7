/*
 * Displays the figures it is handed and passes its two button clicks on as events; it keeps no
 * count itself, so the listening popup decides whether a click changes anything and calls
 * SetShowAddPoint with the result.
 */
using Brio.Engine;
using Brio.Engine.UI;

namespace Brio.Game.Home;

/// <summary>One stat row of the bonus point popup: its applied points, its pending points, and −1 / +1.</summary>
public class PopupBonusPointContent : GameBehaviour
{
    public Text? _textTitle;
    public Text? _textCurrentPoint;
    public Text? _textShowAddPoint;

    public event Action? OnClickSubButtonAction;
    public event Action? OnClickAddButtonAction;

    public void Setup(int currentPoint)
    {
        if (_textCurrentPoint != null)
        {
            _textCurrentPoint.Content = currentPoint + " ポイント";
        }
        // Clears a pending figure left on screen by an earlier Setup.
        SetShowAddPoint(0);
    }

    public void SetShowAddPoint(int point)
    {
        if (_textShowAddPoint != null)
        {
            _textShowAddPoint.Content = point.ToString();
        }
    }

    public void OnClickSubButton() => OnClickSubButtonAction?.Invoke();

    public void OnClickAddButton() => OnClickAddButtonAction?.Invoke();
}
