using System.Collections;
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Base;
using Brio.Game.Data;
using Brio.Game.Home;
using Brio.Game.Online;

namespace Brio.Game.Battle;

/// <summary>
/// The result screen of a quest. After a clear: a wait, the share picture, then the Time page (until a tap), the
/// Ranking page (until a tap), the Reward page with its count-ups, a wait, and the end and retry buttons. After a game
/// over: a wait, the GameOver page and the buttons. Each tap flag is cleared right before it is awaited, so taps made
/// during a wait are ignored. The end button hands back to the battle, which leaves for home.
/// </summary>
public class InGameResultManager : QELSingletonBehaviour<InGameResultManager>
{
    /// <summary>One heroine of the battle as the result shows her.</summary>
    public class PlayerResultData
    {
        public string Name = "おなまえですぞい";
        public string NameHashFull = "zoi";
        public HomeCharaDef.eCharaType CharaType = HomeCharaDef.eCharaType.Amagi;
        public short CharaLv = 1;
        public StickDef.eStickType StickType;
        public short StickLv = 1;
        public long ShowDamage;
        public bool IsMine;
        public short CoinNum;
    }

    public enum eResultPage
    {
        Time = 0,
        Ranking = 1,
        Reword = 2,
        GameOver = 3,
        Max = 4,
    }

    /// <summary>The screen's timing, in seconds.</summary>
    public const float StartWait = 1f;
    public const float TimePageWait = 1f;
    public const float RankingPageWait = 2f;
    public const float CountUpTime = 1f;
    public const float RewordPageWait = 1f;
    public const float RowDelay = 0.25f;
    public const string PictureFileName = "/twitterTemp.png";

    public GameObject? _containtsRoot;
    public GameObject?[]? _resultPageRoot;
    public ResultPlayerInfoNode?[]? _resultPlayerNode;
    public GameObject? _newRecord;
    public Text? _textClearTime;
    public Text? _textRewordNum;
    public Text? _textKakeraNum;
    public GameObject? _twitterStudioTemplate;

    /// <summary>The share button; shown only after a clear (a lost battle has no time to share).</summary>
    public GameObject? _shareButton;

    /// <summary>The row of end, retry and share buttons, shown once the pages are through.</summary>
    public GameObject? _buttonRoot;

    private string _pngPath = string.Empty;
    private bool _isMultiPlay;
    private bool _isGameOver;
    private float _beforeGameClearTime;
    private float _currentGameClearTime;
    private long _rewordMoney;
    private int _rewordStar;
    private readonly List<PlayerResultData> _listPlayerData = new();
    private bool _isPushBG;
    private bool _isPushEndButton;
    private bool _isPushRetryButton;
    private long _showRewordMoneyNum;
    private int _showRewordKakeraNum;
    private Action? _onComplete;
    private bool _isShown;

    public bool IsShown => _isShown;

    public bool IsMultiPlay => _isMultiPlay;

    public bool IsGameOverResult => _isGameOver;

    public float BeforeGameClearTime => _beforeGameClearTime;

    public float CurrentGameClearTime => _currentGameClearTime;

    public long RewordMoney => _rewordMoney;

    public int RewordStar => _rewordStar;

    public string PngPath => _pngPath;

    public IReadOnlyList<PlayerResultData> PlayerDatas => _listPlayerData;

    /// <summary>The page on show; Max while none is.</summary>
    public eResultPage CurrentPage { get; private set; } = eResultPage.Max;

    /// <summary>The routine has reached its buttons: end and retry are read from now on.</summary>
    public bool IsAtButtons { get; private set; }

    /// <summary>The money counter on show; writing it writes its text, grouped in thousands, then "円".</summary>
    public long ShowRewordMoneyNum
    {
        get => _showRewordMoneyNum;
        set
        {
            _showRewordMoneyNum = value;
            if (_textRewordNum != null)
            {
                NumberText.Set(_textRewordNum, value, "N0", '円');
            }
        }
    }

    /// <summary>The ticket counter on show; writing it writes its text, then "コ".</summary>
    public int ShowRewordKakeraNum
    {
        get => _showRewordKakeraNum;
        set
        {
            _showRewordKakeraNum = value;
            if (_textKakeraNum != null)
            {
                NumberText.Set(_textKakeraNum, value, null, 'コ');
            }
        }
    }

