using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>Whether a collider can take part in contacts.</summary>
public static class QELColliderUtility
{
    /// <summary>True for a missing or destroyed collider, a disabled one, or one whose object is inactive.</summary>
    public static bool IsInvalidCollision(Collider? col)
        => col is null || col.IsDestroyed || !col.Enabled || !col.GameObject.ActiveInHierarchy;
}
