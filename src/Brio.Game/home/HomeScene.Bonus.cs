using System.Globalization;
using Brio.Engine;
using Brio.Game.Base;
using Brio.Game.Data;
using Brio.Game.Online;

namespace Brio.Game.Home;

/// <summary>The version check, the money earned while away, the one-off offers and the timed bonus.</summary>
public partial class HomeScene
{
    public const string UpdateRequiredMessage =
        "ゲームアプリの更新が必要です。\nストアページを開きますか？\n\n更新をしないと\n他プレイヤーとマッチングできない\n可能性があります。";
    public const string GerillaShareMessage =
        "ゲリラボーナス！\n\nいまTwitterでシェアすると、\nボーナスをプレゼント！\n\nシェアしますか？";
    public const string GerillaFollowMessage =
        "ゲリラボーナス！\n\n作者Twitterをフォローすると\nボーナスをプレゼント！\n\nフォローしますか？";
    public const string GerillaReviewMessage =
        "ゲリラボーナス！\n\n今アプリを評価すると\nボーナスをプレゼント！\n\n評価しますか？\n★★★★★";
    public const string NoNetworkBonusText = "ネットワーク\nなし";
    public const string LoadingBonusText = "読み込み中";

    private const float BonusGrantDelay = 2f;
    private const float AdLoadTimeOut = 15f;
    private const long BonusMoneyFloor = 5000;

    // Grants promised by an offer and not yet paid: they are paid by a routine of a survivor, so a scene change
    // within the 2 s neither loses nor repeats them.
    [ThreadStatic] private static int t_pendingGrants;

    /// <summary>Bonus grants that an offer promised and that are still on their way.</summary>
    public static int PendingGrants => t_pendingGrants;

    public static string AwayMoneyMessage(long amount) =>
        "\n　　放置中に稼いだお金　　\n\n　　<color=yellow>" + amount + "円</color>　　\n\nを獲得しました！\n";

    public static string BonusMessage(long money, int tickets) =>
        "\n　　<color=yellow>" + money + "円</color>　　\n\n　　<color=yellow>ホシノカケラ " + tickets + "個</color>　　\n\n獲得しました！\n";

    private void UpdateVersionCheck()
    {
        var network = NetworkManager.Instance;
        if (PhotonNetworkManager.GetCurrentPhotonNetworkState() == PhotonNetworkManager.ePhotonNetworkState.NoNetwork
            || network == null)
        {
            ChangeState(eState.LoginBonus);
            return;
        }
        if (_state.CurrentStep == 0)
        {
            if (network.IsBusy)
            {
                ChangeState(eState.LoginBonus);
                return;
            }
            network.GetVersionData();
            _state.ChangeStep(1);
            return;
        }
        if (network.IsBusy)
        {
            return;
        }
        if (IsNewerVersion(network.LastWWWStr, Application.Version))
        {
            PopupManager.OpenPopupYesNo(UpdateRequiredMessage, NetworkManager.ShowAppPage, "はい", null, "いいえ");
        }
        ChangeState(eState.LoginBonus);
    }

    /// <summary>
    /// True when the received dotted version is above the app's, compared part by part as numbers ("1.2" is above
    /// "1.1.2"; "1.1.10" is above "1.1.2"). Text that is not a dotted version never prompts.
    /// </summary>
    public static bool IsNewerVersion(string? received, string current)
    {
        if (!TryParseVersion(received, out var theirs) || !TryParseVersion(current, out var ours))
        {
            return false;
        }
        var length = Math.Max(theirs.Length, ours.Length);
        for (var i = 0; i < length; i++)
        {
            var a = i < theirs.Length ? theirs[i] : 0;
            var b = i < ours.Length ? ours[i] : 0;
            if (a != b)
            {
                return a > b;
            }
        }
        return false;
    }

