using System.Numerics;
using Brio.Engine.UI;

namespace Brio.Engine;

/// <summary>
/// The transform of a UI element: a rectangle anchored to its parent's rectangle. UI space has y up, like world space.
/// Anchors and pivot are fractions of the parent's size (0,0 bottom left); the anchored position is the pivot's offset
/// from the anchor reference point; the size delta is what the rectangle adds to the span of its anchors.
/// <para>
/// The anchored position is the value that lasts: when the parent's rectangle changes (resized, re-pivoted, another
/// parent), the local position follows so that the anchored position stays, as a UI layout expects. Writing the
/// local or world position directly is allowed; the anchored position is then read back from it. Changes made through
/// this type reach the descendants at once; a re-parent made through <see cref="Transform.SetParent"/> is taken up the
/// next time this rectangle is asked or the canvas lays out (at the latest before the frame is drawn).
/// </para>
/// </summary>
public class RectTransform : Transform
{
    public enum Axis
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public enum Edge
    {
        Left = 0,
        Right = 1,
        Top = 2,
        Bottom = 3,
    }

    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchoredPosition;

    // What the last synchronisation saw and wrote: a local position that differs from _appliedLocal was written
    // directly; a parent other than _syncedParent means a re-parent happened since.
    private Vector2 _appliedLocal;
    private Transform? _syncedParent;
    private Rect _syncedParentRect;

    // The UI components on this object, registered when they attach, so that the canvas reaches them without lookups.
    [NonSerialized] internal Graphic? UiGraphic;
    [NonSerialized] internal CanvasGroup? UiCanvasGroup;
    [NonSerialized] internal RectMask2D? UiMask;
    [NonSerialized] internal LayoutGroup? UiLayoutGroup;
    [NonSerialized] internal ContentSizeFitter? UiFitter;
    [NonSerialized] internal LayoutElement? UiLayoutElement;
    [NonSerialized] internal Canvas? UiCanvas;

    /// <summary>Raised when anything that moves or resizes the rectangle changes (layout caches listen to it).</summary>
    public int Version { get; private set; }

    /// <summary>Bumped by the components on this object when the size they would like changes (text, sprite, layout settings).</summary>
    internal int LayoutVersion { get; set; }

