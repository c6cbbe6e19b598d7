namespace Brio.Engine.UI;

/// <summary>
/// Clips everything below its object to its rectangle (the bounding box on the picture when rotated), for drawing and
/// for the pointer alike: a scroll view's viewport, a gauge's window. Its own object's graphic is not clipped.
/// </summary>
public sealed class RectMask2D : GameBehaviour
{
    internal override void OnAttachedInternal()
    {
        base.OnAttachedInternal();
        if (Transform is RectTransform rt)
        {
            rt.UiMask = this;
        }
    }

    internal override void OnDestroyedInternal()
    {
        base.OnDestroyedInternal();
        if (Transform is RectTransform rt && ReferenceEquals(rt.UiMask, this))
        {
            rt.UiMask = null;
        }
    }
}
