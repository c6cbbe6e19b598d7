namespace Brio.Game.Data;

/// <summary>Saved star fragments (the gacha's tickets) and the counts of drawn items by rarity.</summary>
public class GachaSaveData
{
    public int TicketNum;
    public int GachaEmitNormalCount;
    public int GachaEmitRareCount;
    public int GachaEmitSRareCount;
    public int GachaEmitSSRareCount;

    /// <summary>Copies the five values into the masked record; nothing for no target.</summary>
    public void ToSequaData(GachaSequaData? target)
    {
        if (target == null)
        {
            return;
        }
        target.TicketNum.Value = TicketNum;
        target.GachaEmitNormalCount.Value = GachaEmitNormalCount;
        target.GachaEmitRareCount.Value = GachaEmitRareCount;
        target.GachaEmitSRareCount.Value = GachaEmitSRareCount;
        target.GachaEmitSSRareCount.Value = GachaEmitSSRareCount;
    }
}
