/*
 * Adds a cube-shaped BoxCollider to the object a test passes in, as a trigger only if asked, and
 * returns it.
 */
using System.Numerics;
using Brio.Engine;

namespace Brio.Game.Tests.Components;

/// <summary>Colliders for the sensor and monitor tests.</summary>
public static class TestColliders
{
    public static BoxCollider Box(GameObject owner, float size = 1f, bool trigger = false)
    {
        var box = owner.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, size, size);
        box.IsTrigger = trigger;
        return box;
    }
}
