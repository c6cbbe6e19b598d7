using Brio.Game.Base;

namespace Brio.Game.Data;

/// <summary>
/// Holds the current heroine's masked record and answers what every screen asks about her: kind, affection level,
/// equipped stick, table row and name. The record object is never replaced: every change of heroine copies into it,
/// so a reference kept elsewhere stays the current heroine's record.
/// </summary>
public class HomeCharacterManager : QELSingletonBehaviour<HomeCharacterManager>
{
    private const string CommonTwitterSharePNG = "twitter_share.png";

    private readonly HomeCharacterSecureParamData _currentHomeCharacterParamData = new();

    /// <summary>Copies the saved record into the masked one (money aside); nothing for no record.</summary>
    public static void SetCurrentCharacterParamData(HomeCharacterParamSaveData? saveData)
    {
        var manager = Instance;
        if (manager == null || saveData == null)
        {
            return;
        }
        saveData.ToSecureData(manager._currentHomeCharacterParamData);
    }

    public static HomeCharacterSecureParamData? GetCurrentCharacterParamData()
    {
        var manager = Instance;
        return manager == null ? null : manager._currentHomeCharacterParamData;
    }

    /// <summary>The current kind; <see cref="HomeCharaDef.eCharaType.Amagi"/> without the manager.</summary>
    public static HomeCharaDef.eCharaType GetCurrentCharacterType()
    {
        var manager = Instance;
        return manager == null ? HomeCharaDef.eCharaType.Amagi : manager.GetCurrentHomeCharacterType();
    }

    public HomeCharaDef.eCharaType GetCurrentHomeCharacterType() => (HomeCharaDef.eCharaType)_currentHomeCharacterParamData.CharaType.Value;

    /// <summary>The current affection level; 1 without the manager.</summary>
    public static int GetCurrentCharacterDearLv()
    {
        var manager = Instance;
        return manager == null ? 1 : manager._currentHomeCharacterParamData.DearLV.Value;
    }

    /// <summary>The unique id of the equipped stick; 0 (the first stick ever given) without the manager.</summary>
    public static int GetCurrentCharacterStickUniqueID()
    {
        var manager = Instance;
        return manager == null ? 0 : manager._currentHomeCharacterParamData.CurrentStickUniqueID;
    }

    /// <summary>Equips the stick with the id; a negative id is no stick and changes nothing.</summary>
    public static void SetCurrentCharacterStickUniqueID(int uniqueID)
    {
        var manager = Instance;
        if (manager == null || uniqueID < 0)
        {
            return;
        }
        manager._currentHomeCharacterParamData.CurrentStickUniqueID = uniqueID;
    }

    /// <summary>The table row of the current kind; Amagi's row without the manager; null for a kind without a row.</summary>
    public static CharacterBaseData? GetCurrentCharacterBaseData() => HomeCharaDef.GetCharacterBaseData(GetCurrentCharacterType());

    public static string GetCurrentCharacterName() => GetCurrentCharacterBaseData()?.Name ?? HomeCharaDef.NoRowText;

    /// <summary>The file name, in the read-only asset folder, of the picture the home screen shares.</summary>
    public static string GetCommonTwitterSharePNG() => CommonTwitterSharePNG;
}
