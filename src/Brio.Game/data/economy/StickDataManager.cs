using Brio.Game.Base;

namespace Brio.Game.Data;

/// <summary>
/// The player's owned sticks, kept masked in memory in owned order (the saved order, then each new stick appended),
/// shared by all heroines: level 1 to 30, 300 experience points per level, lookups by unique id, type and rarity,
/// and the stick the current heroine holds. Callers keep at most one record per type, so every search is a short
/// linear one.
/// </summary>
public class StickDataManager : QELSingletonBehaviour<StickDataManager>
{
    private static readonly ISecureValue<int> s_maxStickLv = new SecureInt(30);
    private static readonly ISecureValue<int> s_lvUpExp = new SecureInt(300);

    private readonly List<StickParamSequaData> _listStickDatas = new();

    /// <summary>The highest stick level; a saved level above it is brought down to it when loaded.</summary>
    public static int MaxStickLv => s_maxStickLv.Value;

    /// <summary>Experience points per level; the stick list's gauge reads it as its maximum.</summary>
    public static ISecureValue<int> LvUpExp => s_lvUpExp;

    // ---- save data ----

    /// <summary>Rebuilds the owned list from the save root, in saved order, values as stored.</summary>
    public static void ExecSaveDataLoadProcess()
    {
        var manager = Instance;
        var root = SaveDataManager.GetCurrentSaveData();
        if (manager == null || root == null)
        {
            return;
        }
        manager._listStickDatas.Clear();
        foreach (var saved in root.ListStickDatas)
        {
            var stick = new StickParamSequaData();
            saved.ToSequaData(stick);
            manager._listStickDatas.Add(stick);
        }
    }

    /// <summary>Rewrites the save root's stick list from the owned list.</summary>
    public static void ExecSaveDataSaveProcess()
    {
        var manager = Instance;
        var root = SaveDataManager.GetCurrentSaveData();
        if (manager == null || root == null)
        {
            return;
        }
        root.ListStickDatas.Clear();
        foreach (var stick in manager._listStickDatas)
        {
            var saved = new StickParamSaveData();
            stick.ToSaveData(saved);
            root.ListStickDatas.Add(saved);
        }
    }

    // ---- lookups ----

    /// <summary>The live owned list; null without the manager.</summary>
    public static List<StickParamSequaData>? GetStickDataList()
    {
        var manager = Instance;
        return manager == null ? null : manager._listStickDatas;
    }

    /// <summary>A new list of the owned sticks of the rarity, in owned order; sticks of a type without a row are skipped.</summary>
    public static List<StickParamSequaData>? GetStickDataListFromRarity(CharacterItemDef.eRarity rarity)
    {
        var manager = Instance;
        if (manager == null)
        {
            return null;
        }
        var result = new List<StickParamSequaData>();
        foreach (var stick in manager._listStickDatas)
        {
            var row = StickDef.GetStickBaseParamData((StickDef.eStickType)stick.Type.Value);
            if (row != null && row.Rarity == rarity)
            {
                result.Add(stick);
            }
        }
        return result;
    }

    public static StickParamSequaData? GetStickDataFromUniqueID(int uniqueID)
    {
        var manager = Instance;
        if (manager == null)
        {
            return null;
        }
        foreach (var stick in manager._listStickDatas)
        {
            if (stick.UniqueID.Value == uniqueID)
            {
                return stick;
            }
        }
        return null;
    }

    /// <summary>The first owned stick of the type.</summary>
    public static StickParamSequaData? GetStickDataFromType(StickDef.eStickType type)
    {
        var manager = Instance;
        if (manager == null)
        {
            return null;
        }
        foreach (var stick in manager._listStickDatas)
        {
            if (stick.Type.Value == (int)type)
            {
                return stick;
            }
        }
        return null;
    }

    public static bool IsContaintsStickData(StickDef.eStickType type) => GetStickDataFromType(type) != null;

    // ---- the held stick ----

