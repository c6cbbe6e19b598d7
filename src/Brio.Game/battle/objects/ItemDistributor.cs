namespace Brio.Game.Battle;

/// <summary>The item-touch packet: the item that was touched fills itself in before it is delivered.</summary>
public class ItemDistributor
{
    public BaseItem? Item;

    public ItemDistributor()
    {
    }

    public ItemDistributor(BaseItem? item)
    {
        Item = item;
    }
}
