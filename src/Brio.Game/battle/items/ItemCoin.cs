namespace Brio.Game.Battle;

/// <summary>A coin: taking it adds to the heroine's coin count, which raises the battle's reward money.</summary>
public class ItemCoin : BaseItem
{
    public int _addCoin = 1;

    public override void OnGetItemMinePlayer(InGamePlayer? minePlayer)
    {
        if (minePlayer != null)
        {
            minePlayer.AddCoin((short)Math.Clamp(_addCoin, short.MinValue, short.MaxValue));
        }
    }
}
