namespace Brio.Game.Data;

/// <summary>Saved form of one owned stick.</summary>
public class StickParamSaveData
{
    public StickDef.eStickType Type = StickDef.eStickType.StickWood_Blue;
    public int Lv;
    public int Exp;
    public int UniqueID;

    /// <summary>Copies the four values into the masked stick; nothing for no target.</summary>
    public void ToSequaData(StickParamSequaData? target)
    {
        if (target == null)
        {
            return;
        }
        target.Type.Value = (int)Type;
        target.Lv.Value = Lv;
        target.Exp.Value = Exp;
        target.UniqueID.Value = UniqueID;
    }
}
