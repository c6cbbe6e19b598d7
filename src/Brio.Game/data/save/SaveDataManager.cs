using System.Globalization;
using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Data;

/// <summary>
/// Owner of the one save root for the whole run. It reads the encrypted save file once, when it is created, and
/// writes the whole root on every <see cref="ExecSave"/>; every other part reads and changes the live root through
/// <see cref="GetCurrentSaveData"/>.
/// <para>
/// Lives in the boot scene and survives scene loads. The managers that keep working copies (money, sticks, gacha,
/// current heroine) must already exist when it is created: its creation step hands them the loaded data.
/// </para>
/// </summary>
public class SaveDataManager : QELSingletonBehaviour<SaveDataManager>
{
    public const string SaveFailedMessage =
        "セーブに失敗しました。\n現在データの保存が出来ない可能性があります。\n端末の保存領域の容量等をご確認ください。";

    private const string DefaultEncryptKey = "pmms2bkrordan1frk9w0jwoac92vpufh";
    private static string s_encryptKey = DefaultEncryptKey;

    /// <summary>
    /// The cipher key setting; its UTF-8 bytes (32) are the AES-256 key. The same value for every write and read:
    /// a file written under another key starts a new game. Never logged or shown.
    /// </summary>
    public static string EncryptKey
    {
        get => s_encryptKey;
        set
        {
            if (value == null || System.Text.Encoding.UTF8.GetByteCount(value) != SaveDataCipher.KeyByteCount)
            {
                throw new ArgumentException("the save key setting must be 32 bytes", nameof(value));
            }
            s_encryptKey = value;
        }
    }

    public static readonly int EncryptPasswordCount = 16;
    public static readonly string PasswordChars = "0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ";
    public static readonly int PasswordCharsLength = PasswordChars.Length;
    public static readonly string SavePathExtension = ".nyans";
    public static readonly string SavePathExtensionAddBackup = "_backup";
    public static bool EnableEncrypt = true;

    // The paths belong to the engine runtime of this thread, like the service itself; the game has one main thread,
    // and parallel tests each keep their own.
    [ThreadStatic] private static string? t_savePathGlobal;
    [ThreadStatic] private static string? t_savePathGlobal_BK;

    /// <summary>
    /// Takes the place of the popup manager's "OK" message for a failed save when set: gets the text and answers
    /// whether a popup opened. Without a popup manager a failed save is only logged.
    /// </summary>
    [ThreadStatic] public static Func<string, bool>? t_openSaveFailedPopup;

    private SaveDataGlobal _currentSaveData = new();

    /// <summary>The failure popup is up or was dismissed; no second one until a save succeeds again.</summary>
    private bool _isShownSaveFailedPopup;
    private readonly SaveDataWriter _writer = new();

    /// <summary>Full path of the save file; empty until the manager is created.</summary>
    public static string SavePathGlobal
    {
        get => t_savePathGlobal ?? "";
        set => t_savePathGlobal = value;
    }

    /// <summary>Full path of the backup, the save that the last write replaced.</summary>
    public static string SavePathGlobal_BK
    {
        get => t_savePathGlobal_BK ?? "";
        set => t_savePathGlobal_BK = value;
    }

    // ---- creation --------------------------------------------------------------------------------------------

    /// <summary>The program is ending (window closed, quit, a stop signal): what was played is written.</summary>
    protected override void OnApplicationQuit()
    {
        base.OnApplicationQuit();
        if (GetCurrentSaveData() != null)
        {
            ExecSave();
        }
    }

    /// <summary>Load, upgrade and distribute the save; give a new player the first stick and four heroine kinds.</summary>
    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
        {
            return;
        }

        var folder = QELFilePathUtility.internalFilesPath;
        if (string.IsNullOrEmpty(folder))
        {
            Log.Error("save data: there is no private files folder; the game cannot be saved");
            SavePathGlobal = "";
            SavePathGlobal_BK = "";
        }
        else
        {
            SavePathGlobal = folder + "/brio" + SavePathExtension;
            SavePathGlobal_BK = SavePathGlobal + SavePathExtensionAddBackup;
        }

        var root = SavePathGlobal.Length == 0 ? null : SaveDataFile.Load(SavePathGlobal, SavePathGlobal_BK);
        _currentSaveData = root ?? new SaveDataGlobal();
        if (_currentSaveData.UpgradeSaveData() && root != null)
        {
            // Only a file written by an older version is worth a line; a new player's root starts at version 0 too.
            Log.Info($"save data: upgraded {SavePathGlobal} to version {SaveDataGlobal.CurrentSaveDataVersion}: each heroine now keeps her own money and work levels");
        }
        _currentSaveData.OnExecLoadAfter();

