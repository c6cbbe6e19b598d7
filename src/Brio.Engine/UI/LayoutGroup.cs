namespace Brio.Engine.UI;

/// <summary>
/// Places the active children of its object (those not ignoring layout), in sibling order, inside its rectangle less
/// the padding. A layout runs when something it depends on changed (a child added, removed, shown, hidden, resized or
/// reordered, a text or a setting changed), before the canvas is drawn or hit-tested; it does nothing otherwise.
/// Widths are settled first, then heights, so that wrapped texts know their width before they say their height.
/// </summary>
public abstract class LayoutGroup : GameBehaviour
{
    private RectOffset _padding;
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;
    [NonSerialized] private readonly float[] _totals = new float[6];

    public RectOffset Padding
    {
        get => _padding;
        set => Set(ref _padding, value);
    }

    public TextAnchor ChildAlignment
    {
        get => _childAlignment;
        set => Set(ref _childAlignment, value);
    }

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>Computes the group's own minimum, preferred and flexible sizes along an axis from its children.</summary>
    internal abstract void CalculateLayoutInput(int axis);

    /// <summary>Places and sizes the children along an axis.</summary>
    internal abstract void SetLayout(int axis);

    internal float Total(LayoutUtility.Kind kind, int axis) => _totals[(int)kind * 2 + axis];

    protected void SetTotals(int axis, float min, float preferred, float flexible)
    {
        _totals[axis] = min;
        _totals[2 + axis] = preferred;
        _totals[4 + axis] = flexible;
    }

    protected float TotalMin(int axis) => _totals[axis];

    protected float TotalPreferred(int axis) => _totals[2 + axis];

    protected float TotalFlexible(int axis) => _totals[4 + axis];

    /// <summary>Whether a child takes part in the layout: active, a UI object, not ignoring layout.</summary>
    internal static bool IsLayoutChild(Transform child, out RectTransform rect)
    {
        rect = null!;
        if (child is not RectTransform rt || !child.GameObject.ActiveSelf || child.IsDestroyed)
        {
            return false;
        }
        if (rt.UiLayoutElement is { IgnoreLayout: true } e && e.IsActiveAndEnabled)
        {
            return false;
        }
        rect = rt;
        return true;
    }

    /// <summary>0 for the start of the axis (left, top), 0.5 for the middle, 1 for the end.</summary>
    protected float AlignmentOnAxis(int axis)
        => axis == 0 ? (int)_childAlignment % 3 * 0.5f : (int)_childAlignment / 3 * 0.5f;

    /// <summary>Where content of the given size (without padding) starts along an axis, from the left or top edge.</summary>
    protected float StartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? _padding.Horizontal : _padding.Vertical);
        var available = axis == 0 ? RectTransform.Rect.Width : RectTransform.Rect.Height;
        var surplus = available - required;
        return (axis == 0 ? _padding.Left : _padding.Top) + surplus * AlignmentOnAxis(axis);
    }

    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float size)
        => child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectTransform.Edge.Left : RectTransform.Edge.Top, position, size);

    protected static void SetChildAlongAxis(RectTransform child, int axis, float position)
        => child.SetInsetFromParentEdge(axis == 0 ? RectTransform.Edge.Left : RectTransform.Edge.Top, position);

    /// <summary>Tells the layout that a setting changed.</summary>
    protected void Touch()
    {
        if (Transform is RectTransform rt)
        {
            rt.LayoutVersion++;
        }
    }

    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }
        field = value;
        Touch();
    }

    internal override void OnAttachedInternal()
    {
        base.OnAttachedInternal();
        if (Transform is RectTransform rt)
        {
            rt.UiLayoutGroup = this;
            rt.LayoutVersion++;
        }
        else
        {
            Log.Warning($"{Name}: a layout group needs a UI object (made with ui: true)");
        }
    }

    internal override void OnDestroyedInternal()
    {
        base.OnDestroyedInternal();
        if (Transform is RectTransform rt && ReferenceEquals(rt.UiLayoutGroup, this))
        {
            rt.UiLayoutGroup = null;
            rt.LayoutVersion++;
        }
    }

    protected override void OnEnable() => Touch();

    protected override void OnDisable() => Touch();
}
