namespace Brio.Game.Data;

/// <summary>Saved level of one work of one heroine; level 0 means the work is not started.</summary>
public class WorkParamSaveData
{
    public WorkDef.WorkType WorkType = WorkDef.WorkType.WorkingPoor;
    public int WorkLv;
}