        if (_currentSaveData.ListStickDatas.Count == 0)
        {
            StickDataManager.AddNewStickData(StickDef.eStickType.StickWood_Blue);
        }
        if (_currentSaveData.ListReleaseCharaID.Count == 0)
        {
            _currentSaveData.ListReleaseCharaID.Add((int)HomeCharaDef.eCharaType.Amagi);
            _currentSaveData.ListReleaseCharaID.Add((int)HomeCharaDef.eCharaType.Inari);
            _currentSaveData.ListReleaseCharaID.Add((int)HomeCharaDef.eCharaType.Eruhu);
            _currentSaveData.ListReleaseCharaID.Add((int)HomeCharaDef.eCharaType.Kyuuketu);
        }
    }

    /// <summary>The root read from the file at the path, or null when there is none or it cannot be read.</summary>
    public SaveDataGlobal? ExecGloalLoad(string path)
    {
        SaveDataFile.TryRead(path, out var root);
        return root;
    }

    /// <summary>
    /// Writes the live root; false on any failure (the managers' write-back, serialisation, encryption or the disk),
    /// which leaves the root in memory as it is, so the next save writes it again.
    /// </summary>
    private bool ExecGlobalSave(bool inBackground)
    {
        _currentSaveData ??= new SaveDataGlobal();
        try
        {
            _currentSaveData.OnExecSaveBefore();
        }
        catch (Exception e)
        {
            Log.Error("savedata file write failed.");
            Log.Warning("save data: " + e.GetType().Name + " while the managers wrote back their copies");
            return false;
        }
        if (SavePathGlobal.Length == 0)
        {
            Log.Error("savedata file write failed.");
            return false;
        }
        var path = SavePathGlobal;
        var backupPath = SavePathGlobal_BK;
        if (!inBackground)
        {
            return SaveDataFile.TrySave(_currentSaveData, bytes => _writer.WriteNow(path, backupPath, bytes));
        }
        if (_writer.TakeFailure() is { } failure)
        {
            // The previous background write failed; it counts as this save's failure, and this one is tried anyway.
            SaveDataFile.ReportWriteFailure(failure);
            SaveDataFile.TrySave(_currentSaveData, bytes => _writer.Enqueue(path, backupPath, bytes));
            return false;
        }
        return SaveDataFile.TrySave(_currentSaveData, bytes => _writer.Enqueue(path, backupPath, bytes));
    }

    protected override void OnDestroy()
    {
        // What was handed to the worker reaches the disk before the manager (and perhaps the process) goes.
        _writer.Flush();
        base.OnDestroy();
    }

    private bool IsExistsBackup() => SavePathGlobal_BK.Length > 0 && File.Exists(SavePathGlobal_BK);

    // ---- statics ---------------------------------------------------------------------------------------------

    public static SaveDataGlobal? GetCurrentSaveData()
    {
        var manager = Instance;
        return manager == null ? null : manager._currentSaveData;
    }

    /// <summary>
    /// Writes the file now. A failure tells the player once; the popup does not come back with every later failing
    /// save (the home screen saves every 3 s) until a save has succeeded again.
    /// </summary>
    public static void ExecSave() => ExecSave(inBackground: false);

    /// <summary>
    /// The save of the home screen's timer: the root is serialised and encrypted now, the file written by the
    /// manager's worker, in order with every other save and never beside one, so the frame that saves does not wait
    /// for the disk. A failed write is reported (log, popup) at the next save.
    /// </summary>
    public static void ExecSaveInBackground() => ExecSave(inBackground: true);

    /// <summary>Waits until the saves handed to the worker are on disk.</summary>
    public static void WaitForWrites() => Instance?._writer.Flush();

    private static void ExecSave(bool inBackground)
    {
        var manager = Instance;
        if (manager == null)
        {
            return;
        }
        if (manager.ExecGlobalSave(inBackground))
        {
            manager._isShownSaveFailedPopup = false;
            return;
        }
        if (manager._isShownSaveFailedPopup)
        {
            return;
        }
        var open = t_openSaveFailedPopup ?? OpenSaveFailedPopup;
        if (open(SaveFailedMessage))
        {
            manager._isShownSaveFailedPopup = true;
        }
    }

    private static bool OpenSaveFailedPopup(string text) => PopupManager.OpenPopupOK(text, null, PopupManager.DefaultOkText) != null;

    /// <summary>Adds a heroine of the kind with the next id and makes her current; false without the root.</summary>
    public static bool CreateNewGameData(HomeCharaDef.eCharaType charType)
    {
        var root = GetCurrentSaveData();
        if (root == null)
        {
            return false;
        }
        var record = root.AddHomeCharacterSave(charType);
        root.SetCurrentCharacterFromUniqueID(record.UniqueID);
        return true;
    }

    public static bool ChangePlayCharacterData(int uniqueID)
    {
        var root = GetCurrentSaveData();
        return root != null && root.SetCurrentCharacterFromUniqueID(uniqueID);
    }

    public static List<HomeCharacterParamSaveData>? GetCharacterDataList() => GetCurrentSaveData()?.ListCharacterData;

    /// <summary>The root's gift record of the kind, appended with buy count 0 when missing.</summary>
    public static GiftParamSaveData? GetCurrentGiftData(GiftManager.GiftType targetGiftType)
    {
        var root = GetCurrentSaveData();
        if (root == null)
        {
            return null;
        }
        return FindOrAdd(root.ListGiftData, targetGiftType, static g => g.GiftType,
            static type => new GiftParamSaveData { GiftType = type });
    }

    /// <summary>The current heroine's record of the work, appended at level 0 when missing.</summary>
    public static WorkParamSaveData? GetCurrentWorkData(WorkDef.WorkType targetWorkType)
    {
        var current = GetCurrentSaveData()?.GetCurrentCharacterSaveData();
        if (current == null)
        {
            return null;
        }
        return FindOrAdd(current.ListWorkSaveData, targetWorkType, static w => w.WorkType,
            static type => new WorkParamSaveData { WorkType = type });
    }

    /// <summary>The current heroine's record of the quest, appended (no clear, no times, no counts) when missing.</summary>
    public static QuestSaveData? GetCurrentCharacterQuestSaveData(Quest.eQuestID targetQuestID)
    {
        var current = GetCurrentSaveData()?.GetCurrentCharacterSaveData();
        if (current == null)
        {
            return null;
        }
        return FindOrAdd(current.ListQuestSaveData, targetQuestID, static q => q.QuestID,
            static id => new QuestSaveData { QuestID = id });
    }

    /// <summary>
    /// Counts a play and, unless the battle was lost, a clear with its best time in the mode. A time that is not a
    /// finite number is not kept as a best time.
    /// </summary>
    public static QuestSaveData? SetUpdateQuestSaveData(Quest.eQuestID targetQuestID, bool isGameOver, bool isMultiPlay, float newTime)
    {
        var record = GetCurrentCharacterQuestSaveData(targetQuestID);
        if (record == null)
        {
            return null;
        }
        record.PlayCount++;
        if (isGameOver)
        {
            QELDebugConsole.Log("SetUpdateQuestSaveData : isGameOver");
            return record;
        }
        record.ClearCount++;
        record.ClearRank = Quest.eQuestClearRank.Clear;
        if (!float.IsFinite(newTime))
        {
            Log.Warning("SetUpdateQuestSaveData : the clear time is not a number and is not kept");
            return record;
        }
        if (isMultiPlay)
        {
            if (record.ClearTimeMulti < 0 || newTime < record.ClearTimeMulti)
            {
                record.ClearTimeMulti = newTime;
                QELDebugConsole.Log("SetUpdateQuestSaveData : ClearTimeMulti -> " + newTime.ToString("0.00", CultureInfo.InvariantCulture));
            }
        }
        else if (record.ClearTimeSingle < 0 || newTime < record.ClearTimeSingle)
        {
            record.ClearTimeSingle = newTime;
            QELDebugConsole.Log("SetUpdateQuestSaveData : ClearTimeSingle -> " + newTime.ToString("0.00", CultureInfo.InvariantCulture));
        }
        return record;
    }

    /// <summary>The current heroine's best clear time of the quest in the mode; −1 when there is none.</summary>
    public static float GetQuestClearTime(Quest.eQuestID targetQuestID, bool isMultiPlay)
    {
        var record = GetCurrentCharacterQuestSaveData(targetQuestID);
        if (record == null)
        {
            return -1f;
        }
        return isMultiPlay ? record.ClearTimeMulti : record.ClearTimeSingle;
    }

    public static void EncryptAesBase64(string json, out string iv, out string base64) =>
        SaveDataCipher.EncryptAesBase64(json, out iv, out base64);

    public static void DecryptAesBase64(string base64, string iv, out string? json) =>
        SaveDataCipher.DecryptAesBase64(base64, iv, out json);

    public static void EncryptAes(byte[] src, out string iv, out byte[] dst) =>
        SaveDataCipher.EncryptAes(src, out iv, out dst);

    public static void DecryptAes(byte[] src, string iv, out byte[] dst) =>
        SaveDataCipher.DecryptAes(src, iv, out dst);

    public static string CreatePassword(int count) => SaveDataCipher.CreatePassword(count);

    /// <summary>
    /// The first record in list order with the key; else a new one, appended. The income accrual asks this ten times
    /// a frame: the delegates are static and the key is compared without boxing, so a found record costs no allocation.
    /// </summary>
    private static T FindOrAdd<T, TKey>(List<T> list, TKey key, Func<T, TKey> keyOf, Func<TKey, T> create)
        where T : class
        where TKey : struct, Enum
    {
        for (var i = 0; i < list.Count; i++)
        {
            var item = list[i];
            if (item != null && EqualityComparer<TKey>.Default.Equals(keyOf(item), key))
            {
                return item;
            }
        }
        var added = create(key);
        list.Add(added);
        return added;
    }
}
