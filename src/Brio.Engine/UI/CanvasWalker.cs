/*
 * Recurses depth first from a root RectTransform, handing each child the rectangle just computed
 * for its parent; the root gets a default one. Layout repeats find, rebuild and record until no
 * controller's fingerprint differs from its stored one or the rounds run out. Paint draws a node
 * before its children, while Raycast asks the children first, last sibling to first. Both keep
 * values for the walk in fields and share _pixelHeight, so walks on one instance must not overlap
 * or nest.
 */
using System.Numerics;

namespace Brio.Engine.UI;

/// <summary>
/// The walks a canvas makes over its tree, in sibling order: the layout check (and the layouts that are due), the
/// drawing (alpha of canvas groups, clipping of masks) and the hit test (the reverse of the drawing order, so the
/// topmost target answers). Every walk also brings each rectangle's local position up to date with its anchored
/// position. No walk allocates.
/// </summary>
internal sealed class CanvasWalker
{
    /// <summary>
    /// Bounds layouts that keep changing each other. Whatever still differs after the last round is
    /// found again by the next Layout call.
    /// </summary>
    private const int MaxLayoutRounds = 4;

    private readonly List<RectTransform> _dueLayouts = new();
    /// <summary>
    /// Set only while Paint runs; PaintNode relies on that when it dereferences it.
    /// </summary>
    private IGraphics? _graphics;
    private float _pixelHeight;
    /// <summary>
    /// The clip for the node being painted: the full pixel area, narrowed by each enclosing mask
    /// and restored after that mask's children.
    /// </summary>
    private Rect _clip;
    private Vector2 _hitPoint;

    public void Layout(RectTransform root)
    {
        // A layout can change what an outer controller depends on (a child's size); another round settles that.
        for (var round = 0; round < MaxLayoutRounds; round++)
        {
            _dueLayouts.Clear();
            FindDueLayouts(root, default);
            if (_dueLayouts.Count == 0)
            {
                return;
            }
            for (var i = 0; i < _dueLayouts.Count; i++)
            {
                LayoutRebuilder.Rebuild(_dueLayouts[i]);
            }
            // Recorded only after the whole round is rebuilt, so a later rebuild that alters an
            // earlier root's subtree does not leave an outdated fingerprint there.
            for (var i = 0; i < _dueLayouts.Count; i++)
            {
                var r = _dueLayouts[i];
                StoreFingerprints(r, r.ParentRect());
            }
        }
        _dueLayouts.Clear();
    }

    public void Paint(RectTransform root, IGraphics graphics, Vector2 pixelSize)
    {
        _graphics = graphics;
        _pixelHeight = pixelSize.Y;
        _clip = new Rect(0f, 0f, pixelSize.X, pixelSize.Y);
        PaintNode(root, default, 1f);
        _graphics = null;
    }

    public GameObject? Raycast(RectTransform root, Vector2 point, Vector2 pixelSize)
    {
        _pixelHeight = pixelSize.Y;
        _hitPoint = point;
        // Clip rectangles are compared with y measured from the top: at height 600, a point at y
        // 100 becomes 500. The unflipped point stays in _hitPoint for the local test.
        var screenPoint = new Vector2(point.X, pixelSize.Y - point.Y);
        return RaycastNode(root, default, new Rect(0f, 0f, pixelSize.X, pixelSize.Y), screenPoint, true);
    }

