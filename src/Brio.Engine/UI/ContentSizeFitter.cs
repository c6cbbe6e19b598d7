/*
 * Applies no size when a setting changes: a new mode, attaching, destroying, enabling or disabling
 * only raises LayoutVersion on the RectTransform, and SetLayout sets the size when called for an
 * axis. On a plain Transform all of this does nothing.
 */
namespace Brio.Engine.UI;

/// <summary>Sizes its own rectangle to the minimum or preferred size of what it holds (its layout group, its text or image).</summary>
public sealed class ContentSizeFitter : GameBehaviour
{
    private FitMode _horizontalFit;
    private FitMode _verticalFit;

    public FitMode HorizontalFit
    {
        get => _horizontalFit;
        set
        {
            if (_horizontalFit != value)
            {
                _horizontalFit = value;
                Touch();
            }
        }
    }

    public FitMode VerticalFit
    {
        get => _verticalFit;
        set
        {
            if (_verticalFit != value)
            {
                _verticalFit = value;
                Touch();
            }
        }
    }

    internal void SetLayout(int axis)
    {
        // Axis 0 is horizontal and any other value vertical; the cast below needs the same
        // numbering in RectTransform.Axis. Unconstrained leaves the size alone, and a mode other
        // than MinSize takes the preferred size.
        var fit = axis == 0 ? _horizontalFit : _verticalFit;
        if (fit == FitMode.Unconstrained || Transform is not RectTransform rt)
        {
            return;
        }
        var size = fit == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
    }

    internal override void OnAttachedInternal()
    {
        base.OnAttachedInternal();
        if (Transform is RectTransform rt)
        {
            rt.UiFitter = this;
            rt.LayoutVersion++;
        }
    }

    internal override void OnDestroyedInternal()
    {
        base.OnDestroyedInternal();
        // The slot is cleared only if it still holds this fitter, so one attached later keeps its
        // registration.
        if (Transform is RectTransform rt && ReferenceEquals(rt.UiFitter, this))
        {
            rt.UiFitter = null;
            rt.LayoutVersion++;
        }
    }

    protected override void OnEnable() => Touch();

    protected override void OnDisable() => Touch();

    private void Touch()
    {
        if (Transform is RectTransform rt)
        {
            rt.LayoutVersion++;
        }
    }
}
