using Brio.Engine;

namespace Brio.Game.Battle;

/// <summary>Marks a ground object of a quest stage.</summary>
public class GroundAttribute : GameBehaviour
{
}
