using Brio.Engine;
using Brio.Game.Base;
using Brio.Game.Data;
using Brio.Game.Home;
using Brio.Game.Online;

namespace Brio.Game.Battle;

/// <summary>
/// The controller of a quest battle scene, one per quest scene: the join handshake, the phases one after another,
/// the 300 s clock, phase clear, time over and game over, retry, and the way into the result. Single play and multi
/// play share it; which applies is asked of the play roles at every decision. In multi play the room's master client
/// is the server: it alone decides phase clear and time over and tells the others.
/// <para>
/// Every frame: the update of the current state, then the clock display, then the animation timer. Steps are the
/// machine's <c>CurrentStep</c>; "after n s" means the step timer, which restarts on every step change, is above n.
/// </para>
/// </summary>
public class InGameScene : QELSingletonBehaviour<InGameScene>, IRemoteCallReceiver
{
    public enum eState
    {
        WaitPlayer = 0,
        PhaseSetup = 1,
        PhaseProduction = 2,
        AppearPlayer = 3,
        AppearEnemy = 4,
        Ready = 5,
        Main = 6,
        EndPhase = 7,
        Result = 8,
        End = 9,
        Max = 10,
    }

    /// <summary>Tuning of the flow, in seconds.</summary>
    public const float JoinAnnounceDelay = 1f;
    public const float JoinWaitTimeout = 10f;
    public const float ProductionDelay = 1f;
    public const float ReadyDelay = 0.2f;
    public const float PhaseFadeTime = 0.5f;
    public const float PhaseFadeInDelay = 1f;
    public const float ResultLeaveDelay = 3f;
    public const float SceneFadeInterval = 0.5f;
    public const float DefaultGameOverTime = 300f;
    public const float DefaultGameOverDangerTime = 30f;

    /// <summary>The quest's phases in play order, set in the scene; the last one is the boss phase.</summary>
    public InGamePhase?[]? _inGamePhase;

    /// <summary>The scene's network view; every send is skipped without it.</summary>
    public NetworkView? _photonView;

    public eBGMType _baseBGMType = eBGMType.InGame_00;

    private float _commonAnimationGlobalTimer;
    private int _currentPhaseIndex;
    private readonly QELStateMachine<eState> _state = new();
    private readonly List<short> _listOnInGamePlayerID = new();
    private float _currentPlayTime;
    public float _gameOverTime = DefaultGameOverTime;
    public float _gameOverDangerTime = DefaultGameOverDangerTime;
    private bool _isGameOver;
    private bool _isMultiPlayStart;
    private bool _isResultWorkDone;

    // Made once: a banner or the result screen ends by advancing the step of the state it was started in, never of a
    // state the battle has moved on to meanwhile (a time over during a banner).
    private readonly Action _onProductionBannerEnd;
    private readonly Action _onPhaseClearBannerEnd;
    private readonly Action _onResultClosed;
    private readonly Action _onInterAdClosed;

    public InGameScene()
    {
        _onProductionBannerEnd = () => NextStepIn(eState.PhaseProduction);
        _onPhaseClearBannerEnd = () => NextStepIn(eState.EndPhase);
        _onResultClosed = () => NextStepIn(eState.Result);
        _onInterAdClosed = static () => MySceneManager.LoadScene(MySceneManager.Scene.HomeScene, SceneFadeInterval);
    }

    public eState CurrentState => _state.CurrentState;

    public int CurrentStep => _state.CurrentStep;

    public int CurrentPhaseIndex => _currentPhaseIndex;

    public float CurrentPlayTime => _currentPlayTime;

    public bool IsGameOver => _isGameOver;

    public bool IsMultiPlayStart => _isMultiPlayStart;

    public IReadOnlyList<short> OnInGamePlayerIDs => _listOnInGamePlayerID;

    public float CommonAnimationGlobalTimer => _commonAnimationGlobalTimer;

    /// <summary>The play time as the result and the save take it: within 0 … the limit, never non-finite.</summary>
    public float ResultPlayTime => ClampPlayTime(_currentPlayTime);

    public static bool IsMainState()
    {
        var scene = Instance;
        return scene != null && scene._state.CurrentState == eState.Main;
    }

