using Brio.Game.Base;

namespace Brio.Game.Data;

/// <summary>The player's owned sticks, kept masked in memory, in owned order; shared by all heroines.</summary>
public class StickDataManager : QELSingletonBehaviour<StickDataManager>
{
    private readonly List<StickParamSequaData> _listStickDatas = new();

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

    /// <summary>The live owned list; null without the manager.</summary>
    public static List<StickParamSequaData>? GetStickDataList()
    {
        var manager = Instance;
        return manager == null ? null : manager._listStickDatas;
    }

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