    /// <summary>Shows the result; without a result screen the completion runs at once.</summary>
    public static void ShowResult(bool isMultiPlay, bool isGameOver, float beforeGameClearTime, float currentGameClearTime,
        IReadOnlyList<PlayerResultData>? listPlayerData, long rewordMoney, int rewordStar, Action? onComplete)
    {
        var manager = Instance;
        if (manager == null)
        {
            onComplete?.Invoke();
            return;
        }
        manager.Show(isMultiPlay, isGameOver, beforeGameClearTime, currentGameClearTime, listPlayerData, rewordMoney,
            rewordStar, onComplete);
    }

    private void Show(bool isMultiPlay, bool isGameOver, float beforeGameClearTime, float currentGameClearTime,
        IReadOnlyList<PlayerResultData>? listPlayerData, long rewordMoney, int rewordStar, Action? onComplete)
    {
        _isMultiPlay = isMultiPlay;
        _isGameOver = isGameOver;
        _beforeGameClearTime = beforeGameClearTime;
        _currentGameClearTime = currentGameClearTime;
        _listPlayerData.Clear();
        if (listPlayerData is not null)
        {
            _listPlayerData.AddRange(listPlayerData);
        }
        _rewordMoney = rewordMoney;
        _rewordStar = rewordStar;
        _onComplete = onComplete;
        _pngPath = QELFilePathUtility.persistentDataPath + PictureFileName;
        _isShown = true;
        SetupClearTime();
        if (_shareButton != null)
        {
            _shareButton.SetActive(!isGameOver);
        }
        if (_containtsRoot != null)
        {
            _containtsRoot.SetActive(true);
            // The result is the battle's last screen (end and retry both leave the scene): the pad stays covered.
            MainGameInput.SetCovered(true);
        }
        StartCoroutine(isGameOver ? GameOverRoutine() : ClearRoutine());
    }

    /// <summary>No best time yet, or a faster one now.</summary>
    public bool IsNewRecord() => _beforeGameClearTime < 0f || _beforeGameClearTime > _currentGameClearTime;

    public void SetupClearTime()
    {
        if (_newRecord == null || _textClearTime == null)
        {
            return;
        }
        _newRecord.SetActive(IsNewRecord());
        _textClearTime.Content = GetClearTimeText(_isMultiPlay, _beforeGameClearTime, _currentGameClearTime);
    }

    /// <summary>The time page's text: the label, then the old best, an arrow and the new time when it is a record.</summary>
    public static string GetClearTimeText(bool isMultiPlay, float before, float current)
    {
        var label = isMultiPlay ? "みんなでプレイタイム" : "ひとりでプレイタイム";
        if (before < 0f || before > current)
        {
            return label + "\n" + QELTimeUtility.GetTimerString(before) + "\n↓\n" + QELTimeUtility.GetTimerString(current);
        }
        return label + "\n" + QELTimeUtility.GetTimerString(current);
    }

    public void OnPushBG() => _isPushBG = true;

    public void OnPushEndButton() => _isPushEndButton = true;

    public void OnPushRetryButton() => _isPushRetryButton = true;

    protected override void Update()
    {
        if (Input.GetButtonDown("Submit"))
        {
            _isPushBG = true;
        }
    }

    private IEnumerator ClearRoutine()
    {
        yield return new WaitForSeconds(StartWait);
        yield return CoroutineCreateTwitterImage();

        ShowPage(eResultPage.Time);
        QELSoundManager.PlaySE(eSEType.RegisterBell);
        if (IsNewRecord())
        {
            QELSoundManager.PlaySE(eSEType.OneShotKill);
        }
        yield return new WaitForSeconds(TimePageWait);
        _isPushBG = false;
        while (!_isPushBG)
        {
            yield return null;
        }

        ShowPage(eResultPage.Ranking);
        var nodes = _resultPlayerNode;
        for (var i = 0; i < _listPlayerData.Count; i++)
        {
            var node = QELCollectionUtility.GetItemSafety(nodes, i);
            if (node == null)
            {
                continue;
            }
            var data = _listPlayerData[i];
            node.GameObject.SetActive(true);
            node.SetUp(data.Name + "@" + SaveDataUtility.GetShortHash(data.NameHashFull), data.ShowDamage, data.CharaType,
                data.StickType, data.IsMine, i + 1, RowDelay * i);
        }
        yield return new WaitForSeconds(RankingPageWait);
        _isPushBG = false;
        while (!_isPushBG)
        {
            yield return null;
        }

        ShowPage(eResultPage.Reword);
        QELSoundManager.PlaySE(eSEType.RegisterKeyToBell);
        ShowRewordMoneyNum = 0;
        ShowRewordKakeraNum = 0;
        Tweens.To(() => ShowRewordMoneyNum, v => ShowRewordMoneyNum = v, _rewordMoney, CountUpTime);
        Tweens.To(() => ShowRewordKakeraNum, v => ShowRewordKakeraNum = v, _rewordStar, CountUpTime);
        yield return new WaitForSeconds(RewordPageWait);
        yield return new WaitForSeconds(RewordPageWait);
        yield return WaitButtons();
    }

