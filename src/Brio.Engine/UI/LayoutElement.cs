/*
 * Holds per-object size overrides that LayoutUtility reads through the RectTransform's
 * UiLayoutElement slot, filled on attach and cleared on destroy. Each effective change raises that
 * transform's LayoutVersion, which LayoutRebuilder mixes into the fingerprints of the object and
 * its parent, so the canvas sees that a new layout is due. On an object without a RectTransform
 * the values are stored but reach no layout.
 */
namespace Brio.Engine.UI;

/// <summary>
/// Overrides the sizes a layout group sees for its object (a negative value leaves the object's own), or takes the
/// object out of its parent's layout altogether.
/// </summary>
public sealed class LayoutElement : GameBehaviour
{
    private bool _ignoreLayout;
    private float _minWidth = -1f;
    private float _minHeight = -1f;
    private float _preferredWidth = -1f;
    private float _preferredHeight = -1f;
    private float _flexibleWidth = -1f;
    private float _flexibleHeight = -1f;

    public bool IgnoreLayout
    {
        get => _ignoreLayout;
        set => Set(ref _ignoreLayout, value);
    }

    public float MinWidth
    {
        get => _minWidth;
        set => Set(ref _minWidth, value);
    }

    public float MinHeight
    {
        get => _minHeight;
        set => Set(ref _minHeight, value);
    }

    public float PreferredWidth
    {
        get => _preferredWidth;
        set => Set(ref _preferredWidth, value);
    }

    public float PreferredHeight
    {
        get => _preferredHeight;
        set => Set(ref _preferredHeight, value);
    }

    public float FlexibleWidth
    {
        get => _flexibleWidth;
        set => Set(ref _flexibleWidth, value);
    }

    public float FlexibleHeight
    {
        get => _flexibleHeight;
        set => Set(ref _flexibleHeight, value);
    }

    /// <summary>
    /// Returns the raw value, negative included; LayoutUtility then keeps the group's or graphic's
    /// size. Zero does override: MinWidth = 0 forces a minimum of 0.
    /// </summary>
    internal float Get(LayoutUtility.Kind kind, int axis) => kind switch
    {
        LayoutUtility.Kind.Min => axis == 0 ? _minWidth : _minHeight,
        LayoutUtility.Kind.Preferred => axis == 0 ? _preferredWidth : _preferredHeight,
        _ => axis == 0 ? _flexibleWidth : _flexibleHeight,
    };

    internal override void OnAttachedInternal()
    {
        base.OnAttachedInternal();
        if (Transform is RectTransform rt)
        {
            rt.UiLayoutElement = this;
            rt.LayoutVersion++;
        }
    }

    internal override void OnDestroyedInternal()
    {
        base.OnDestroyedInternal();
        // A later element on the same object takes over the slot, so only the current holder may
        // empty it.
        if (Transform is RectTransform rt && ReferenceEquals(rt.UiLayoutElement, this))
        {
            rt.UiLayoutElement = null;
            rt.LayoutVersion++;
        }
    }

    /// <summary>
    /// The fingerprint does not include a component's enabled state, so toggling must raise the
    /// version itself.
    /// </summary>
    protected override void OnEnable() => Touch();

    protected override void OnDisable() => Touch();

    private void Set<T>(ref T field, T value)
    {
        // Assigning an equal value, NaN to NaN included, leaves the version alone, so setting it
        // every frame costs no relayout.
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }
        field = value;
        Touch();
    }

    private void Touch()
    {
        if (Transform is RectTransform rt)
        {
            rt.LayoutVersion++;
        }
    }
}
