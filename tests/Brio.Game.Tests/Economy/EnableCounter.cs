using Brio.Engine;

namespace Brio.Game.Tests.Economy;

/// <summary>Counts how often its object was switched on, to see an effect restart.</summary>
public sealed class EnableCounter : GameBehaviour
{
    public int Enables;

    protected override void OnEnable() => Enables++;
}
