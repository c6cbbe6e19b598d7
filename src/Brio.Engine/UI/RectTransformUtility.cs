using System.Numerics;

namespace Brio.Engine.UI;

/// <summary>
/// Conversions between UI space (the canvas target's pixels, origin lower left, y up — where the pointer events are)
/// and rectangles' local spaces, and from the input's pointer position (origin top left) into UI space. A screen
/// canvas's world space is UI space, so the camera of a camera canvas changes nothing here.
/// </summary>
public static class RectTransformUtility
{
    /// <summary>From the input's pointer position (game pixels, origin top left) to UI space.</summary>
    public static Vector2 PointerToUiSpace(Vector2 pointer) => new(pointer.X, ScreenMetrics.Height - pointer.Y);

    /// <summary>From UI space to the input's pointer coordinates (origin top left).</summary>
    public static Vector2 UiSpaceToPointer(Vector2 point) => new(point.X, ScreenMetrics.Height - point.Y);

    /// <summary>A point of UI space in the rectangle's local space (relative to its pivot); false when the rectangle has no inverse.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        rect.SyncChain();
        if (!Matrix4x4.Invert(rect.LocalToWorldMatrix, out var inverse))
        {
            localPoint = Vector2.Zero;
            return false;
        }
        var p = Vector3.Transform(new Vector3(screenPoint, 0f), inverse);
        localPoint = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>Whether a point of UI space lies inside the rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint)
    {
        if (!ScreenPointToLocalPointInRectangle(rect, screenPoint, out var local))
        {
            return false;
        }
        var r = rect.Rect;
        return local.X >= r.XMin && local.X <= r.XMax && local.Y >= r.YMin && local.Y <= r.YMax;
    }

    /// <summary>Where a world (UI) position is in UI space.</summary>
    public static Vector2 WorldToScreenPoint(Vector3 worldPosition) => new(worldPosition.X, worldPosition.Y);

    /// <summary>The centre of a rectangle in the input's pointer coordinates (origin top left): where a test clicks it.</summary>
    public static Vector2 PointerPositionOf(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) * 0.5f;
        return UiSpaceToPointer(new Vector2(centre.X, centre.Y));
    }
}