    private void FindDueLayouts(RectTransform rt, Rect parentRect)
    {
        rt.SyncWith(parentRect);
        var rect = rt.RectIn(parentRect);
        if (LayoutRebuilder.IsController(rt) && LayoutRebuilder.Fingerprint(rt, rect) != rt.LayoutFingerprint)
        {
            // Several stale controllers can share one layout root, which is then rebuilt once per
            // round.
            var root = LayoutRebuilder.LayoutRoot(rt);
            if (!_dueLayouts.Contains(root))
            {
                _dueLayouts.Add(root);
            }
        }
        var children = rt.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform c && c.GameObject.ActiveSelf)
            {
                FindDueLayouts(c, rect);
            }
        }
    }

    /// <summary>
    /// Covers the active subtree, because controllers nested under a rebuilt root would otherwise
    /// still look due in the next round.
    /// </summary>
    private static void StoreFingerprints(RectTransform rt, Rect parentRect)
    {
        rt.SyncWith(parentRect);
        var rect = rt.RectIn(parentRect);
        if (LayoutRebuilder.IsController(rt))
        {
            rt.LayoutFingerprint = LayoutRebuilder.Fingerprint(rt, rect);
        }
        var children = rt.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform c && c.GameObject.ActiveSelf)
            {
                StoreFingerprints(c, rect);
            }
        }
    }

    private void PaintNode(RectTransform rt, Rect parentRect, float alpha)
    {
        rt.SyncWith(parentRect);
        var rect = rt.RectIn(parentRect);
        var group = rt.UiCanvasGroup;
        if (group is not null && group.IsActiveAndEnabled)
        {
            // A group of 0.5 under an inherited 0.5 gives 0.25, or 0.5 when it ignores its
            // parents.
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        }
        if (alpha <= 0f)
        {
            return;
        }
        var g = _graphics!;
        var graphic = rt.UiGraphic;
        var mask = rt.UiMask;
        var masks = mask is not null && mask.IsActiveAndEnabled;
        if ((graphic is not null && graphic.IsActiveAndEnabled) || masks)
        {
            var painter = new UiPainter(g, rt.LocalToWorldMatrix, _pixelHeight, _clip, graphic?.Material);
            // Culling drops only this node's own graphic; children are still visited, since they
            // may lie outside its rectangle.
            if (graphic is not null && graphic.IsActiveAndEnabled && (!graphic.CullsToRect || painter.IsVisible(rect)))
            {
                graphic.Paint(painter, rect, alpha);
            }
            if (masks)
            {
                // The mask's own graphic is already painted, so only children are clipped. _clip
                // feeds the painters made below and PushClip the graphics object; both must be
                // undone before the next sibling is painted.
                var saved = _clip;
                var bounds = painter.Bounds(rect);
                _clip = Intersect(saved, bounds);
                g.PushClip(bounds);
                PaintChildren(rt, rect, alpha);
                g.PopClip();
                _clip = saved;
                return;
            }
        }
        PaintChildren(rt, rect, alpha);
    }

    private void PaintChildren(RectTransform rt, Rect rect, float alpha)
    {
        var children = rt.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform c && c.GameObject.ActiveSelf)
            {
                PaintNode(c, rect, alpha);
            }
        }
    }

    private GameObject? RaycastNode(RectTransform rt, Rect parentRect, Rect clip, Vector2 screenPoint, bool blocks)
    {
        rt.SyncWith(parentRect);
        var rect = rt.RectIn(parentRect);
        var group = rt.UiCanvasGroup;
        if (group is not null && group.IsActiveAndEnabled)
        {
            blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
        }
        // A mask narrows the clip for its children only; its own graphic is tested against the
        // incoming clip.
        var childClip = clip;
        var mask = rt.UiMask;
        if (mask is not null && mask.IsActiveAndEnabled)
        {
            var painter = new UiPainter(NullGraphics.Instance, rt.LocalToWorldMatrix, _pixelHeight, clip);
            childClip = Intersect(clip, painter.Bounds(rect));
        }
        var children = rt.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            // The index is checked again because the list may have shrunk during a nested call.
            if (i < children.Count && children[i] is RectTransform c && c.GameObject.ActiveSelf)
            {
                var hit = RaycastNode(c, rect, childClip, screenPoint, blocks);
                if (hit is not null)
                {
                    return hit;
                }
            }
        }
        var graphic = rt.UiGraphic;
        // blocks is tested only after the children, as a group further down can ignore its parents
        // and turn blocking back on.
        if (!blocks || graphic is null || !graphic.RaycastTarget || !graphic.IsActiveAndEnabled || !Contains(clip, screenPoint))
        {
            return null;
        }
        // A matrix without an inverse, such as one with zero scale, gives no local point, so
        // nothing is hit.
        if (!Matrix4x4.Invert(rt.LocalToWorldMatrix, out var inverse))
        {
            return null;
        }
        var local = Vector3.Transform(new Vector3(_hitPoint.X, _hitPoint.Y, 0f), inverse);
        return graphic.Hits(new Vector2(local.X, local.Y), rect) ? graphic.GameObject : null;
    }

    private static bool Contains(Rect r, Vector2 p) => p.X >= r.XMin && p.X <= r.XMax && p.Y >= r.YMin && p.Y <= r.YMax;

    private static Rect Intersect(Rect a, Rect b)
    {
        var x0 = MathF.Max(a.XMin, b.XMin);
        var y0 = MathF.Max(a.YMin, b.YMin);
        var x1 = MathF.Min(a.XMax, b.XMax);
        var y1 = MathF.Min(a.YMax, b.YMax);
        // Ranges 0 to 10 and 20 to 30 give x0 = 20 and x1 = 10; a zero-sized rectangle is returned
        // instead of a negative width. Merely touching edges count as empty too.
        return x1 <= x0 || y1 <= y0 ? new Rect(x0, y0, 0f, 0f) : Rect.FromMinMax(x0, y0, x1, y1);
    }
}
