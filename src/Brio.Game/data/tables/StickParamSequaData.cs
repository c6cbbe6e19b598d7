namespace Brio.Game.Data;

/// <summary>The in-memory masked form of one owned stick.</summary>
public class StickParamSequaData
{
    /// <summary>The stick type as its integer (<see cref="StickDef.eStickType"/>).</summary>
    public ISecureValue<int> Type = new SecureInt(0);
    public ISecureValue<int> Lv = new SecureInt(0);
    public ISecureValue<int> Exp = new SecureInt(0);
    public ISecureValue<int> UniqueID = new SecureInt(0);

    /// <summary>Writes the four plain values into the saved record; nothing for no target.</summary>
    public void ToSaveData(StickParamSaveData? target)
    {
        if (target == null)
        {
            return;
        }
        target.Type = (StickDef.eStickType)Type.Value;
        target.Lv = Lv.Value;
        target.Exp = Exp.Value;
        target.UniqueID = UniqueID.Value;
    }
}
