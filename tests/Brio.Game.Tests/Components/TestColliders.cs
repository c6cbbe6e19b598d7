using Brio.Engine;

namespace Brio.Game.Tests.Components;

/// <summary>Colliders for the sensor and monitor tests.</summary>
public static class TestColliders
{
    public static Collider Box(GameObject owner) => owner.AddComponent<StandInCollider>();

    public sealed class StandInCollider : Collider
    {
    }
}