    /// <summary>What this rectangle's layout controllers depended on when they last ran (see the layout rebuilder).</summary>
    [NonSerialized] internal long LayoutFingerprint;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            if (value == _anchorMin)
            {
                return;
            }
            var parentRect = BeginChange(out var oldRect);
            _anchorMin = value;
            EndChange(parentRect, oldRect);
        }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            if (value == _anchorMax)
            {
                return;
            }
            var parentRect = BeginChange(out var oldRect);
            _anchorMax = value;
            EndChange(parentRect, oldRect);
        }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            if (value == _pivot)
            {
                return;
            }
            var parentRect = BeginChange(out var oldRect);
            _pivot = value;
            EndChange(parentRect, oldRect);
        }
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            if (value == _sizeDelta)
            {
                return;
            }
            var parentRect = BeginChange(out var oldRect);
            _sizeDelta = value;
            EndChange(parentRect, oldRect);
        }
    }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            SyncChain();
            return _anchoredPosition;
        }
        set
        {
            var parentRect = SyncChain();
            if (value == _anchoredPosition)
            {
                return;
            }
            _anchoredPosition = value;
            ApplyLocal(parentRect);
            Version++;
        }
    }

    /// <summary>The lower left corner relative to the lower left anchor.</summary>
    public Vector2 OffsetMin
    {
        get
        {
            SyncChain();
            return _anchoredPosition - _sizeDelta * _pivot;
        }
        set
        {
            SyncChain();
            var offset = value - (_anchoredPosition - _sizeDelta * _pivot);
            SetShape(_sizeDelta - offset, _anchoredPosition + offset * (Vector2.One - _pivot));
        }
    }

    /// <summary>The upper right corner relative to the upper right anchor.</summary>
    public Vector2 OffsetMax
    {
        get
        {
            SyncChain();
            return _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        }
        set
        {
            SyncChain();
            var offset = value - (_anchoredPosition + _sizeDelta * (Vector2.One - _pivot));
            SetShape(_sizeDelta + offset, _anchoredPosition + offset * _pivot);
        }
    }

    /// <summary>The rectangle in its own local space (y up): x, y are the lower left corner relative to the pivot.</summary>
    public Rect Rect => RectIn(ParentRect());

    /// <summary>The four corners in local space: lower left, upper left, upper right, lower right.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("four corners are needed", nameof(corners));
        }
        var r = Rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0f);
        corners[1] = new Vector3(r.XMin, r.YMax, 0f);
        corners[2] = new Vector3(r.XMax, r.YMax, 0f);
        corners[3] = new Vector3(r.XMax, r.YMin, 0f);
    }

    /// <summary>The four corners in world (UI) space: lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        SyncChain();
        GetLocalCorners(corners);
        var m = LocalToWorldMatrix;
        for (var i = 0; i < 4; i++)
        {
            corners[i] = Vector3.Transform(corners[i], m);
        }
    }

    /// <summary>Sets the size along an axis, keeping the anchors (the size delta takes up the difference).</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentRect().Size;
        var d = _sizeDelta;
        if (axis == Axis.Horizontal)
        {
            d.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        }
        else
        {
            d.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        }
        SizeDelta = d;
    }

    /// <summary>Anchors the rectangle to one edge of its parent, <paramref name="inset"/> in from it, with the given size along that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        var parentRect = BeginChange(out var oldRect);
        var axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        var end = edge is Edge.Top or Edge.Right;
        var anchor = end ? 1f : 0f;
        SetComponent(ref _anchorMin, axis, anchor);
        SetComponent(ref _anchorMax, axis, anchor);
        SetComponent(ref _sizeDelta, axis, size);
        var pivot = axis == 0 ? _pivot.X : _pivot.Y;
        SetComponent(ref _anchoredPosition, axis, end ? -inset - size * (1f - pivot) : inset + size * pivot);
        EndChange(parentRect, oldRect);
    }

    /// <summary>Anchors the rectangle to one edge of its parent, <paramref name="inset"/> in from it, keeping its size.</summary>
    internal void SetInsetFromParentEdge(Edge edge, float inset)
    {
        var axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        SetInsetAndSizeFromParentEdge(edge, inset, axis == 0 ? _sizeDelta.X : _sizeDelta.Y);
    }

    internal override void OnPlacementChanged() => Version++;

    /// <summary>The rectangle this one would have inside a parent rectangle.</summary>
    internal Rect RectIn(Rect parentRect)
    {
        var size = parentRect.Size * (_anchorMax - _anchorMin) + _sizeDelta;
        return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>The parent's rectangle in the parent's local space; an empty one at the origin for a parent without one.</summary>
    internal Rect ParentRect() => Parent is RectTransform p ? p.Rect : default;

    /// <summary>
    /// Takes up what changed around this rectangle since the last look (a direct write of the local position, a new
    /// parent, a parent that changed its rectangle) so that the local position again matches the anchored position.
    /// </summary>
    internal void SyncWith(Rect parentRect)
    {
        var lp = LocalPosition;
        var local = new Vector2(lp.X, lp.Y);
        var parent = Parent;
        var sameParent = ReferenceEquals(parent, _syncedParent);
        var reference = AnchorReference(parentRect);
        Vector2 wanted;
        if (local != _appliedLocal)
        {
            // Written directly: against the rectangle it was written for (a re-parent that kept the world place
            // wrote it for the new parent).
            var written = sameParent ? AnchorReference(_syncedParentRect) : reference;
            _anchoredPosition = local - written;
            wanted = written == reference ? local : reference + _anchoredPosition;
        }
        else
        {
            wanted = sameParent && AnchorReference(_syncedParentRect) == reference ? local : reference + _anchoredPosition;
        }
        _syncedParent = parent;
        _syncedParentRect = parentRect;
        _appliedLocal = wanted;
        if (wanted != local)
        {
            LocalPosition = new Vector3(wanted.X, wanted.Y, lp.Z);
        }
    }

    /// <summary>Synchronises the ancestors and then this rectangle; answers the parent's rectangle.</summary>
    internal Rect SyncChain()
    {
        if (Parent is RectTransform p)
        {
            var grand = p.SyncChain();
            var parentRect = p.RectIn(grand);
            SyncWith(parentRect);
            return parentRect;
        }
        SyncWith(default);
        return default;
    }

    private Vector2 AnchorReference(Rect parentRect)
        => parentRect.Position + parentRect.Size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);

    private Rect BeginChange(out Rect oldRect)
    {
        var parentRect = SyncChain();
        oldRect = RectIn(parentRect);
        return parentRect;
    }

    private void EndChange(Rect parentRect, Rect oldRect)
    {
        ApplyLocal(parentRect);
        Version++;
        var rect = RectIn(parentRect);
        if (rect != oldRect)
        {
            ParentRectChanged(rect);
        }
    }

    private void SetShape(Vector2 sizeDelta, Vector2 anchoredPosition)
    {
        var parentRect = BeginChange(out var oldRect);
        _sizeDelta = sizeDelta;
        _anchoredPosition = anchoredPosition;
        EndChange(parentRect, oldRect);
    }

    private void ApplyLocal(Rect parentRect)
    {
        var wanted = AnchorReference(parentRect) + _anchoredPosition;
        _appliedLocal = wanted;
        _syncedParent = Parent;
        _syncedParentRect = parentRect;
        var lp = LocalPosition;
        if (lp.X != wanted.X || lp.Y != wanted.Y)
        {
            LocalPosition = new Vector3(wanted.X, wanted.Y, lp.Z);
        }
    }

    /// <summary>This rectangle changed: the children follow at once, keeping their anchored positions.</summary>
    private void ParentRectChanged(Rect rect)
    {
        var children = ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform c)
            {
                continue;
            }
            var before = c.RectIn(ReferenceEquals(c._syncedParent, this) ? c._syncedParentRect : rect);
            var beforeLocal = c.LocalPosition;
            c.SyncWith(rect);
            var after = c.RectIn(rect);
            if (after != before || c.LocalPosition != beforeLocal)
            {
                c.Version++;
            }
            if (after != before)
            {
                c.ParentRectChanged(after);
            }
        }
    }

    private static void SetComponent(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
        {
            v.X = value;
        }
        else
        {
            v.Y = value;
        }
    }
}
