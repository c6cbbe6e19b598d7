using System.Numerics;
using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>
/// Physics ray queries over one shared, preallocated buffer of 32 hits, so that a query allocates nothing and its
/// result is valid until the next query. The buffer is per thread: the game runs on one, parallel tests on several.
/// </summary>
public static class QELRaycastUtility
{
    /// <summary>The size of the shared hit buffer: a ray with more hits reports this many.</summary>
    public static readonly int t_maxRaycastHit = 32;

    [ThreadStatic] private static RaycastHit[]? t_buffer;

    /// <summary>The shared hit buffer of the calling thread.</summary>
    public static RaycastHit[] t_raycastHits => t_buffer ??= new RaycastHit[t_maxRaycastHit];

    public static ref RaycastHit Raycast(Vector3 origin, Vector3 direction, out bool onHit)
        => ref Raycast(origin, direction, out onHit, float.PositiveInfinity, Physics.DefaultRaycastLayers);

    public static ref RaycastHit Raycast(Vector3 origin, Vector3 direction, out bool onHit, float maxDistance)
        => ref Raycast(origin, direction, out onHit, maxDistance, Physics.DefaultRaycastLayers);

    /// <summary>One ray; entry 0 of the buffer holds the nearest hit when <paramref name="onHit"/> is true.</summary>
    public static ref RaycastHit Raycast(Vector3 origin, Vector3 direction, out bool onHit, float maxDistance, int layerMask)
    {
        var hits = t_raycastHits;
        onHit = Physics.Raycast(origin, direction, out hits[0], maxDistance, layerMask);
        return ref hits[0];
    }

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, out int hitCount)
        => RaycastAll(origin, direction, out hitCount, float.PositiveInfinity, Physics.DefaultRaycastLayers);

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, out int hitCount, float maxDistance)
        => RaycastAll(origin, direction, out hitCount, maxDistance, Physics.DefaultRaycastLayers);

    /// <summary>Every hit of the ray (at most 32), nearest first, in the shared buffer.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, out int hitCount, float maxDistance, int layerMask)
    {
        InitializeRaycastHits();
        hitCount = Physics.RaycastNonAlloc(origin, direction, t_raycastHits, maxDistance, layerMask);
        SortRaycastHitsByMagnitude();
        return t_raycastHits;
    }

    /// <summary>Pushes every entry behind any real hit, so that stale entries sort last.</summary>
    public static void InitializeRaycastHits()
    {
        var hits = t_raycastHits;
        for (var i = 0; i < hits.Length; i++)
        {
            hits[i].Distance = float.MaxValue;
        }
    }

    /// <summary>Sorts the whole buffer by distance, nearest first (insertion sort: 32 entries, no allocation).</summary>
    public static void SortRaycastHitsByMagnitude()
    {
        var hits = t_raycastHits;
        for (var i = 1; i < hits.Length; i++)
        {
            var item = hits[i];
            var j = i - 1;
            while (j >= 0 && hits[j].Distance > item.Distance)
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = item;
        }
    }
}
