using System.Collections;
using Brio.Engine;
using Brio.Game.Base;
using Brio.Game.Data;
using Brio.Game.Online;

namespace Brio.Game.Home;

/// <summary>
/// The channel, the keep-alive of the lobby and chat connections, eco mode, the quest popup and the roads into a
/// battle, alone or through a room, and the two invitations.
/// </summary>
public partial class HomeScene
{
    public const string DefaultChannel = "1";
    public const int ChannelMaxLength = 8;
    public const string ChannelTextPrefix = "Channel : ";
    public const string MultiPlayFailedMessage = "マルチプレイ参加失敗";
    public const string RoomNotConnectedMessage = "ルームの参加に失敗しました。\nゲームサーバーに接続していません。";
    public const string ShareImageFileName = "brio_home_share_image.png";

    public const string ShareText =
        "放置してお金を稼いで強くしよう！\nブリオ・パレードで遊んでるよ！\nチャンネル「{0}」で\nみんなも遊ぼう♪\n #ブリオ・パレード #ぶりおん \n";
    public const string GerillaShareText =
        "放置してお金を稼いで強くしよう！\nブリオ・パレードで遊んでるよ！\nみんなも遊ぼう♪\n #ブリオ・パレード #ぶりおん \n";

    private const float ReconnectInterval = 60f;

    /// <summary>Eco mode's state: waiting for the idle time, or running at the low frame rate.</summary>
    private enum EcoState
    {
        Wait,
        EcoMode,
    }

