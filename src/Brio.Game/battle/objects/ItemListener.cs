using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>Sits on the heroine's item-touch collider; item packets reach her through it.</summary>
public class ItemListener : QELEventListener<ItemDistributor>
{
}
