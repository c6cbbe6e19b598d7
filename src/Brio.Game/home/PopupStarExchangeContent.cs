/*
 * Shows a count and turns four button presses into events, but keeps no count itself. The owner
 * adds up the steps, limits the total and sends it back through SetShowPoint.
 */
using Brio.Engine;
using Brio.Engine.UI;

namespace Brio.Game.Home;

/// <summary>The counter row of the exchange popup: the chosen count and −10, −1, +1, +10.</summary>
public class PopupStarExchangeContent : GameBehaviour
{
    public Text? _textShowAddPoint;

    public event Action? OnClickSubButtonAction;
    public event Action? OnClickSubSubButtonAction;
    public event Action? OnClickAddButtonAction;
    public event Action? OnClickAddAddButtonAction;

    /// <summary>
    /// Puts only the shown number back to 0; no event is raised.
    /// </summary>
    public void Setup() => SetShowPoint(0);

    public void SetShowPoint(int point)
    {
        if (_textShowAddPoint != null)
        {
            _textShowAddPoint.Content = point.ToString();
        }
    }

    public void OnClickSubButton() => OnClickSubButtonAction?.Invoke();

    public void OnClickSubSubButton() => OnClickSubSubButtonAction?.Invoke();

    public void OnClickAddButton() => OnClickAddButtonAction?.Invoke();

    public void OnClickAddAddButton() => OnClickAddAddButtonAction?.Invoke();
}