    /// <summary>The stick the current heroine holds; an id that names no owned stick means none is held.</summary>
    public static StickParamSequaData? GetCurrentStickData() =>
        GetStickDataFromUniqueID(HomeCharacterManager.GetCurrentCharacterStickUniqueID());

    public static StickDef.eStickType GetCurrentStickType()
    {
        var stick = GetCurrentStickData();
        return stick == null ? StickDef.eStickType.StickWood_Blue : (StickDef.eStickType)stick.Type.Value;
    }

    public static int GetCurrentStickLv() => GetCurrentStickData()?.Lv.Value ?? 1;

    /// <summary>The held stick's experience; 1 when none is held, the same fallback as the level.</summary>
    public static int GetCurrentStickExp() => GetCurrentStickData()?.Exp.Value ?? 1;

    /// <summary>The held stick's experience whatever id is given; 0 when none is held.</summary>
    public static int GetCurrentStickExp(int uniqueID) => GetStickExp(HomeCharacterManager.GetCurrentCharacterStickUniqueID());

    public static bool AddCurrentStickExp()
    {
        var stick = GetCurrentStickData();
        return stick != null && AddStickExp(stick.UniqueID.Value);
    }

    // ---- level and experience ----

    public static bool IsMaxStickLv(int lv) => lv >= s_maxStickLv.Value;

    public static bool IsMaxStickLv(StickParamSequaData? stick) => stick != null && IsMaxStickLv(stick.Lv.Value);

    /// <summary>One level up; a level that would pass the cap is set to the cap and the answer is false.</summary>
    public static bool AddStickLv(int uniqueID)
    {
        var stick = GetStickDataFromUniqueID(uniqueID);
        if (stick == null)
        {
            return false;
        }
        var lv = stick.Lv.Value + 1;
        if (lv <= s_maxStickLv.Value)
        {
            stick.Lv.Value = lv;
            return true;
        }
        stick.Lv.Value = s_maxStickLv.Value;
        return false;
    }

    public static int GetStickLv(int uniqueID) => GetStickDataFromUniqueID(uniqueID)?.Lv.Value ?? 1;

    /// <summary>
    /// One experience point, for a defeated enemy; every 300 points make a level. A stick at the cap takes no more
    /// points (false) and keeps the experience it has.
    /// </summary>
    public static bool AddStickExp(int uniqueID)
    {
        var stick = GetStickDataFromUniqueID(uniqueID);
        if (stick == null || IsMaxStickLv(stick.Lv.Value))
        {
            return false;
        }
        var exp = stick.Exp.Value + 1;
        stick.Exp.Value = exp;
        if (exp < s_lvUpExp.Value)
        {
            return true;
        }
        stick.Exp.Value = 0;
        return AddStickLv(uniqueID);
    }

    public static int GetStickExp(int uniqueID) => GetStickDataFromUniqueID(uniqueID)?.Exp.Value ?? 0;

    /// <summary>The stick's attack factor at its level; 1 for an id that no owned stick has.</summary>
    public static float GetStickAttack(int uniqueID)
    {
        var stick = GetStickDataFromUniqueID(uniqueID);
        return stick == null ? 1.0f : StickDef.GetStickAttackAfterAppLv((StickDef.eStickType)stick.Type.Value, stick.Lv.Value);
    }

    // ---- new sticks ----

    /// <summary>A new owned stick at level 1 with the next stick id; it reaches the save root at the next save.</summary>
    public static StickParamSequaData? AddNewStickData(StickDef.eStickType type)
    {
        var manager = Instance;
        var root = SaveDataManager.GetCurrentSaveData();
        if (manager == null || root == null)
        {
            return null;
        }
        var stick = new StickParamSequaData();
        stick.Lv.Value = 1;
        stick.Type.Value = (int)type;
        stick.UniqueID.Value = root.GetNewStickUniqueID();
        manager._listStickDatas.Add(stick);
        return stick;
    }
}
