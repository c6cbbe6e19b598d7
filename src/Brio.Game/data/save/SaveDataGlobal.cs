using Brio.Engine;
using Brio.Game.Online;

namespace Brio.Game.Data;

/// <summary>
/// The save root: the player's whole progress and options, written to the save file as JSON under the field names,
/// in field order. It also moves data between the saved records and the managers' masked working copies, adds
/// heroines and hands out ids, switches the current heroine, upgrades old layouts and keeps the chat reports.
/// </summary>
public class SaveDataGlobal
{
    public const int CurrentSaveDataVersion = 1;

    private const int ReportBlockCount = 2;
    private static readonly TimeSpan ReportLifetime = TimeSpan.FromMinutes(5);

    public bool EnableAwakeGoToHome;
    public bool EnableSE = true;
    public bool EnableBGM = true;
    public bool IsShowReview;
    public string LastLoginTime = SaveDataUtility.UnsetDateText;
    public int CurrentCharacterUniqueID;
    public List<HomeCharacterParamSaveData> ListCharacterData = new();

    /// <summary>The single purse of the version-0 layout; read only by the upgrade.</summary>
    public double Money;

    public List<StickParamSaveData> ListStickDatas = new();

    /// <summary>The single set of work levels of the version-0 layout; read only by the upgrade.</summary>
    public List<WorkParamSaveData> ListWorkData = new();

    public List<GiftParamSaveData> ListGiftData = new();
    public List<int> ListReleaseCharaID = new();
    public GachaSaveData GachaData = new();
    internal UniqueIDGenerator CharacterUniqueID = new();
    internal UniqueIDGenerator StickUniqueID = new();
    public string PlayerName = "";
    public string PlayerHash = "";
    public string TwitterID = "";
    public List<ReportSaveData> ListReport = new();
    public int InHomeCount;
    public float VirtualInputButtonScale = 1f;
    public float VirtualInputButtonSpacingRate = 1f;
    public int SaveDataVersion;

    /// <summary>The record the managers' working copies were last filled from; not saved.</summary>
    private HomeCharacterParamSaveData? _workingCopyRecord;

    /// <summary>The managers take their working copies from the root, right after the load.</summary>
    public void OnExecLoadAfter()
    {
        MoneyManager.ExecSaveDataLoadProcess();
        StickDataManager.ExecSaveDataLoadProcess();
        GachaDataManager.ExecSaveDataLoadProcess();
        var current = GetCurrentCharacterSaveData();
        if (current != null)
        {
            HomeCharacterManager.SetCurrentCharacterParamData(current);
        }
        _workingCopyRecord = current;
    }

    /// <summary>The managers write their working copies into the root, right before each save.</summary>
    public void OnExecSaveBefore()
    {
        MoneyManager.ExecSaveDataSaveProcess();
        StickDataManager.ExecSaveDataSaveProcess();
        GachaDataManager.ExecSaveDataSaveProcess();
        WriteBackCurrentCharacterParam();
    }

    /// <summary>Brings an older root up to the current version; true when it changed anything.</summary>
    public bool UpgradeSaveData()
    {
        if (SaveDataVersion == 0)
        {
            ExecUpgradeSaveData_0_to_1();
            return true;
        }
        return false;
    }

    /// <summary>Version 0 kept one purse and one set of work levels for all heroines; each heroine gets a copy of both.</summary>
    private void ExecUpgradeSaveData_0_to_1()
    {
        foreach (var chara in ListCharacterData)
        {
            if (chara == null)
            {
                continue;
            }
            chara.Money = Money;
            chara.ListWorkSaveData.Clear();
            foreach (var work in ListWorkData)
            {
                if (work != null)
                {
                    chara.ListWorkSaveData.Add(new WorkParamSaveData { WorkType = work.WorkType, WorkLv = work.WorkLv });
                }
            }
        }
        SaveDataVersion = 1;
    }

    /// <summary>Appends a heroine record of the kind with the next heroine id; it does not become current.</summary>
    public HomeCharacterParamSaveData AddHomeCharacterSave(HomeCharaDef.eCharaType charaType)
    {
        var record = new HomeCharacterParamSaveData
        {
            CharaType = (int)charaType,
            UniqueID = GetNewCharacterUniqueID(),
        };
        ListCharacterData.Add(record);
        return record;
    }

    /// <summary>
    /// Makes the heroine with the id current. The outgoing heroine's working copies (money, affection, bonus points,
    /// stick) are written back into her record first, so a switch never loses what she earned since the last save.
    /// </summary>
    public bool SetCurrentCharacterFromUniqueID(int uniqueID)
    {
        var record = GetCharacterSaveDataFromUniqueID(uniqueID);
        if (record == null)
        {
            return false;
        }
        MakeCurrent(record);
        return true;
    }

