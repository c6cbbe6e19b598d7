using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>The result screen of a quest; its completion runs when the player closes it.</summary>
public class InGameResultManager : QELSingletonBehaviour<InGameResultManager>
{
    private bool _isMultiPlay;
    private bool _isGameOver;
    private float _beforeGameClearTime;
    private float _currentGameClearTime;
    private Action? _onComplete;
    private bool _isShown;

    public bool IsShown => _isShown;

    public bool IsMultiPlay => _isMultiPlay;

    public bool IsGameOverResult => _isGameOver;

    public float BeforeGameClearTime => _beforeGameClearTime;

    public float CurrentGameClearTime => _currentGameClearTime;

    /// <summary>Shows the result; without a result screen the completion runs at once.</summary>
    public static void ShowResult(bool isMultiPlay, bool isGameOver, float beforeGameClearTime, float currentGameClearTime,
        Action? onComplete)
    {
        var manager = Instance;
        if (manager == null)
        {
            onComplete?.Invoke();
            return;
        }
        manager._isMultiPlay = isMultiPlay;
        manager._isGameOver = isGameOver;
        manager._beforeGameClearTime = beforeGameClearTime;
        manager._currentGameClearTime = currentGameClearTime;
        manager._onComplete = onComplete;
        manager._isShown = true;
    }

    /// <summary>The end button: the battle goes on to leave for home.</summary>
    public void OnPushEndButton()
    {
        if (!_isShown)
        {
            return;
        }
        _isShown = false;
        var onComplete = _onComplete;
        _onComplete = null;
        onComplete?.Invoke();
    }
}
