using System.Numerics;

namespace Brio.Engine;

/// <summary>
/// The physics queries of the current runtime, in the x-y plane of the side view (x right, y up; z is ignored for
/// hits). Rays meet solid colliders only (triggers report contacts instead) and answer nothing for a ray that starts
/// inside a collider, for a zero or negative distance, or for a direction of zero length. None of them allocates.
/// </summary>
public static class Physics
{
    public const int AllLayers = -1;
    public const int IgnoreRaycastLayer = 1 << Layers.IgnoreRaycast;

    /// <summary>Every layer but "Ignore Raycast": the mask of a ray cast without one.</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>The nearest hit of a ray from <paramref name="origin"/> along <paramref name="direction"/> within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers)
    {
        hitInfo = default;
        return PhysicsWorld.Current?.Raycast(origin, direction, maxDistance, layerMask, out hitInfo) ?? false;
    }

    /// <summary>
    /// Every hit of the ray into the caller's buffer, nearest first, and their count; when more colliders lie on the ray
    /// than the buffer holds, the nearest ones. Entries past the count are left as they were.
    /// </summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        return PhysicsWorld.Current?.RaycastAll(origin, direction, maxDistance, layerMask, results) ?? 0;
    }

    /// <summary>
    /// Makes two colliders pass through each other (or meet again): controller moves and trigger contacts between them
    /// stop. Rays have no collider of their own and still hit both. The setting lasts until changed or either is destroyed.
    /// </summary>
    public static void IgnoreCollision(Collider collider1, Collider collider2, bool ignore = true)
    {
        if (collider1 is null || collider2 is null || collider1.IsDestroyed || collider2.IsDestroyed)
        {
            return;
        }
        var world = collider1.World ?? collider2.World ?? PhysicsWorld.Current;
        world?.IgnoreCollision(collider1, collider2, ignore);
    }

    public static bool GetIgnoreCollision(Collider collider1, Collider collider2)
        => collider1 is not null && collider2 is not null && collider1.World is { } world && world.IsIgnored(collider1, collider2);

    /// <summary>Switches the collision matrix entry of two layers: controller moves and trigger contacts between them.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
        => PhysicsWorld.Current?.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
        => PhysicsWorld.Current is { } world && !world.LayersCollide(layer1, layer2);

    /// <summary>Reads every collider's placement from its transform now, instead of at the frame's trigger point.</summary>
    public static void SyncTransforms() => PhysicsWorld.Current?.SyncTransforms();
}
