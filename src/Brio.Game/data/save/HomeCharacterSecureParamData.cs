namespace Brio.Game.Data;

/// <summary>The masked working record of the current heroine; her money is kept by the money manager instead.</summary>
public class HomeCharacterSecureParamData
{
    public ISecureValue<int> CharaType = new SecureInt((int)HomeCharaDef.eCharaType.Amagi);
    public ISecureValue<int> DearLV = new SecureInt(1);
    public ISecureValue<long> DearPoint = new SecureLong(0);
    public int UniqueID;
    public int CurrentStickUniqueID;
    public ISecureValue<int> BonusPointHP = new SecureInt(0);
    public ISecureValue<int> BonusPointAttack = new SecureInt(0);
    public ISecureValue<int> BonusPointRecover = new SecureInt(0);
    public ISecureValue<int> BonusPointCharge = new SecureInt(0);

    /// <summary>Copies the nine fields into the saved record; its money, lists and bonus time stay as they are.</summary>
    public void ToSaveData(HomeCharacterParamSaveData? targetSaveData)
    {
        if (targetSaveData == null)
        {
            return;
        }
        targetSaveData.CharaType = CharaType.Value;
        targetSaveData.DearLV = DearLV.Value;
        targetSaveData.DearPoint = DearPoint.Value;
        targetSaveData.UniqueID = UniqueID;
        targetSaveData.CurrentStickUniqueID = CurrentStickUniqueID;
        targetSaveData.BonusPointHP = BonusPointHP.Value;
        targetSaveData.BonusPointAttack = BonusPointAttack.Value;
        targetSaveData.BonusPointRecover = BonusPointRecover.Value;
        targetSaveData.BonusPointCharge = BonusPointCharge.Value;
    }
}
