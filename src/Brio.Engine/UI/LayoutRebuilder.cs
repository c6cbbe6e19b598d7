using System.Runtime.CompilerServices;

namespace Brio.Engine.UI;

/// <summary>
/// Runs the layouts of a canvas. A layout controller (layout group, content size fitter) keeps a fingerprint of what
/// it depends on: its own size, its settings and, for each child in order, the child's identity, active flag, size and
/// preferred-size version. The canvas compares fingerprints each frame (cheap, allocation free) and lays out again
/// only the trees whose fingerprint changed, from the topmost group of the chain of nested groups. The fingerprints
/// are stored after the layout, so the layout must leave every controller consistent with what it read: a group reads
/// its children's sizes only after their own fitters have set them.
/// </summary>
internal static class LayoutRebuilder
{
    public static bool IsController(RectTransform rt)
        => rt.UiLayoutGroup is { } g && g.IsActiveAndEnabled || rt.UiFitter is { } f && f.IsActiveAndEnabled;

    private static bool HasGroup(RectTransform rt) => rt.UiLayoutGroup is { } g && g.IsActiveAndEnabled;

    /// <summary>The fingerprint of what a controller's layout depends on.</summary>
    public static long Fingerprint(RectTransform rt, Rect rect)
    {
        var h = unchecked((long)0xcbf29ce484222325);
        h = Mix(h, BitConverter.SingleToInt32Bits(rect.Width));
        h = Mix(h, BitConverter.SingleToInt32Bits(rect.Height));
        h = Mix(h, rt.LayoutVersion);
        var children = rt.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform c)
            {
                continue;
            }
            h = Mix(h, RuntimeHelpers.GetHashCode(c));
            h = Mix(h, c.GameObject.ActiveSelf ? 1 : 2);
            var size = c.SizeDelta;
            h = Mix(h, BitConverter.SingleToInt32Bits(size.X));
            h = Mix(h, BitConverter.SingleToInt32Bits(size.Y));
            h = Mix(h, c.LayoutVersion);
        }
        return h;
    }

    /// <summary>The outermost rectangle of the chain of layout groups that a controller belongs to.</summary>
    public static RectTransform LayoutRoot(RectTransform rt)
    {
        var root = rt;
        while (root.Parent is RectTransform p && HasGroup(p))
        {
            root = p;
        }
        return root;
    }

    /// <summary>
    /// Lays out a tree, widths first, then heights. Along an axis, sizes go up first: each rectangle's content is
    /// measured and its fitter sizes it, deepest first, so that a group reads its children's fitted sizes (a group that
    /// only places its children takes their sizes as they stand). Then sizes and places go down from the root.
    /// </summary>
    public static void Rebuild(RectTransform root)
    {
        for (var axis = 0; axis < 2; axis++)
        {
            CalculateInputs(root, axis);
            Control(root, axis);
        }
    }

    private static void CalculateInputs(RectTransform rt, int axis)
    {
        var group = HasGroup(rt);
        if (group)
        {
            var children = rt.ChildList;
            for (var i = 0; i < children.Count; i++)
            {
                if (children[i] is RectTransform c && c.GameObject.ActiveSelf)
                {
                    CalculateInputs(c, axis);
                }
            }
            rt.UiLayoutGroup!.CalculateLayoutInput(axis);
        }
        // A fitter settles its rectangle before the group above reads it; the descent runs it again after the group
        // above has sized the rectangle (which it does when it controls its children's sizes).
        if (rt.UiFitter is { } f && f.IsActiveAndEnabled)
        {
            f.SetLayout(axis);
        }
    }

    private static void Control(RectTransform rt, int axis)
    {
        var any = false;
        if (rt.UiFitter is { } f && f.IsActiveAndEnabled)
        {
            f.SetLayout(axis);
            any = true;
        }
        if (rt.UiLayoutGroup is { } g && g.IsActiveAndEnabled)
        {
            g.SetLayout(axis);
            any = true;
        }
        if (!any)
        {
            return;
        }
        var children = rt.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform c && c.GameObject.ActiveSelf)
            {
                Control(c, axis);
            }
        }
    }

    private static long Mix(long h, long v) => unchecked((h ^ v) * 0x100000001b3L);
}