    private static bool TryParseVersion(string? text, out long[] parts)
    {
        parts = Array.Empty<long>();
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }
        var pieces = text.Trim().Split('.');
        var numbers = new long[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            if (!long.TryParse(pieces[i], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out numbers[i]))
            {
                return false;
            }
        }
        parts = numbers;
        return true;
    }

    private void UpdateLoginBonus()
    {
        if (_state.CurrentStep != 0)
        {
            return;
        }
        if (!t_isFirstAwake)
        {
            ChangeState(eState.GerillaBonus);
            return;
        }
        t_isFirstAwake = false;
        var root = SaveDataManager.GetCurrentSaveData();
        if (root == null)
        {
            ChangeState(eState.GerillaBonus);
            return;
        }
        var now = Now();
        if (root.LastLoginTime == SaveDataUtility.UnsetDateText)
        {
            root.LastLoginTime = SaveDataUtility.FormatDate(now);
            SaveDataManager.ExecSave();
            ChangeState(eState.GerillaBonus);
            return;
        }
        if (!SaveDataUtility.TryParseDate(root.LastLoginTime, out var last))
        {
            // A damaged date must not pay the money cap: count it as now, pay nothing.
            Log.Warning("[HomeScene]unreadable last login time, counted as now: " + root.LastLoginTime);
            root.LastLoginTime = SaveDataUtility.FormatDate(now);
            SaveDataManager.ExecSave();
            ChangeState(eState.GerillaBonus);
            return;
        }
        var elapsed = (now - last).TotalSeconds;
        if (elapsed <= 0)
        {
            ChangeState(eState.GerillaBonus);
            return;
        }
        root.LastLoginTime = SaveDataUtility.FormatDate(now);
        PlaySe(eSEType.GetBonus);
        var amount = AwayMoney(elapsed, WorkManager.Instance?.GetAllWorkMoneySec() ?? 0);
        MoneyManager.AddMoney(amount);
        SaveDataManager.ExecSave();
        _state.ChangeStep(1);
        var popup = OpenOkPopup(AwayMoneyMessage(amount), () => ChangeState(eState.GerillaBonus));
        if (popup == null && _state.CurrentState == eState.LoginBonus)
        {
            // No popup could be made: the money is paid, so go on instead of waiting for an OK that never comes.
            ChangeState(eState.GerillaBonus);
        }
    }

    /// <summary>A tenth of the income for the time away, at least 1.</summary>
    public static long AwayMoney(double elapsedSeconds, double moneyPerSecond)
    {
        var amount = elapsedSeconds * moneyPerSecond * 0.1;
        var money = double.IsFinite(amount) && amount < long.MaxValue ? (long)amount : long.MaxValue;
        return money < 2 ? 1 : money;
    }

    private void UpdateGerillaBonus()
    {
        if (_state.CurrentStep != 0)
        {
            return;
        }
        if (GlobalRandom.Range(0, 100) == 50)
        {
            PopupManager.OpenPopupYesNo(GerillaShareMessage, () =>
            {
                OnPushGerillaBonusShare();
                GrantBonusLater();
            }, "はい", null, "いいえ");
        }
        if (_isOpenTutorialPop)
        {
            _isOpenTutorialPop = false;
            PopupManager.CreatePopup(eCustomPopupType.TutorialPopup);
        }
        if (_isShowTwitterFollow)
        {
            _isShowTwitterFollow = false;
            PopupManager.OpenPopupYesNo(GerillaFollowMessage, () =>
            {
                NetworkManager.ShowTwitter();
                GrantBonusLater();
            }, "はい", null, "いいえ");
        }
        if (_isShowAppBote)
        {
            _isShowAppBote = false;
            var root = SaveDataManager.GetCurrentSaveData();
            if (root is { IsShowReview: false })
            {
                root.IsShowReview = true;
                PopupManager.OpenPopupYesNo(GerillaReviewMessage, () =>
                {
                    NetworkManager.ShowAppPage();
                    GrantBonusLater();
                }, "はい", null, "いいえ");
            }
        }
        ChangeState(eState.Main);
    }

    /// <summary>
    /// The bonus an offer promised, 2 s after the player said yes. It runs on the scene changer, which lives for the
    /// whole run, so leaving the home screen meanwhile still pays it, once, and saves it.
    /// </summary>
    private static void GrantBonusLater()
    {
        t_pendingGrants++;
        var runner = (GameBehaviour?)MySceneManager.Instance;
        if (runner == null)
        {
            PayPendingGrant();
            return;
        }
        runner.StartCoroutine(GrantAfterDelay());
    }

    private static System.Collections.IEnumerator GrantAfterDelay()
    {
        yield return new WaitForSeconds(BonusGrantDelay);
        PayPendingGrant();
    }

    private static void PayPendingGrant()
    {
        if (t_pendingGrants <= 0)
        {
            return;
        }
        t_pendingGrants--;
        AddBonusReword();
        SaveDataManager.ExecSave();
    }

    /// <summary>Seconds until the next timed bonus; 0 or less when it is due.</summary>
    public static int GetPresentWaitSec()
    {
        var record = SaveDataManager.GetCurrentSaveData()?.GetCurrentCharacterSaveData();
        if (record == null)
        {
            return 0;
        }
        SaveDataUtility.TryParseDate(record.LastPresentTime, out var last);
        var wait = t_presentInterval - (Now() - last).TotalSeconds;
        if (!double.IsFinite(wait) || wait < int.MinValue)
        {
            return int.MinValue;
        }
        return wait > int.MaxValue ? int.MaxValue : (int)wait;
    }

    /// <summary>The bonus button's text and state; the text is rebuilt only when the seconds change.</summary>
    private void UpdatePresentButton()
    {
        if (_bonusButton == null || _textBonusTime == null)
        {
            return;
        }
        if (PhotonNetworkManager.GetCurrentPhotonNetworkState() == PhotonNetworkManager.ePhotonNetworkState.NoNetwork)
        {
            SetBonusText(NoNetworkBonusText, int.MinValue);
            SetBonusButton(false);
            _isInAdNoNetwork = true;
            return;
        }
        if (_isInAdNoNetwork)
        {
            AdMobManager.LoadRewordAd();
            AdMobManager.LoadInterAd();
            _isInAdNoNetwork = false;
            _adTimeOutTimer = 0f;
            return;
        }
        var wait = GetPresentWaitSec();
        var seconds = Math.Max(wait, 0);
        bool enable;
        if (wait <= 0)
        {
            enable = true;
            if (!AdMobManager.IsLoadedRewordAd() && !AdMobManager.IsLoadedInterAd())
            {
                SetBonusText(LoadingBonusText, int.MinValue + 1);
                _adTimeOutTimer += Time.DeltaTime;
                enable = _adTimeOutTimer > AdLoadTimeOut;
            }
            else
            {
                SetBonusText(null, seconds);
            }
        }
        else
        {
            SetBonusText(null, seconds);
            _adTimeOutTimer = 0f;
            enable = false;
        }
        SetBonusButton(enable);
    }

    private const string BonusTimePrefix = "あと ";

    private int _shownBonusKey = int.MaxValue;

    private void SetBonusText(string? fixedText, int key)
    {
        if (_shownBonusKey == key || _textBonusTime == null)
        {
            return;
        }
        _shownBonusKey = key;
        if (fixedText != null)
        {
            _textBonusTime.Content = fixedText;
            return;
        }
        // The countdown changes every second: written into a stack buffer, it makes no string. The numbers are
        // formatted one by one, as an interpolated write would box them until the method is optimised.
        Span<char> buffer = stackalloc char[32];
        BonusTimePrefix.CopyTo(buffer);
        var length = BonusTimePrefix.Length;
        if ((key / 60).TryFormat(buffer[length..], out var minutes, "00", CultureInfo.InvariantCulture))
        {
            length += minutes;
            buffer[length++] = ':';
            if ((key % 60).TryFormat(buffer[length..], out var seconds, "00", CultureInfo.InvariantCulture))
            {
                _textBonusTime.SetText(buffer[..(length + seconds)]);
            }
        }
    }

    private void SetBonusButton(bool enable)
    {
        if (_bonusButton == null || _bonusButton.Interactable == enable)
        {
            return;
        }
        _bonusButton.Interactable = enable;
        if (enable)
        {
            PlaySe(eSEType.BonusOK);
        }
    }

    /// <summary>The bonus button: pays the bonus and starts the next wait.</summary>
    public void ButtonBonus()
    {
        if (!IsEnableButton())
        {
            return;
        }
        var record = SaveDataManager.GetCurrentSaveData()?.GetCurrentCharacterSaveData();
        if (record == null)
        {
            return;
        }
        AddBonusReword();
        record.LastPresentTime = SaveDataUtility.FormatDate(Now());
        SaveDataManager.ExecSave();
    }

    /// <summary>Adds the bonus money and tickets and says so; the caller saves.</summary>
    public static void AddBonusReword()
    {
        PlaySe(eSEType.GetBonus);
        var money = CalcRewordMoney();
        var tickets = CalcRewordTicket();
        MoneyManager.AddMoney(money);
        GachaDataManager.AddGachaTicketNum(tickets);
        OpenOkPopup(BonusMessage(money, tickets));
    }

    /// <summary>Three times the last open quest's reward time of income, at least 5000.</summary>
    public static long CalcRewordMoney()
    {
        var work = WorkManager.Instance;
        if (work == null)
        {
            return 0;
        }
        var row = Quest.GetQuestBaseData(HighestReleasedQuest());
        if (row == null)
        {
            return BonusMoneyFloor;
        }
        var money = 3 * (long)(work.GetAllWorkMoneySec() * row.RewordMoneyTime.Value);
        return money <= BonusMoneyFloor - 1 ? BonusMoneyFloor : money;
    }

    /// <summary>The whole tickets of the last open quest's reward, 2 when that is 1 or less.</summary>
    public static int CalcRewordTicket()
    {
        if (WorkManager.Instance == null)
        {
            return 0;
        }
        var row = Quest.GetQuestBaseData(HighestReleasedQuest());
        if (row == null)
        {
            return 2;
        }
        var tickets = row.RewordMaxTicket.Value;
        return tickets > 1f ? (int)tickets : 2;
    }

    private static Quest.eQuestID HighestReleasedQuest()
    {
        for (var id = Quest.eQuestID.Quest_020; id >= Quest.eQuestID.Quest_001; id--)
        {
            if (Quest.IsReleaseQuest(id))
            {
                return id;
            }
        }
        return Quest.eQuestID.Quest_001;
    }
}
