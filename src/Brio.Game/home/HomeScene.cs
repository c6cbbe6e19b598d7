using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Base;
using Brio.Game.Data;
using Brio.Game.Online;

namespace Brio.Game.Home;

/// <summary>
/// The home screen's controller, the hub between battles; it is built anew on every visit of the home scene. On entry
/// it shows the current heroine, restarts the connection keep-alive, checks the version, pays the money earned while
/// away (once per run) and offers the one-off bonuses; then it sits in Main and answers the screen's buttons. It saves
/// every 3 s, and stamps the time the player leaves, so that the next run pays only the time away.
/// The states live in this file; the bonuses, the buttons and the connections in the other parts of the class.
/// </summary>
public partial class HomeScene : QELSingletonBehaviour<HomeScene>
{
    public enum eState
    {
        VersionCheck = 0,
        LoginBonus = 1,
        GerillaBonus = 2,
        Main = 3,
        ConnectRoom = 4,
        End = 5,
    }

    public const string SeLvUp = "LvUp";
    public const string SeReleaseCharacter = "ReleaseCharacter";

    public const string NoCharacterChangeMessage =
        "右上のオプションのメニューから\nタイトルに戻り\n新規キャラ追加を行うと\nこのボタンでキャラクターを\n切り替えることが可能になります。";

    private const float AutoSaveInterval = 3f;

    // Process-wide: they survive scene loads (one run of the game).
    public static float t_presentInterval = 60f;
    public static float t_photonTimeOutTime = 300f;
    [ThreadStatic] private static Quest.eQuestID? t_currentTargetQuestValue;
    [ThreadStatic] private static string? t_currentChannelValue;
    [ThreadStatic] private static bool t_isFirstAwakeDone;

    /// <summary>
    /// Takes the place of the sound manager when set: gets the effect's member name instead of playing it. Tests
    /// record the effects here.
    /// </summary>
    [ThreadStatic] public static Action<string>? t_playSeHook;

    /// <summary>Takes the place of the popup manager's "OK" message when set: gets the message's text.</summary>
    [ThreadStatic] public static Action<string>? t_openOkPopupHook;

    /// <summary>The wall clock the home screen reads; tests set their own.</summary>
    [ThreadStatic] public static Func<DateTime>? t_nowHook;

    // Scene fields.
    public CharacterChanger? _characterChanger;
    public Transform? _characterParent;
    public Button? _bonusButton;
    public Text? _textBonusTime;
    public HomeCharacterStatusWindow? _statusWindow;
    public Text? _starNum;
    public Text? _channelText;
    public Text? _appVerText;
    public Text? _netVerText;
    public Text? _nameText;
    public GameObject? _lvUpEffect;
    public GameObject? _ecoMark;
    public CharacterEmotion? _emotion;
    public GameObject? _reviewButtonFlasher;

    // Run-time fields.
    private readonly QELStateMachine<eState> _state = new();
    private float _saveTimer;
    private float _adTimeOutTimer;
    private bool _isInAdNoNetwork;
    private bool _isOpenTutorialPop;
    private bool _isShowAppBote;
    private bool _isShowTwitterFollow;
    private CharacterOperator? _createCharacter;
    private Coroutine? _networkCoroutine;
    private Coroutine? _chatCoroutine;
    private Coroutine? _ecoModeCoroutine;
    private bool _leaveStamped;

    // The name text is rebuilt only when the name or the hash changed, so the frame allocates nothing.
    private string? _shownName;
    private string? _shownHash;
    private int _shownTickets = int.MinValue;

    /// <summary>Quest of the next battle; Quest_001 until a quest is started.</summary>
    public static Quest.eQuestID t_currentTargetQuest
    {
        get => t_currentTargetQuestValue ?? Quest.eQuestID.Quest_001;
        set => t_currentTargetQuestValue = value;
    }

    /// <summary>The chat and room channel; "1" until changed. Not saved.</summary>
    public static string t_currentChannel
    {
        get => t_currentChannelValue ?? DefaultChannel;
        set => t_currentChannelValue = value;
    }

    /// <summary>The money earned while away is still to be paid in this run.</summary>
    public static bool t_isFirstAwake
    {
        get => !t_isFirstAwakeDone;
        set => t_isFirstAwakeDone = !value;
    }

    public static Quest.eQuestID GetCurrentTargetQuest() => t_currentTargetQuest;

    public static string GetCurrentTargetChannel() => t_currentChannel;

    public static float PresentInterval => t_presentInterval;

    public HomeCharacterStatusWindow? StatusWindow => _statusWindow;

    public eState CurrentState => _state.CurrentState;

    public bool IsMainState() => _state.CurrentState == eState.Main;

    public bool IsEnableButton() => _state.CurrentState != eState.End;

    public void UpdateMain()
    {
    }

    /// <summary>The home screen of the loaded scene, or none; asking never logs a miss.</summary>
    public static HomeScene? Live => ExistInstance ? Instance : FindObjectOfType<HomeScene>();

    internal static DateTime Now() => t_nowHook?.Invoke() ?? DateTime.Now;

    /// <summary>Forgets what one run remembers (the tests start a new run on the same thread).</summary>
    public static void ResetProcessStatics()
    {
        t_currentTargetQuestValue = null;
        t_currentChannelValue = null;
        t_isFirstAwakeDone = false;
        t_pendingGrants = 0;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        AwakeCoroutines();
    }

    protected override void OnDisable()
    {
        KillNetworkCoroutine();
        Application.VSyncCount = 1;
        Application.TargetFrameRate = 60;
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        StampLeaving();
        base.OnDestroy();
    }

