using System.Numerics;

namespace Brio.Engine;

/// <summary>
/// The transform of a UI element: a rectangle anchored to its parent's rectangle.
/// Anchors and pivot are fractions of the parent's size; the anchored position is the pivot's offset from the anchor point;
/// the size delta is what the rectangle adds to the span of its anchors.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);

    /// <summary>Raised when anything that moves or resizes the rectangle changes (layout caches listen to it).</summary>
    public int Version { get; private set; }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { _anchorMin = value; Touch(); }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { _anchorMax = value; Touch(); }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set { _pivot = value; Touch(); }
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { _sizeDelta = value; Touch(); }
    }

    public Vector2 AnchoredPosition
    {
        get => new(LocalPosition.X, LocalPosition.Y);
        set => LocalPosition = new Vector3(value.X, value.Y, LocalPosition.Z);
    }

    internal override void OnPlacementChanged() => Version++;

    private void Touch()
    {
        Version++;
        MarkDirty();
    }
}
