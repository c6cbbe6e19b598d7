namespace Brio.Game.Base;

/// <summary>
/// Physics ray queries over one shared, preallocated buffer of 32 hits, so that a query allocates nothing and its
/// result is valid until the next query. The queries themselves (Raycast, RaycastAll, InitializeRaycastHits,
/// SortRaycastHitsByMagnitude and the buffer t_raycastHits) need the engine's physics queries and its hit record,
/// which the engine does not offer yet; they are added here together with them.
/// </summary>
public static class QELRaycastUtility
{
    /// <summary>The size of the shared hit buffer: a ray with more hits reports this many.</summary>
    public static readonly int t_maxRaycastHit = 32;
}
