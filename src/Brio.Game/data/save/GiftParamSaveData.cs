namespace Brio.Game.Data;

/// <summary>Saved buy count of one kind of sweets.</summary>
public class GiftParamSaveData
{
    public GiftManager.GiftType GiftType = GiftManager.GiftType.Candy;
    public int GiftBuyCount;
}
