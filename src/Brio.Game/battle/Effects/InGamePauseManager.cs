using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Base;
using Brio.Game.Online;

namespace Brio.Game.Battle;

/// <summary>
/// The pause menu of single play: resume, retry, give up. While it is open the battle stands still — its clock, the
/// heroine, the cats, shots and effects (the game's time scale is 0) — and the menu moves on real time; closing it
/// lets the battle go on. It closes by itself when the battle stops running, and never opens in multi play.
/// </summary>
public class InGamePauseManager : QELSingletonBehaviour<InGamePauseManager>
{
    /// <summary>The menu object; shown means the menu is open.</summary>
    public GameObject? _contents;

    /// <summary>The resume button, which takes the focus when the menu opens.</summary>
    public GameObject? _gamePlayButton;

    [NonSerialized] private bool _holdsTime;

    public static void Show(bool isShow)
    {
        var manager = Instance;
        if (manager == null || !PhotonNetworkManager.IsSinglePlay())
        {
            return;
        }

        manager.SetOpen(isShow);
    }

    public static bool IsShow()
    {
        var manager = Instance;
        return manager != null && manager._contents != null && manager._contents.ActiveSelf;
    }

    public void OnPushGamePlay()
    {
        QELSoundManager.PlaySE(eSEType.Select);
        Show(false);
    }

    public void OnPushRetry()
    {
        QELSoundManager.PlaySE(eSEType.Select);
        // The menu lets time go first, so the scene's retry runs in a moving world.
        Show(false);
        if (PhotonNetworkManager.IsSinglePlay())
        {
            InGameScene.RetryRequest(false);
        }
    }

    public void OnPushGameEnd()
    {
        QELSoundManager.PlaySE(eSEType.Select);
        Show(false);
        if (PhotonNetworkManager.IsSinglePlay())
        {
            InGameScene.GameOverRequest(false);
        }
    }

    protected override void Update()
    {
        if (!InGameScene.IsMainState() && IsShow())
        {
            SetOpen(false);
        }
    }

    protected override void OnDisable() => ReleaseTime();

    protected override void OnDestroy()
    {
        ReleaseTime();
        base.OnDestroy();
    }

    private void SetOpen(bool open)
    {
        if (_contents != null)
        {
            if (_contents.ActiveSelf != open)
            {
                _contents.SetActive(open);
                // The pad's buttons and key tags would sit over the dim; the pad's input stays live underneath.
                MainGameInput.SetCovered(open);
            }

            if (open && _gamePlayButton != null && EventSystem.Current is { } events)
            {
                events.ClearSelection();
                events.SetSelectedGameObject(_gamePlayButton);
            }
        }

        if (open && _contents != null)
        {
            HoldTime();
        }
        else
        {
            ReleaseTime();
        }
    }

    private void HoldTime()
    {
        if (!_holdsTime)
        {
            _holdsTime = true;
            Time.TimeScale = 0f;
        }
    }

    /// <summary>Gives time back only when this menu took it, so a leaving scene never leaves the game frozen.</summary>
    private void ReleaseTime()
    {
        if (_holdsTime)
        {
            _holdsTime = false;
            Time.TimeScale = 1f;
        }
    }
}