    /// <summary>Restarts the quest; unforced only while the battle runs.</summary>
    public static void RetryRequest(bool isForce)
    {
        var scene = Instance;
        if (scene != null && (isForce || scene._state.CurrentState == eState.Main))
        {
            scene.SetRetry();
        }
    }

    /// <summary>Ends the quest as lost; unforced only while the battle runs.</summary>
    public static void GameOverRequest(bool isForce)
    {
        var scene = Instance;
        if (scene != null && (isForce || scene._state.CurrentState == eState.Main))
        {
            scene.SetGameOver();
        }
    }

    public static float GetCommonAnimationGlobalTimer()
    {
        var scene = Instance;
        return scene == null ? 0f : scene._commonAnimationGlobalTimer;
    }

    protected override void Start()
    {
        // The pad shows itself when the local heroine is ready to move.
        MainGameInput.SetActive(false);
        SetupFirstPhase();
        QELSoundManager.PlayBGM(_baseBGMType, 0f, false, true, 1f);
        AdMobManager.HideBannerAd();
    }

    protected override void Update()
    {
        _state.UpdateStateTimer();
        _state.UpdateStepTimer();
        switch (_state.CurrentState)
        {
            case eState.WaitPlayer:
                UpdateWaitPlayer();
                break;
            case eState.PhaseSetup:
                UpdatePhaseSetup();
                break;
            case eState.PhaseProduction:
                UpdatePhaseProduction();
                break;
            case eState.AppearPlayer:
                UpdateAppearPlayer();
                break;
            case eState.AppearEnemy:
                UpdateAppearEnemy();
                break;
            case eState.Ready:
                UpdateReady();
                break;
            case eState.Main:
                UpdateMain();
                break;
            case eState.EndPhase:
                UpdateEndPhase();
                break;
            case eState.Result:
                UpdateResult();
                break;
        }
        InGameTimer.SetTime(_currentPlayTime, _currentPlayTime >= _gameOverTime - _gameOverDangerTime);
        _commonAnimationGlobalTimer += Time.DeltaTime;
    }

    private void UpdateWaitPlayer()
    {
        if (_state.CurrentStep == 0)
        {
            if (PhotonNetworkManager.IsSinglePlay() || _state.StepTimer > JoinAnnounceDelay)
            {
                _state.NextStep();
                if (PhotonNetworkManager.IsMultiPlay())
                {
                    BattleRemoteCalls.Send(_photonView, eRemoteCall.RPCOnConnected, PhotonNetworkManager.GetShortPhotonPlayerID());
                }
            }
            return;
        }
        if (PhotonNetworkManager.IsSinglePlay())
        {
            StartAlone();
            return;
        }
        if (PhotonNetworkManager.IsServer())
        {
            if (AreAllMembersAnnounced())
            {
                // Runs here at once, inside the send, and moves the state on: it is sent once.
                BattleRemoteCalls.Send(_photonView, eRemoteCall.RPCOnAllPlayerJoined);
            }
            return;
        }
        if (_state.StepTimer > JoinWaitTimeout)
        {
            Log.Warning("battle: no start from the room's master; playing alone");
            StartAlone();
        }
    }

    private void StartAlone()
    {
        PhotonNetworkManager.LeaveRoom();
        CreateJoinedPlayer();
        _state.ChangeState(eState.PhaseSetup);
    }