    protected override void OnApplicationQuit()
    {
        StampLeaving();
        base.OnApplicationQuit();
    }

    protected override void Start()
    {
        base.Start();
        if (_appVerText != null)
        {
            _appVerText.Content = "Ver " + Application.Version;
        }
        if (_netVerText != null)
        {
            _netVerText.Content = "Net " + PhotonNetworkManager.NetworkVersion;
        }
        ChangeChannel(t_currentChannel);
        QELSoundManager.PlayBGM(eBGMType.Lobby_00);
        CreateCurrentCharacter();
        UpdateCurrentCharacterStick();
        if (_statusWindow != null)
        {
            _statusWindow.OnPushAction += OnClickStatus;
            _statusWindow.OnPushStickNodeAction += ButtonStickEquipment;
        }
        CountEntry();
        AdMobManager.ShowBannerAd();
    }

    /// <summary>One more entry of the home screen: the one-off offers come on the first, third and tenth.</summary>
    private void CountEntry()
    {
        var root = SaveDataManager.GetCurrentSaveData();
        if (root == null)
        {
            return;
        }
        var count = root.InHomeCount;
        root.InHomeCount = count + 1;
        _isOpenTutorialPop = count == 0;
        _isShowAppBote = count == 2;
        _isShowTwitterFollow = count == 9;
        root.EnableAwakeGoToHome = true;
        SaveDataManager.ExecSave();

        if (_characterChanger == null)
        {
            return;
        }
        if (root.ListCharacterData.Count > 1)
        {
            _characterChanger.SetActiveType(CharacterChanger.EActiveType.Active);
            _characterChanger.OnClickLeftButtonAction += CharacterChangerOnClickLeftButtonAction;
            _characterChanger.OnClickRightButtonAction += CharacterChangerOnClickRightButtonAction;
        }
        else
        {
            _characterChanger.SetActiveType(CharacterChanger.EActiveType.NoCharacter);
            _characterChanger.OnClickLeftButtonAction += ShowNoCharacterChange;
            _characterChanger.OnClickRightButtonAction += ShowNoCharacterChange;
        }
    }

    private static void ShowNoCharacterChange()
    {
        PlaySe(eSEType.Select);
        OpenOkPopup(NoCharacterChangeMessage);
    }

    protected override void Update()
    {
        if (_state.CurrentState == eState.End)
        {
            return;
        }
        UpdatePresentButton();
        if (_reviewButtonFlasher != null)
        {
            var show = SaveDataManager.GetCurrentSaveData() is { IsShowReview: false };
            if (_reviewButtonFlasher.ActiveSelf != show)
            {
                _reviewButtonFlasher.SetActive(show);
            }
        }
        UpdateTicketText();
        IpdateNameText();

        _saveTimer += Time.DeltaTime;
        if (_saveTimer > AutoSaveInterval)
        {
            SaveDataManager.ExecSaveInBackground();
            _saveTimer = 0f;
        }

        switch (_state.CurrentState)
        {
            case eState.VersionCheck:
                UpdateVersionCheck();
                break;
            case eState.LoginBonus:
                UpdateLoginBonus();
                break;
            case eState.GerillaBonus:
                UpdateGerillaBonus();
                break;
            case eState.ConnectRoom:
                UpdateConnectRoom();
                break;
            case eState.Main:
                UpdateMain();
                break;
        }
        _state.UpdateStateTimer();
        _state.UpdateStepTimer();
    }

    private void UpdateTicketText()
    {
        if (_starNum == null)
        {
            return;
        }
        var tickets = GachaDataManager.GetGachaTicketNum();
        if (tickets != _shownTickets)
        {
            _shownTickets = tickets;
            _starNum.Content = "x" + tickets;
        }
    }

    private void IpdateNameText()
    {
        var root = SaveDataManager.GetCurrentSaveData();
        if (_nameText == null || root == null)
        {
            return;
        }
        if (ReferenceEquals(root.PlayerName, _shownName) && ReferenceEquals(root.PlayerHash, _shownHash))
        {
            return;
        }
        _shownName = root.PlayerName;
        _shownHash = root.PlayerHash;
        _nameText.Content = root.PlayerName + "@" + SaveDataUtility.GetShortHash(root.PlayerHash);
    }

    /// <summary>Moves to a state; End is final, so once there nothing moves it again.</summary>
    private void ChangeState(eState state)
    {
        if (_state.CurrentState == eState.End)
        {
            return;
        }
        _state.ChangeState(state);
    }

    /// <summary>
    /// Stamps the time the player leaves the home screen (a scene change or the end of the program) and saves, so that
    /// the money paid at the next run's first visit counts only the time away, not the time played.
    /// </summary>
    private void StampLeaving()
    {
        if (_leaveStamped || !t_isFirstAwakeDone)
        {
            return;
        }
        var root = SaveDataManager.GetCurrentSaveData();
        if (root == null)
        {
            return;
        }
        _leaveStamped = true;
        root.LastLoginTime = SaveDataUtility.FormatDate(Now());
        SaveDataManager.ExecSave();
    }

    private static void PlaySe(eSEType type)
    {
        if (t_playSeHook != null)
        {
            t_playSeHook(type.ToString());
            return;
        }
        QELSoundManager.PlaySE(type);
    }

    private static Popup? OpenOkPopup(string text, Action? onOk = null)
    {
        if (t_openOkPopupHook != null)
        {
            t_openOkPopupHook(text);
            onOk?.Invoke();
            return null;
        }
        return PopupManager.OpenPopupOK(text, onOk, "OK");
    }

    private static void LoadScene(string scene) => MySceneManager.LoadScene(scene, MySceneManager.DefaultInterval);
}