    private IEnumerator GameOverRoutine()
    {
        yield return new WaitForSeconds(StartWait);
        QELSoundManager.PlaySE(eSEType.ResultGameOver);
        ShowPage(eResultPage.GameOver);
        yield return new WaitForSeconds(1f);
        yield return WaitButtons();
    }

    private IEnumerator WaitButtons()
    {
        _isPushEndButton = false;
        _isPushRetryButton = false;
        IsAtButtons = true;
        if (_buttonRoot != null)
        {
            _buttonRoot.SetActive(true);
        }
        while (true)
        {
            if (_isPushEndButton)
            {
                _isShown = false;
                var onComplete = _onComplete;
                _onComplete = null;
                onComplete?.Invoke();
                yield break;
            }
            if (_isPushRetryButton)
            {
                InGameScene.RetryRequest(true);
                yield break;
            }
            yield return null;
        }
    }

    private void ShowPage(eResultPage page)
    {
        CurrentPage = page;
        QELObjectUtility.SetActivateOnlyOne(_resultPageRoot, (int)page);
    }

    /// <summary>
    /// Makes the share picture: the studio lays out the quest, the time, the boss and one card per heroine in rank
    /// order, renders, and writes the file; the routine waits until the studio has finished (or failed).
    /// </summary>
    public IEnumerator CoroutineCreateTwitterImage()
    {
        if (_twitterStudioTemplate == null || _listPlayerData.Count == 0)
        {
            yield break;
        }
        var copy = EngineObject.Instantiate(_twitterStudioTemplate);
        var studio = copy == null ? null : copy.GetComponent<TwitterStudio>();
        if (studio == null)
        {
            if (copy != null)
            {
                EngineObject.Destroy(copy);
            }
            yield break;
        }
        var cards = new List<TwitterStudio.PlayerData>();
        foreach (var row in _listPlayerData)
        {
            cards.Add(new TwitterStudio.PlayerData
            {
                _playerName = row.Name,
                _playerNameHashShort = SaveDataUtility.GetShortHash(row.NameHashFull),
                _charaType = row.CharaType,
                _charaLv = row.CharaLv,
                _stickType = row.StickType,
                _stickLv = row.StickLv,
                _isMine = row.IsMine,
            });
        }
        var quest = HomeScene.GetCurrentTargetQuest();
        var done = false;
        studio.ExecSavePNG(Quest.GetQuestShowNo(quest), Quest.GetQuestTitle(quest), Quest.GetQuestFaceImageType(quest),
            QELTimeUtility.GetTimerString(_currentGameClearTime), cards, _pngPath, () => done = true);
        while (!done)
        {
            yield return null;
        }
    }

    /// <summary>The text shared after a clear of the quest in the time.</summary>
    public static string GetShareText(Quest.eQuestID quest, float time)
        => "Quest " + Quest.GetQuestShowNo(quest) + "「" + Quest.GetQuestTitle(quest) + "」を\n"
            + QELTimeUtility.GetTimerString(time) + " でクリア！\n\n放置してお金を稼いで強くしよう！\n #ブリオ・パレード #ぶりおん \n";

    /// <summary>
    /// Shares the clear: the text, the app's page and the picture go to the share sheet. Only a clear is shared: after
    /// a lost battle the text would claim a clear with the lost battle's time.
    /// </summary>
    public void OnPushShare()
    {
        if (!_isShown || _isGameOver)
        {
            return;
        }
        var text = GetShareText(HomeScene.GetCurrentTargetQuest(), _currentGameClearTime);
        var where = ShareSheet.Share(text, NetworkManager.GetAppURL(), _pngPath);
        if (where is not null)
        {
            PopupManager.OpenPopupOK(SharedMessage + where, null, "OK");
        }
    }

    public const string SharedMessage = "シェアする文章をコピーしました。\n画像はこちらに保存しました：\n";
}
