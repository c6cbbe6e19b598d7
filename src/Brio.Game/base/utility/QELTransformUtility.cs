using System.Numerics;
using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>Re-parenting that resets the local placement, for UI and world objects.</summary>
public static class QELTransformUtility
{
    /// <summary>
    /// Moves the child under the parent (none: the scene root) at the parent's origin, scale 1, with no world rotation.
    /// With bestFit a UI rectangle also loses its corner offsets, so that it fills the span of its anchors.
    /// </summary>
    public static void SetParent2D(Transform? child, Transform? parent, bool bestFit = false)
    {
        if (child == null)
        {
            return;
        }
        Place(child, parent);
        if (bestFit && child is RectTransform rect)
        {
            // Both corner offsets are 0 exactly when the rectangle adds nothing to its anchors' span and sits on them.
            rect.SizeDelta = Vector2.Zero;
            rect.AnchoredPosition = Vector2.Zero;
        }
    }

    public static void SetParent3D(Transform? child, Transform? parent)
    {
        if (child == null)
        {
            return;
        }
        Place(child, parent);
    }

    private static void Place(Transform child, Transform? parent)
    {
        child.SetParent(parent, false);
        child.LocalPosition = Vector3.Zero;
        child.LocalScale = Vector3.One;
        child.Rotation = Quaternion.Identity;
    }
}