    /// <summary>
    /// A channel is 1 to 8 characters of 0-9, A-Z and a-z: it goes into room properties, chat channel names and web
    /// addresses, so nothing else may reach them.
    /// </summary>
    public static bool IsValidChannel(string? channel)
    {
        if (string.IsNullOrEmpty(channel) || channel.Length > ChannelMaxLength)
        {
            return false;
        }
        foreach (var c in channel)
        {
            if (!char.IsAsciiLetterOrDigit(c))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The one way to change the channel: shows it and restarts both connections on it.</summary>
    public static void ChangeChannel(string channel)
    {
        if (!IsValidChannel(channel))
        {
            Log.Warning("[HomeScene]channel refused (1 to 8 letters or digits): " + channel);
            return;
        }
        t_currentChannel = channel;
        if (Live is not { } home)
        {
            return;
        }
        if (home._channelText != null)
        {
            home._channelText.Content = ChannelTextPrefix + channel;
        }
        PhotonNetworkManager.ForcePhotonDisconnect();
        PhotonChatManager.ForcePhotonChatDisconnect();
        home.AwakeCoroutines();
    }

    /// <summary>Restarts the lobby, chat and eco routines.</summary>
    public void AwakeCoroutines()
    {
        StopCoroutine(_networkCoroutine);
        StopCoroutine(_chatCoroutine);
        StopCoroutine(_ecoModeCoroutine);
        _networkCoroutine = StartCoroutine(CoroutineConnectPhotonServer());
        _chatCoroutine = StartCoroutine(CoroutineConnectChatServer());
        _ecoModeCoroutine = StartCoroutine(CoroutineEcoMode());
    }

    public void KillNetworkCoroutine()
    {
        StopCoroutine(_networkCoroutine);
        StopCoroutine(_chatCoroutine);
        _networkCoroutine = null;
        _chatCoroutine = null;
    }

    public void KillPhoton()
    {
        KillNetworkCoroutine();
        PhotonNetworkManager.ForcePhotonDisconnect();
        PhotonChatManager.ForcePhotonChatDisconnect();
    }

    /// <summary>A key, a button or a touch in this frame: the player is here.</summary>
    private static bool IsActiveInput() => Input.AnyKey || Input.GetMouseButton(0) || Input.GetMouseButton(1) || Input.TouchCount > 0;

    /// <summary>The state of a connection as its keep-alive sees it.</summary>
    private enum LinkState
    {
        NoNetwork,
        Disconnected,
        Connecting,
        Connected,
    }

    /// <summary>One connection the home screen keeps open: the lobby or the chat.</summary>
    private abstract class Link
    {
        public abstract bool IsBusy { get; }

        public abstract LinkState State { get; }

        public abstract void Connect();

        public abstract void Disconnect();

        /// <summary>When connected: asks to follow the current channel; true when a change was asked for.</summary>
        public virtual bool FollowChannel() => false;
    }

    private sealed class LobbyLink : Link
    {
        public override bool IsBusy => PhotonNetworkManager.IsBusy();

        public override LinkState State => PhotonNetworkManager.GetCurrentPhotonNetworkState() switch
        {
            PhotonNetworkManager.ePhotonNetworkState.NoNetwork => LinkState.NoNetwork,
            PhotonNetworkManager.ePhotonNetworkState.ConnectNetwork => LinkState.Disconnected,
            PhotonNetworkManager.ePhotonNetworkState.ConnectedPhoton => LinkState.Connected,
            _ => LinkState.Connecting,
        };

        public override void Connect() => PhotonNetworkManager.StartConnectionToLobby();

        public override void Disconnect() => PhotonNetworkManager.ForcePhotonDisconnect();
    }

    private sealed class ChatLink : Link
    {
        public override bool IsBusy => PhotonChatManager.IsBusy();

        public override LinkState State => PhotonChatManager.GetCurrentPhotonChatState() switch
        {
            PhotonChatManager.ePhotonChatState.NoNetwork => LinkState.NoNetwork,
            PhotonChatManager.ePhotonChatState.ConnectNetwork => LinkState.Disconnected,
            PhotonChatManager.ePhotonChatState.ConnectedPhotonChat => LinkState.Connected,
            _ => LinkState.Connecting,
        };

        public override void Connect() => PhotonChatManager.StartConnectionToChat(t_currentChannel);

        public override void Disconnect() => PhotonChatManager.ForcePhotonChatDisconnect();

        public override bool FollowChannel()
        {
            if (PhotonChatManager.IsChatChannel(t_currentChannel))
            {
                return false;
            }
            PhotonChatManager.ChangeChatChannel(t_currentChannel);
            return true;
        }
    }

    /// <summary>Keeps the lobby connection: first attempt at once, a failed one again after 60 s, dropped after 300 s idle.</summary>
    public IEnumerator CoroutineConnectPhotonServer() => KeepAlive(new LobbyLink());

    /// <summary>The chat's keep-alive: the same steps, and it follows the current channel.</summary>
    public IEnumerator CoroutineConnectChatServer() => KeepAlive(new ChatLink());

    /// <summary>
    /// One pass per frame: waits while busy or without network; after 300 s idle drops the connection and waits for
    /// the next input; connects at once the first time and 60 s after a failed attempt; a lost connection is retried
    /// at once.
    /// </summary>
    private static IEnumerator KeepAlive(Link link)
    {
        var firstAttempt = true;
        var idle = 0f;
        while (true)
        {
            var state = link.State;
            if (link.IsBusy || state == LinkState.NoNetwork)
            {
                yield return null;
                continue;
            }
            if (idle >= t_photonTimeOutTime)
            {
                if (IsActiveInput())
                {
                    idle = 0f;
                }
                yield return null;
                continue;
            }
            idle = IsActiveInput() ? 0f : idle + Time.DeltaTime;
            if (state == LinkState.Disconnected)
            {
                if (!firstAttempt)
                {
                    yield return new WaitForSeconds(ReconnectInterval);
                }
                firstAttempt = false;
                link.Connect();
            }
            else if (state == LinkState.Connected)
            {
                firstAttempt = true;
                if (link.FollowChannel())
                {
                    continue;
                }
                if (idle >= t_photonTimeOutTime)
                {
                    link.Disconnect();
                }
            }
            yield return null;
        }
    }

    /// <summary>After 300 s without input (and the chat window closed): 10 frames per second until the next input.</summary>
    public IEnumerator CoroutineEcoMode()
    {
        var timer = 0f;
        var state = EcoState.Wait;
        SetEcoMark(false);
        while (true)
        {
            var active = IsActiveInput() || PhotonChatManager.IsOpenChatWindow();
            timer = active ? 0f : timer + Time.DeltaTime;
            if (state == EcoState.Wait && timer >= t_photonTimeOutTime)
            {
                Application.VSyncCount = 0;
                Application.TargetFrameRate = 10;
                state = EcoState.EcoMode;
                SetEcoMark(true);
            }
            else if (state == EcoState.EcoMode && active)
            {
                Application.VSyncCount = 1;
                Application.TargetFrameRate = 60;
                state = EcoState.Wait;
                SetEcoMark(false);
            }
            yield return null;
        }
    }

    private void SetEcoMark(bool show)
    {
        if (_ecoMark != null && _ecoMark.ActiveSelf != show)
        {
            _ecoMark.SetActive(show);
        }
    }

    /// <summary>The channel button: the channel popup; its yes with a valid text changes the channel.</summary>
    public void ButtonChannel()
    {
        var popup = PopupManager.CreatePopup<PopupChangeChannel>(eCustomPopupType.ChannelChange);
        if (popup == null)
        {
            return;
        }
        PlaySe(eSEType.Select);
        popup.OnClose += () =>
        {
            if (popup.IsPushYes && !string.IsNullOrEmpty(popup.GetInput()))
            {
                ChangeChannel(popup.GetInput());
            }
        };
    }

    /// <summary>A quest row's go button: the quest popup with the boss, the title and the best times.</summary>
    public void OnClickQuestInButton(Quest.eQuestID questID)
    {
        if (!IsMainState())
        {
            return;
        }
        PlaySe(eSEType.Select);
        var popup = PopupManager.CreatePopup<PopupPlayQuest>(eCustomPopupType.QuestPlay);
        if (popup == null)
        {
            return;
        }
        var row = Quest.GetQuestBaseData(questID);
        var record = SaveDataManager.GetCurrentCharacterQuestSaveData(questID);
        if (row == null || record == null)
        {
            return;
        }
        var title = "クエスト " + ((int)questID + 1) + "「" + Quest.GetQuestTitle(questID) + "」";
        var enableMulti = PhotonNetworkManager.GetCurrentPhotonNetworkState() == PhotonNetworkManager.ePhotonNetworkState.ConnectedPhoton;
        popup.Setup(row.FaceImageType, title,
            QELTimeUtility.GetTimerString(SaveDataManager.GetQuestClearTime(questID, false)),
            QELTimeUtility.GetTimerString(SaveDataManager.GetQuestClearTime(questID, true)),
            enableMulti, questID);
        popup.OnClickSinglePlayButtonAntion += OnPushSinglePlay;
        popup.OnClickMultiPlayButtonAntion += OnPushMultiPlay;
    }

    public void OnPushSinglePlay(PopupPlayQuest popup)
    {
        if (!IsMainState())
        {
            return;
        }
        popup.Close(false);
        PlaySe(eSEType.Login);
        OnRequestInGameSingle(popup.TargetQuestID);
    }

    public void OnPushMultiPlay(PopupPlayQuest popup)
    {
        if (!IsMainState())
        {
            return;
        }
        popup.Close(false);
        if (PhotonNetworkManager.GetCurrentPhotonNetworkState() == PhotonNetworkManager.ePhotonNetworkState.ConnectedPhoton)
        {
            PlaySe(eSEType.Login);
            OnRequestConnectRoom(popup.TargetQuestID);
            return;
        }
        OpenOkPopup(MultiPlayFailedMessage);
    }

    /// <summary>Starts the quest alone: its battle scene, nothing sent.</summary>
    public static void OnRequestInGameSingle(Quest.eQuestID questID)
    {
        if (Live is not { } home || !home.IsMainState() || questID < Quest.eQuestID.Quest_001 || questID >= Quest.eQuestID.Max)
        {
            return;
        }
        SetupCurrentCharacterForPhoton();
        t_currentTargetQuest = questID;
        home.ChangeState(eState.End);
        LoadScene(questID.ToString());
    }

    /// <summary>Starts the search for a room of the quest; the room routine decides the outcome.</summary>
    public static void OnRequestConnectRoom(Quest.eQuestID questID)
    {
        if (Live is not { } home || !home.IsMainState())
        {
            return;
        }
        SetupCurrentCharacterForPhoton();
        t_currentTargetQuest = questID;
        home.ChangeState(eState.ConnectRoom);
    }

    /// <summary>Publishes the player's name, hash, heroine, stick and bonus points as the room profile.</summary>
    public static void SetupCurrentCharacterForPhoton()
    {
        var heroine = HomeCharacterManager.GetCurrentCharacterParamData();
        var stick = StickDataManager.GetCurrentStickData();
        var root = SaveDataManager.GetCurrentSaveData();
        if (heroine == null || stick == null || root == null)
        {
            return;
        }
        PhotonNetworkManager.SetPlayerDataForPhotonPlayer(root.PlayerName, root.PlayerHash,
            (HomeCharaDef.eCharaType)heroine.CharaType.Value, heroine.DearLV.Value, (StickDef.eStickType)stick.Type.Value,
            stick.Lv.Value, heroine.BonusPointHP.Value, heroine.BonusPointAttack.Value, heroine.BonusPointCharge.Value,
            heroine.BonusPointRecover.Value);
    }

    private void UpdateConnectRoom()
    {
        if (_state.CurrentStep != 0)
        {
            return;
        }
        _state.ChangeStep(1);
        StartCoroutine(CoroutineConnectRoom());
    }

    /// <summary>
    /// Joins a room of the quest on the channel and goes to the waiting room. Without a lobby connection (always so
    /// while the game runs offline) it says so and returns to Main.
    /// </summary>
    public IEnumerator CoroutineConnectRoom()
    {
        if (!PhotonNetworkManager.IsConnectedLobby())
        {
            ChangeState(eState.Main);
            OpenOkPopup(RoomNotConnectedMessage);
            yield break;
        }
        // The lobby is never reached offline; the search and the join come with the room connection.
        ChangeState(eState.Main);
    }

    /// <summary>The invitation to the channel, with the launch page's address.</summary>
    public void OnPushShare()
    {
        if (!IsMainState())
        {
            return;
        }
        var text = string.Format(ShareText, t_currentChannel);
        StartCoroutine(ShareCoroutine(text, NetworkManager.GetLauchURLChannel(t_currentChannel), HomeCharacterManager.GetCommonTwitterSharePNG()));
    }

    /// <summary>The random offer's invitation, with the app's page.</summary>
    public void OnPushGerillaBonusShare()
    {
        if (Live is not { } home)
        {
            return;
        }
        home.StartCoroutine(home.ShareCoroutine(GerillaShareText, NetworkManager.GetAppURL(), HomeCharacterManager.GetCommonTwitterSharePNG()));
    }

    /// <summary>Copies the picture from the assets to the cache folder and hands text, link and picture to the share sheet.</summary>
    public IEnumerator ShareCoroutine(string text, string url, string assetPath)
    {
        yield return null;
        var source = Path.Combine(Application.AssetPath, assetPath);
        var target = Path.Combine(Application.TemporaryCachePath, ShareImageFileName);
        string? picture = null;
        try
        {
            if (File.Exists(source))
            {
                Directory.CreateDirectory(Application.TemporaryCachePath);
                File.Copy(source, target, overwrite: true);
                picture = target;
            }
        }
        catch (IOException e)
        {
            Log.Warning("[HomeScene]share picture not copied: " + e.Message);
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Warning("[HomeScene]share picture not copied: " + e.Message);
        }
        HomeShare.Share(text, url, picture);
    }
}