    /// <summary>Makes the next or previous record current, wrapping around.</summary>
    public bool SetCurrentCharacterOffset(bool isNext)
    {
        var current = GetCurrentCharacterSaveData();
        if (current == null)
        {
            return false;
        }
        var count = ListCharacterData.Count;
        var index = ListCharacterData.IndexOf(current);
        var target = isNext ? (index + 1) % count : (index + count - 1) % count;
        var record = ListCharacterData[target];
        if (record == null)
        {
            return false;
        }
        MakeCurrent(record);
        return true;
    }

    private void MakeCurrent(HomeCharacterParamSaveData record)
    {
        WriteBackOutgoingCharacter();
        CurrentCharacterUniqueID = record.UniqueID;
        HomeCharacterManager.SetCurrentCharacterParamData(record);
        MoneyManager.SetCurrentMoney(record.Money);
        _workingCopyRecord = record;
    }

    /// <summary>
    /// Writes the working copies back into the heroine they were filled from. The money manager writes into the
    /// record of <see cref="CurrentCharacterUniqueID"/>, so this runs while that is still the outgoing heroine.
    /// Before any heroine was made current (a new game) the copies hold only defaults and are not written anywhere.
    /// </summary>
    private void WriteBackOutgoingCharacter()
    {
        var owner = _workingCopyRecord;
        if (owner == null || GetCurrentCharacterSaveData() != owner)
        {
            return;
        }
        MoneyManager.ExecSaveDataSaveProcess();
        var param = HomeCharacterManager.GetCurrentCharacterParamData();
        if (param != null && param.UniqueID == owner.UniqueID)
        {
            param.ToSaveData(owner);
        }
    }

    private void WriteBackCurrentCharacterParam()
    {
        var param = HomeCharacterManager.GetCurrentCharacterParamData();
        if (param == null)
        {
            return;
        }
        var record = GetCharacterSaveDataFromUniqueID(param.UniqueID);
        if (record != null)
        {
            param.ToSaveData(record);
        }
    }

    public HomeCharacterParamSaveData? GetCurrentCharacterSaveData() => GetCharacterSaveDataFromUniqueID(CurrentCharacterUniqueID);

    public HomeCharacterParamSaveData? GetCharacterSaveDataFromUniqueID(int uniqueID)
    {
        foreach (var record in ListCharacterData)
        {
            if (record != null && record.UniqueID == uniqueID)
            {
                return record;
            }
        }
        return null;
    }

    /// <summary>The current heroine's record of the quest, without creating one.</summary>
    public QuestSaveData? GetCurrentCharacterQuestSaveData(Quest.eQuestID id)
    {
        var current = GetCurrentCharacterSaveData();
        if (current == null)
        {
            return null;
        }
        foreach (var quest in current.ListQuestSaveData)
        {
            if (quest != null && quest.QuestID == id)
            {
                return quest;
            }
        }
        return null;
    }

    public bool IsClearQuest(Quest.eQuestID id) => Quest.IsClear(id);

    public StickParamSaveData? GetStickSaveFromUniqueID(int uniqueID)
    {
        foreach (var stick in ListStickDatas)
        {
            if (stick != null && stick.UniqueID == uniqueID)
            {
                return stick;
            }
        }
        return null;
    }

    public int GetNewCharacterUniqueID() => CharacterUniqueID.Counter++;

    public int GetNewStickUniqueID() => StickUniqueID.Counter++;

    public string GetPlayerHashFull() => PlayerHash;

    public string GetPlayerHashShort() => SaveDataUtility.GetShortHash(PlayerHash);

    public int GetCharacterDataNum() => ListCharacterData.Count;

    /// <summary>Records a chat report aimed at this player; one report per reporter, except from the game master.</summary>
    public bool HandleReport(ChatMessageParser? parser)
    {
        if (parser == null)
        {
            return false;
        }
        if (parser.ChatStr != PlayerName + "@" + PlayerHash)
        {
            return false;
        }
        if (!parser.IsGameMaster())
        {
            foreach (var report in ListReport)
            {
                if (report != null && report.FromPlayerHash == parser.NameHashFull)
                {
                    return false;
                }
            }
        }
        if (!SaveDataUtility.TryParseDate(parser.SendTime, out var sendTime))
        {
            Log.Warning("HandleReport: unreadable send time, report ignored");
            return false;
        }
        RemoveReportFromMessage(parser);
        ListReport.Add(new ReportSaveData
        {
            FromPlayerHash = parser.NameHashFull,
            ReportDateTime = SaveDataUtility.FormatDate(sendTime),
        });
        return true;
    }

    /// <summary>
    /// Drops every report 5 minutes or more away from the message's send time. A time text that does not read
    /// (the message's or a record's) leaves the records as they are.
    /// </summary>
    public void RemoveReportFromMessage(ChatMessageParser? parser)
    {
        if (parser == null || !SaveDataUtility.TryParseDate(parser.SendTime, out var sendTime))
        {
            return;
        }
        ListReport.RemoveAll(report =>
            report != null
            && SaveDataUtility.TryParseDate(report.ReportDateTime, out var reportTime)
            && (reportTime - sendTime).Duration() >= ReportLifetime);
    }

    public bool IsEnableSendChat() => ListReport.Count < ReportBlockCount;
}
