using System.Numerics;

namespace Brio.Engine.UI;

/// <summary>
/// Turns a scroll view (on the same object) into pages: each active child of the content is a panel, and after a drag
/// the view glides to a panel — the next or previous one when the drag went a fifth of the view or more, else back to
/// the one it started from. <see cref="NextPanel"/> and <see cref="PreviousPanel"/> turn by one (from the last panel
/// to the first and back only with <see cref="Loop"/>). Pages run along the scroll view's horizontal axis when it
/// scrolls horizontally, else along the vertical one.
/// </summary>
public class ScrollSnap : GameBehaviour, IBeginDragHandler, IEndDragHandler
{
    private const float TurnShare = 0.2f;

    [NonSerialized] private readonly UIEvent<int> _onPanelChanged = new();
    [NonSerialized] private bool _snapping;
    [NonSerialized] private Vector2 _target;
    [NonSerialized] private int _targetPanel;
    [NonSerialized] private int _dragStartPanel;
    [NonSerialized] private Vector2 _dragStartPosition;
    [NonSerialized] private int _currentPanel;

    /// <summary>Next from the last panel goes to the first, previous from the first to the last.</summary>
    public bool Loop { get; set; }

    /// <summary>How fast the glide closes in (per second; the remaining distance shrinks by e each 1/speed seconds).</summary>
    public float SnapSpeed { get; set; } = 12f;

    /// <summary>Raised with the panel index when the view settles on another panel.</summary>
    public UIEvent<int> OnPanelChanged => _onPanelChanged;

    public bool IsSnapping => _snapping;

    public int PanelCount
    {
        get
        {
            var content = Scroll?.Content;
            if (content is null)
            {
                return 0;
            }
            var n = 0;
            var children = content.ChildList;
            for (var i = 0; i < children.Count; i++)
            {
                if (children[i] is RectTransform && children[i].GameObject.ActiveSelf)
                {
                    n++;
                }
            }
            return n;
        }
    }

    /// <summary>The panel the view shows (or glides to).</summary>
    public int CurrentPanel => _snapping ? _targetPanel : NearestPanel();

    private ScrollRect? Scroll => GetComponent<ScrollRect>();

    public void NextPanel() => Turn(1);

    public void PreviousPanel() => Turn(-1);

    /// <summary>Glides (or jumps, when <paramref name="immediate"/>) to a panel; indexes outside the panels are clamped.</summary>
    public void GoToPanel(int index, bool immediate = false)
    {
        var count = PanelCount;
        var scroll = Scroll;
        if (count == 0 || scroll?.Content is null)
        {
            return;
        }
        index = Math.Clamp(index, 0, count - 1);
        GetComponentInParent<Canvas>()?.UpdateLayout();
        _target = TargetFor(scroll, index);
        _targetPanel = index;
        scroll.StopMovement();
        if (immediate)
        {
            scroll.Content.AnchoredPosition = _target;
            _snapping = false;
            Settle(index);
            return;
        }
        _snapping = true;
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        _snapping = false;
        _dragStartPanel = NearestPanel();
        _dragStartPosition = Scroll?.Content?.AnchoredPosition ?? Vector2.Zero;
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        var scroll = Scroll;
        var content = scroll?.Content;
        var view = scroll is null ? null : scroll.Viewport ?? scroll.Transform as RectTransform;
        if (content is null || view is null)
        {
            return;
        }
        var axis = Axis(scroll!);
        var moved = axis == 0 ? content.AnchoredPosition.X - _dragStartPosition.X : content.AnchoredPosition.Y - _dragStartPosition.Y;
        var page = axis == 0 ? view.Rect.Width : view.Rect.Height;
        var target = _dragStartPanel;
        // Content moving left (or up, for vertical pages) reveals the next panel.
        var towardsNext = axis == 0 ? moved < 0f : moved > 0f;
        if (MathF.Abs(moved) >= page * TurnShare)
        {
            target += towardsNext ? 1 : -1;
        }
        GoToPanel(target);
    }

    protected override void LateUpdate()
    {
        if (!_snapping)
        {
            return;
        }
        var scroll = Scroll;
        var content = scroll?.Content;
        if (content is null || scroll!.IsDragging)
        {
            _snapping = false;
            return;
        }
        var current = content.AnchoredPosition;
        var k = 1f - MathF.Exp(-SnapSpeed * Time.UnscaledDeltaTime);
        var next = Vector2.Lerp(current, _target, k);
        if (Vector2.DistanceSquared(next, _target) < 0.25f)
        {
            next = _target;
            _snapping = false;
        }
        scroll.StopMovement();
        content.AnchoredPosition = next;
        if (!_snapping)
        {
            Settle(_targetPanel);
        }
    }

    protected override void OnDisable() => _snapping = false;

    protected internal override void OnCopied(Component source, CopyMap map)
    {
        base.OnCopied(source, map);
        _onPanelChanged.CopyPersistentFrom(((ScrollSnap)source)._onPanelChanged, map);
    }

    private void Turn(int step)
    {
        var count = PanelCount;
        if (count == 0)
        {
            return;
        }
        var index = CurrentPanel + step;
        if (Loop)
        {
            index = ((index % count) + count) % count;
        }
        GoToPanel(index);
    }

    private void Settle(int index)
    {
        if (index != _currentPanel)
        {
            _currentPanel = index;
            _onPanelChanged.Invoke(index);
        }
    }

    private static int Axis(ScrollRect scroll) => scroll.Horizontal ? 0 : 1;

    /// <summary>The panel whose centre is nearest the view's centre.</summary>
    private int NearestPanel()
    {
        var scroll = Scroll;
        var content = scroll?.Content;
        var view = scroll is null ? null : scroll.Viewport ?? scroll.Transform as RectTransform;
        if (content is null || view is null)
        {
            return 0;
        }
        var axis = Axis(scroll!);
        var viewCentre = view.Rect.Center;
        var best = 0;
        var bestDistance = float.MaxValue;
        var index = 0;
        var children = content.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform panel || !panel.GameObject.ActiveSelf)
            {
                continue;
            }
            var centre = CentreInView(panel, view);
            var d = axis == 0 ? MathF.Abs(centre.X - viewCentre.X) : MathF.Abs(centre.Y - viewCentre.Y);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = index;
            }
            index++;
        }
        return best;
    }

    /// <summary>The content position at which a panel's centre sits on the view's centre (along the paging axis).</summary>
    private static Vector2 TargetFor(ScrollRect scroll, int index)
    {
        var content = scroll.Content!;
        var view = scroll.Viewport ?? (RectTransform)scroll.Transform;
        var children = content.ChildList;
        var n = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform panel || !panel.GameObject.ActiveSelf)
            {
                continue;
            }
            if (n++ != index)
            {
                continue;
            }
            var delta = view.Rect.Center - CentreInView(panel, view);
            var position = content.AnchoredPosition;
            return Axis(scroll) == 0 ? new Vector2(position.X + delta.X, position.Y) : new Vector2(position.X, position.Y + delta.Y);
        }
        return content.AnchoredPosition;
    }

    private static Vector2 CentreInView(RectTransform panel, RectTransform view)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        panel.GetWorldCorners(corners);
        var world = (corners[0] + corners[2]) * 0.5f;
        view.SyncChain();
        return Matrix4x4.Invert(view.LocalToWorldMatrix, out var inverse)
            ? new Vector2(Vector3.Transform(world, inverse).X, Vector3.Transform(world, inverse).Y)
            : Vector2.Zero;
    }
}
