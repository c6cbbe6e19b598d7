using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Brio.Engine;
using Brio.Game.Base;
using Brio.Game.Data;
using Brio.Game.Online;

namespace Brio.Game.Home;

/// <summary>
/// The title screen: a new game (the player's hash made once, the name asked in the first-time name popup, then
/// character creation) or a saved heroine (the chooser, then home). The title ends before it loads anything and
/// loads once: a second push, a second popup or a chooser entry while it ends change nothing. Space switches a
/// desktop window to 1920×1080 full screen.
/// </summary>
public class TitleScene : QELSingletonBehaviour<TitleScene>
{
    public enum eState
    {
        Main = 0,
        End = 1,
        Max = 2,
    }

    public const int FullScreenWidth = 1920;
    public const int FullScreenHeight = 1080;

    public ContinueCharaSelectView? _continueCharaSelectView;
    public GameObject? _continueButton;
    public MySceneManager.Scene _nextScene = MySceneManager.Scene.CharaCreateScene;

    private readonly QELStateMachine<eState> _state = new();
    private PopupChangeNickName? _namePopup;

    public eState CurrentState => _state.CurrentState;

    /// <summary>The first-time name popup while it is open.</summary>
    public PopupChangeNickName? NamePopup => _namePopup;

    protected override void Start()
    {
        Input.MultiTouchEnabled = false;
        QELSoundManager.PlayBGM(eBGMType.Title);
        var root = SaveDataManager.GetCurrentSaveData();
        if (root != null)
        {
            if (root.ListCharacterData.Count == 0 && _continueButton != null)
            {
                _continueButton.SetActive(false);
            }
            root.EnableAwakeGoToHome = false;
            SaveDataManager.ExecSave();
        }
        AdMobManager.HideBannerAd();
    }

    protected override void Update()
    {
        if (_state.CurrentState == eState.End)
        {
            UpdateEndState();
        }
        // This is a desktop player, so Space always has its meaning here.
        if (Input.GetKeyDown(KeyCode.Space))
        {
            Screen.SetResolution(FullScreenWidth, FullScreenHeight, true);
        }
    }

    public void UpdateEndState()
    {
        if (_state.CurrentStep != 0)
        {
            return;
        }
        _state.NextStep();
        MoneyManager.SetMoneyUpdateFlag(true);
        MySceneManager.LoadScene(_nextScene, MySceneManager.DefaultInterval);
    }

    public void UpdateMainState()
    {
    }

    public void OnPushNewGame()
    {
        if (_state.CurrentState != eState.Main || _namePopup != null)
        {
            return;
        }
        var root = SaveDataManager.GetCurrentSaveData();
        if (root != null && string.IsNullOrEmpty(root.PlayerHash))
        {
            root.PlayerHash = CalcMd5(HashSeed());
            SaveDataManager.ExecSave();
        }
        if (root != null && string.IsNullOrEmpty(root.PlayerName))
        {
            var popup = PopupManager.CreatePopup<PopupChangeNickName>(eCustomPopupType.NameChange);
            if (popup != null)
            {
                _namePopup = popup;
                popup.ChangeStyle(PopupChangeNickName.EStyle.FirstChange);
                popup.OnClose += NewGameNextScene;
                return;
            }
        }
        NewGameNextScene();
    }

    /// <summary>The end of the new-game path; also what the name popup's closing runs.</summary>
    public void NewGameNextScene()
    {
        if (_state.CurrentState != eState.Main)
        {
            return;
        }
        QELSoundManager.PlaySE(eSEType.Login);
        _nextScene = MySceneManager.Scene.CharaCreateScene;
        _state.ChangeState(eState.End);
    }

    public void OnPushContinue() => EndTo(MySceneManager.Scene.HomeScene);

    /// <summary>Ends the title towards a scene, once: false when it is already ending.</summary>
    public bool EndTo(MySceneManager.Scene scene)
    {
        if (_state.CurrentState != eState.Main)
        {
            return false;
        }
        QELSoundManager.PlaySE(eSEType.Login);
        _nextScene = scene;
        _state.ChangeState(eState.End);
        return true;
    }

    /// <summary>Lower-case hexadecimal MD5 of the text's UTF-8 bytes, two digits per byte.</summary>
    public static string CalcMd5(string text)
    {
        var hash = MD5.HashData(Encoding.UTF8.GetBytes(text ?? string.Empty));
        var sb = new StringBuilder(hash.Length * 2);
        foreach (var b in hash)
        {
            sb.Append(b.ToString("x2", CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    /// <summary>Local date and time, its milliseconds, the seconds since start and a random number: unique per install.</summary>
    private static string HashSeed()
    {
        var now = DateTime.Now;
        return now.ToString(CultureInfo.CurrentCulture) + now.Millisecond.ToString(CultureInfo.InvariantCulture)
            + Time.RealtimeSinceStartup.ToString(CultureInfo.InvariantCulture)
            + Random.Shared.Next(int.MinValue, int.MaxValue).ToString(CultureInfo.InvariantCulture);
    }
}
