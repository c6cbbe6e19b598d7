namespace Brio.Game.Data;

/// <summary>The in-memory masked form of the player's gacha data.</summary>
public class GachaSequaData
{
    public ISecureValue<int> TicketNum = new SecureInt(0);
    public ISecureValue<int> GachaEmitNormalCount = new SecureInt(0);
    public ISecureValue<int> GachaEmitRareCount = new SecureInt(0);
    public ISecureValue<int> GachaEmitSRareCount = new SecureInt(0);
    public ISecureValue<int> GachaEmitSSRareCount = new SecureInt(0);

    /// <summary>Writes the five plain values into the saved record; nothing for no target.</summary>
    public void ToSaveData(GachaSaveData? target)
    {
        if (target == null)
        {
            return;
        }
        target.TicketNum = TicketNum.Value;
        target.GachaEmitNormalCount = GachaEmitNormalCount.Value;
        target.GachaEmitRareCount = GachaEmitRareCount.Value;
        target.GachaEmitSRareCount = GachaEmitSRareCount.Value;
        target.GachaEmitSSRareCount = GachaEmitSSRareCount.Value;
    }
}
