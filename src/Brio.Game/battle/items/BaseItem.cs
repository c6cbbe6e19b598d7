using Brio.Engine;

namespace Brio.Game.Battle;

/// <summary>An item placed in a quest scene that a heroine takes by touching it (the coins).</summary>
public class BaseItem : GameBehaviour
{
    /// <summary>The item's own network view, set in the scene.</summary>
    public NetworkView? _view;
}