    private bool AreAllMembersAnnounced()
    {
        var members = RoomClient.Current.RoomPlayers;
        if (members is null)
        {
            return false;
        }
        foreach (var member in members)
        {
            if (!_listOnInGamePlayerID.Contains(unchecked((short)member.ActorNumber)))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>One heroine copy per room member, in list order; the camera follows the local one.</summary>
    public void CreateJoinedPlayer()
    {
        foreach (var member in RoomClient.Current.PlayerList)
        {
            var player = InGamePlayerManager.CreatePlayer(member);
            if (player != null && player.IsMine)
            {
                GameCamera.SetCameraTarget(player.Transform);
            }
        }
    }

    private readonly List<InGamePlayer> _sortedPlayers = new();
    private static readonly Comparison<InGamePlayer> ByActor = static (a, b) => a.PhotonPlayerID.CompareTo(b.PhotonPlayerID);

    private void UpdatePhaseSetup()
    {
        var phase = GetCurrentPhase();
        if (phase == null)
        {
            EndWithoutPhase();
            return;
        }
        InGamePlayerManager.CallWaitAllPlayer();
        _sortedPlayers.Clear();
        var players = InGamePlayerManager.GetPlayerList();
        if (players is not null)
        {
            foreach (var player in players)
            {
                if (player != null)
                {
                    _sortedPlayers.Add(player);
                }
            }
        }
        _sortedPlayers.Sort(ByActor);
        for (var k = 0; k < _sortedPlayers.Count; k++)
        {
            InGamePlayerManager.SetPhasePlayerPosition(_sortedPlayers[k].PhotonPlayerID, phase.GetPlayerAppearPosition(k),
                phase._playerDirection);
        }
        _sortedPlayers.Clear();
        phase.SetupBossGauge();
        _state.ChangeState(eState.PhaseProduction);
    }

    /// <summary>
    /// A quest without a usable phase cannot be played: counting it as a clear would hand out a reward and a record
    /// for nothing, so the battle ends without either and goes home.
    /// </summary>
    private void EndWithoutPhase()
    {
        Log.Error("battle: the quest has no usable phase; back home without a result");
        _state.ChangeState(eState.End);
        PhotonNetworkManager.LeaveRoom();
        MySceneManager.LoadScene(MySceneManager.Scene.HomeScene, SceneFadeInterval);
    }

    private void UpdatePhaseProduction()
    {
        switch (_state.CurrentStep)
        {
            case 0:
                if (_state.StepTimer > ProductionDelay)
                {
                    _state.NextStep();
                }
                break;
            case 1:
                _state.NextStep();
                if (IsLastPhase())
                {
                    InGamePhaseProduction.ShowBossPhase(_onProductionBannerEnd);
                }
                else
                {
                    InGamePhaseProduction.ShowPhase(_currentPhaseIndex + 1, _onProductionBannerEnd);
                }
                break;
            case 3:
                _state.ChangeState(eState.AppearPlayer);
                break;
        }
    }

    private void UpdateAppearPlayer()
    {
        if (_state.CurrentStep == 0)
        {
            InGamePlayerManager.CallAppearAllPlayer();
            _state.NextStep();
        }
        else if (InGamePlayerManager.IsAllPlayerReady())
        {
            _state.ChangeState(eState.AppearEnemy);
        }
    }

    private void UpdateAppearEnemy()
    {
        if (_state.CurrentStep == 0)
        {
            EnemyManager.CallAppearAllEnemy();
            _state.NextStep();
        }
        else if (EnemyManager.IsAllEnemyReady())
        {
            _state.ChangeState(eState.Ready);
        }
    }

    private void UpdateReady()
    {
        if (_state.StepTimer > ReadyDelay)
        {
            EnemyManager.CallGameStartAllEnemy();
            InGamePlayerManager.CallGameStartAllPlayer();
            _state.ChangeState(eState.Main);
        }
    }

    private void UpdateMain()
    {
        _currentPlayTime = Math.Min(_currentPlayTime + Time.DeltaTime, _gameOverTime);
        if (IsMyPlayerDead())
        {
            SetGameOver();
            return;
        }
        if (!PhotonNetworkManager.IsServer())
        {
            return;
        }
        if (IsAllTargetKill())
        {
            if (PhotonNetworkManager.IsMultiPlay())
            {
                BattleRemoteCalls.Send(_photonView, eRemoteCall.RPCOnPhaseClear);
            }
            RPCOnPhaseClear();
            return;
        }
        if (_currentPlayTime >= _gameOverTime)
        {
            if (PhotonNetworkManager.IsMultiPlay())
            {
                BattleRemoteCalls.Send(_photonView, eRemoteCall.RPCOnTimeOver);
            }
            RPCOnTimeOver();
            return;
        }
        if (PhotonNetworkManager.IsSinglePlay() && Input.GetButtonDown("Pause"))
        {
            QELSoundManager.PlaySE(eSEType.Select);
            InGamePauseManager.Show(!InGamePauseManager.IsShow());
        }
    }

    private void UpdateEndPhase()
    {
        switch (_state.CurrentStep)
        {
            case 0:
                _state.NextStep();
                if (PhotonNetworkManager.IsMultiPlay() && PhotonNetworkManager.IsServer())
                {
                    BattleRemoteCalls.Send(_photonView, eRemoteCall.RPCSyncPlayTime, _currentPlayTime);
                }
                InGamePhaseProduction.ShowPhaseClear(_currentPhaseIndex + 1, _onPhaseClearBannerEnd);
                break;
            case 2:
                InGameFadeManager.SetFade(true, PhaseFadeTime, 0f);
                _state.NextStep();
                break;
            case 3:
                if (_state.StepTimer > PhaseFadeTime)
                {
                    InGameFadeManager.SetFade(false, PhaseFadeTime, PhaseFadeInDelay);
                    if (!SetNextPhase())
                    {
                        // Only reachable when no usable phase follows; the phase just cleared was the last one.
                        _state.ChangeState(eState.Result);
                    }
                }
                break;
        }
    }

    private void UpdateResult()
    {
        switch (_state.CurrentStep)
        {
            case 0:
                _state.NextStep();
                if (_isGameOver)
                {
                    _state.NextStep();
                    break;
                }
                if (PhotonNetworkManager.IsMultiPlay() && PhotonNetworkManager.IsServer())
                {
                    BattleRemoteCalls.Send(_photonView, eRemoteCall.RPCSyncPlayTime, _currentPlayTime);
                }
                InGamePlayerManager.RequestRPCSyncAccumulatedDamage();
                InGamePlayerManager.RequestRPCSyncCoin();
                break;
            case 1:
                if (_state.StepTimer > ResultLeaveDelay)
                {
                    PhotonNetworkManager.LeaveRoom();
                    _state.NextStep();
                }
                break;
            case 2:
                _state.NextStep();
                RunResultWork();
                break;
            case 4:
                _state.ChangeState(eState.End);
                // The ads manager runs the completion in its next frame; without one nothing would ever run it and
                // the player would be left on the finished battle, so home is loaded at once.
                if (AdMobManager.Instance != null)
                {
                    AdMobManager.ShowInterAd(_onInterAdClosed);
                }
                else
                {
                    _onInterAdClosed();
                }
                break;
        }
    }

    /// <summary>
    /// The result work, once: the previous best, the quest record, one row per heroine ranked by damage, the rewards
    /// after a clear (money, tickets, the home bonus 900 s nearer), the save, then the result screen, whose closing
    /// advances the step.
    /// </summary>
    private void RunResultWork()
    {
        if (_isResultWorkDone)
        {
            return;
        }
        _isResultWorkDone = true;
        var quest = HomeScene.GetCurrentTargetQuest();
        var playTime = ResultPlayTime;
        var bestTime = SaveDataManager.GetQuestClearTime(quest, _isMultiPlayStart);
        SaveDataManager.SetUpdateQuestSaveData(quest, _isGameOver, _isMultiPlayStart, playTime);
        var rows = BuildResultRows(InGamePlayerManager.GetPlayerList(), out var totalCoin, out var rank);
        long money = 0;
        var tickets = 0;
        if (!_isGameOver)
        {
            CalcReword(quest, rows.Count, rank, totalCoin, out money, out tickets);
            MoneyManager.AddMoney(money);
            GachaDataManager.AddGachaTicketNum(tickets);
            SaveDataManager.GetCurrentSaveData()?.GetCurrentCharacterSaveData()?.AddPresentTimeSec(-ClearBonusTimeSec);
        }
        SaveDataManager.ExecSave();
        InGameResultManager.ShowResult(_isMultiPlayStart, _isGameOver, bestTime, playTime, rows, money, tickets, _onResultClosed);
    }

    /// <summary>A clear brings the home screen's timed bonus this much nearer, in seconds.</summary>
    public const double ClearBonusTimeSec = 900.0;

    /// <summary>
    /// One row per heroine, ranked by damage, largest first; equal totals keep the order the heroines were made in.
    /// The coins are summed into a 16-bit total held within 0 … 32767, so neither a wrap nor a bad count from a peer
    /// can lower the reward. The own rank is 1 when there is no own row.
    /// </summary>
    public static List<InGameResultManager.PlayerResultData> BuildResultRows(IReadOnlyList<InGamePlayer>? players,
        out short totalCoin, out int rank)
    {
        var rows = new List<InGameResultManager.PlayerResultData>();
        var coins = 0;
        if (players is not null)
        {
            foreach (var player in players)
            {
                if (player == null)
                {
                    continue;
                }
                rows.Add(new InGameResultManager.PlayerResultData
                {
                    Name = player.PlayerName,
                    NameHashFull = player.PlayerNameHashFull,
                    CharaType = player.CharaType,
                    CharaLv = (short)Math.Clamp(player.CharaLv, short.MinValue, short.MaxValue),
                    StickType = player.StickType,
                    StickLv = (short)Math.Clamp(player.StickLv, short.MinValue, short.MaxValue),
                    ShowDamage = player.AccumulatedDamage,
                    IsMine = player.IsMine,
                    CoinNum = player.GetCoinNum,
                });
                coins += Math.Max(0, (int)player.GetCoinNum);
            }
        }
        totalCoin = (short)Math.Min(coins, short.MaxValue);
        // A stable order: OrderByDescending keeps equal keys in list order.
        var ranked = rows.OrderByDescending(r => r.ShowDamage).ToList();
        rank = 1;
        for (var i = 0; i < ranked.Count; i++)
        {
            if (ranked[i].IsMine)
            {
                rank = i + 1;
                break;
            }
        }
        return ranked;
    }

    public InGamePhase? GetCurrentPhase()
    {
        var phases = _inGamePhase;
        if (phases is null || _currentPhaseIndex < 0 || _currentPhaseIndex >= phases.Length)
        {
            return null;
        }
        var phase = phases[_currentPhaseIndex];
        return phase == null ? null : phase;
    }

    /// <summary>No usable phase follows the current one (missing entries do not count).</summary>
    public bool IsLastPhase() => NextUsablePhaseIndex(_currentPhaseIndex) < 0;

    /// <summary>Hides the current phase and shows the next usable one; false when there is none.</summary>
    public bool SetNextPhase()
    {
        var current = GetCurrentPhase();
        if (current == null)
        {
            return false;
        }
        current.SetActivePhase(false);
        var next = NextUsablePhaseIndex(_currentPhaseIndex);
        if (next < 0)
        {
            _currentPhaseIndex = _inGamePhase?.Length ?? 0;
            return false;
        }
        _currentPhaseIndex = next;
        GetCurrentPhase()!.SetActivePhase(true);
        _state.ChangeState(eState.PhaseSetup);
        return true;
    }

    /// <summary>Shows the first usable phase and hides the others; missing entries are skipped.</summary>
    public void SetupFirstPhase()
    {
        var phases = _inGamePhase;
        _currentPhaseIndex = NextUsablePhaseIndex(-1);
        if (phases is null || _currentPhaseIndex < 0)
        {
            _currentPhaseIndex = 0;
            return;
        }
        for (var i = 0; i < phases.Length; i++)
        {
            var phase = phases[i];
            if (phase != null)
            {
                phase.SetActivePhase(i == _currentPhaseIndex);
            }
        }
    }

    private int NextUsablePhaseIndex(int after)
    {
        var phases = _inGamePhase;
        if (phases is null)
        {
            return -1;
        }
        for (var i = after + 1; i < phases.Length; i++)
        {
            if (phases[i] != null)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>There is no local heroine, or she is dead.</summary>
    public bool IsMyPlayerDead()
    {
        var mine = InGamePlayerManager.GetMinePlayer();
        return mine == null || mine.IsDead();
    }

    /// <summary>No current phase counts as all killed.</summary>
    public bool IsAllTargetKill()
    {
        var phase = GetCurrentPhase();
        return phase == null || phase.IsAllTargetKill();
    }

    public void SetGameOver()
    {
        InGamePauseManager.Show(false);
        QELSoundManager.StopBGM();
        QELSoundManager.PlaySE(eSEType.InGameGameOver);
        InGamePlayerManager.CallGameOverAllPlayer();
        EnemyManager.CallGameOverAllEnemy();
        _isGameOver = true;
        _state.ChangeState(eState.Result);
        PhotonNetworkManager.LeaveRoom();
    }

    /// <summary>Loads the same quest scene again; nothing is recorded or saved.</summary>
    public void SetRetry()
    {
        InGamePauseManager.Show(false);
        InGamePlayerManager.CallGameOverAllPlayer();
        EnemyManager.CallGameOverAllEnemy();
        _state.ChangeState(eState.End);
        PhotonNetworkManager.LeaveRoom();
        MySceneManager.LoadScene(HomeScene.GetCurrentTargetQuest().ToString(), SceneFadeInterval);
    }

    public void RPCOnConnected(short playerID) => _listOnInGamePlayerID.Add(playerID);

    public void RPCOnAllPlayerJoined()
    {
        _isMultiPlayStart = true;
        if (_state.CurrentState == eState.WaitPlayer)
        {
            _state.ChangeState(eState.PhaseSetup);
            CreateJoinedPlayer();
        }
    }

    public void RPCOnPhaseClear()
    {
        InGamePauseManager.Show(false);
        InGamePlayerManager.CallPhaseEndAllPlayer();
        EnemyManager.CallPhaseEndAllEnemy();
        if (IsLastPhase())
        {
            CameraShake.SetCameraShake(CameraShake.eShake.LongWeak);
            InGamePhaseProduction.ShowBossBattleClear(null);
            _state.ChangeState(eState.Result);
        }
        else
        {
            _state.ChangeState(eState.EndPhase);
        }
    }

    public void RPCOnTimeOver() => SetGameOver();

    public void RPCSyncPlayTime(float time) => _currentPlayTime = ClampPlayTime(time);

    /// <summary>A member left the room: its copy leaves the battle, except during the result, which lists it.</summary>
    public void OnPhotonPlayerDisconnected(RoomPlayer? otherPlayer)
    {
        if (_state.CurrentState != eState.Result)
        {
            InGamePlayerManager.DeletePlayer(otherPlayer);
        }
    }

    public void OnRemoteCall(string method, IReadOnlyList<object?> arguments, RoomPlayer? sender)
    {
        if (!BattleRemoteCalls.TryAccept(eRemoteCallCarrier.InGameScene, method, arguments, out var def))
        {
            return;
        }
        switch (def.Call)
        {
            case eRemoteCall.RPCOnConnected:
                RPCOnConnected((short)arguments[0]!);
                break;
            case eRemoteCall.RPCOnAllPlayerJoined:
                RPCOnAllPlayerJoined();
                break;
            case eRemoteCall.RPCOnPhaseClear:
                RPCOnPhaseClear();
                break;
            case eRemoteCall.RPCOnTimeOver:
                RPCOnTimeOver();
                break;
            case eRemoteCall.RPCSyncPlayTime:
                RPCSyncPlayTime((float)arguments[0]!);
                break;
        }
    }

    private float ClampPlayTime(float time)
    {
        if (!float.IsFinite(time) || time < 0f)
        {
            return 0f;
        }
        return Math.Min(time, _gameOverTime);
    }

    private void NextStepIn(eState state)
    {
        if (_state.CurrentState == state)
        {
            _state.NextStep();
        }
    }

    /// <summary>
    /// The reward of a clear: base money is the current heroine's work income per second times the quest's reward
    /// time (double precision, truncated), the coin bonus 0.01 per coin in single precision; rank is the own 1-based
    /// place in the result and playerNum the number of players in it.
    /// </summary>
    public static void CalcReword(Quest.eQuestID questID, int playerNum, int rank, short totalCoinNum,
        out long rewordMoney, out int rewordTicket)
    {
        var quest = Quest.GetQuestBaseData(questID);
        var work = WorkManager.Instance;
        var moneySec = work == null ? 0.0 : work.GetAllWorkMoneySec();
        var moneyTime = quest == null ? 0f : quest.RewordMoneyTime.Value;
        var maxTicket = quest == null ? 0f : quest.RewordMaxTicket.Value;

        var baseMoney = TruncateToLong(moneySec * moneyTime);
        // A negative count (a wrapped sum, a bad peer) earns nothing extra; the money is never negative.
        float coinBonusRate = Math.Max((short)0, totalCoinNum) * 0.01f;
        rewordMoney = Math.Max(0L, Quest.CalcRewordMoney(baseMoney, coinBonusRate, rank, playerNum));
        rewordTicket = Quest.CalcRewordTicket(maxTicket, playerNum);
    }

    /// <summary>Toward zero, held inside the range of a long; a product that is not a number counts as nothing.</summary>
    private static long TruncateToLong(double value)
    {
        if (double.IsNaN(value))
        {
            return 0;
        }
        if (value >= long.MaxValue)
        {
            return long.MaxValue;
        }
        return value <= long.MinValue ? long.MinValue : (long)value;
    }
}
