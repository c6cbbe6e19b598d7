/*
 * Computes and applies the layout of a row or column, one axis per call, with axis 0 the width and
 * axis 1 the height. CalculateLayoutInput adds up the children's minimum, preferred and flexible
 * sizes and stores the totals; SetLayout reads them back to divide the rectangle's actual size, so
 * it relies on totals calculated for the same axis beforehand. Both passes pick children with
 * IsLayoutChild and measure them with ChildSizes, which keeps the totals in step with the sizes
 * handed out. A subclass only chooses the stacking axis, through IsVertical.
 */
namespace Brio.Engine.UI;

/// <summary>
/// Lines the children up along one axis with a spacing between them. A group that controls its children's size
/// gives each its minimum to preferred size (and a share of the surplus by flexibility); one that does not keeps their
/// sizes and only places them, aligned inside their cell by the child alignment. Forcing expansion counts every child
/// as flexible.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _childForceExpandWidth = true;
    private bool _childForceExpandHeight = true;
    private bool _childControlWidth = true;
    private bool _childControlHeight = true;

    public float Spacing
    {
        get => _spacing;
        set => Set(ref _spacing, value);
    }

    public bool ChildForceExpandWidth
    {
        get => _childForceExpandWidth;
        set => Set(ref _childForceExpandWidth, value);
    }

    public bool ChildForceExpandHeight
    {
        get => _childForceExpandHeight;
        set => Set(ref _childForceExpandHeight, value);
    }

    public bool ChildControlWidth
    {
        get => _childControlWidth;
        set => Set(ref _childControlWidth, value);
    }

    public bool ChildControlHeight
    {
        get => _childControlHeight;
        set => Set(ref _childControlHeight, value);
    }

    protected abstract bool IsVertical { get; }

    internal override void CalculateLayoutInput(int axis)
    {
        var combinedPadding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var controlSize = axis == 0 ? _childControlWidth : _childControlHeight;
        var forceExpand = axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;
        float totalMin = combinedPadding, totalPreferred = combinedPadding, totalFlexible = 0f;
        // True when this axis crosses the stacking direction: the height of a row (false ^ true)
        // or the width of a column (true ^ false).
        var alongOtherAxis = IsVertical ^ (axis == 1);
        var count = 0;
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (!IsLayoutChild(children[i], out var child))
            {
                continue;
            }
            count++;
            ChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            if (alongOtherAxis)
            {
                // Children sit side by side across the stack, so the largest one decides the total
                // instead of the sum.
                totalMin = MathF.Max(min + combinedPadding, totalMin);
                totalPreferred = MathF.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }
        if (!alongOtherAxis && count > 0)
        {
            // The loop added a spacing after the last child too. Three children of 50 with spacing
            // 10 and padding 20 come to 20 + 180 - 10 = 190.
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }
        // SetLayout divides by preferred minus minimum, so preferred must not fall below the
        // minimum.
        totalPreferred = MathF.Max(totalMin, totalPreferred);
        SetTotals(axis, totalMin, totalPreferred, totalFlexible);
    }

    internal override void SetLayout(int axis)
    {
        var rect = RectTransform.Rect;
        var size = axis == 0 ? rect.Width : rect.Height;
        var controlSize = axis == 0 ? _childControlWidth : _childControlHeight;
        var forceExpand = axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;
        var alignment = AlignmentOnAxis(axis);
        var alongOtherAxis = IsVertical ^ (axis == 1);
        var children = Transform.ChildList;
        if (alongOtherAxis)
        {
            var innerSize = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            for (var i = 0; i < children.Count; i++)
            {
                if (!IsLayoutChild(children[i], out var child))
                {
                    continue;
                }
                ChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
                // With an inner size of 100, a minimum of 20 and a preferred size of 60, a child
                // gets 60, or the full 100 once it is flexible.
                var required = Mathf.Clamp(innerSize, min, flexible > 0f ? size : preferred);
                var start = StartOffset(axis, required);
                if (controlSize)
                {
                    SetChildAlongAxis(child, axis, start, required);
                }
                else
                {
                    var offsetInCell = (required - SizeDeltaOf(child, axis)) * alignment;
                    SetChildAlongAxis(child, axis, start + offsetInCell);
                }
            }
            return;
        }

        float position = axis == 0 ? Padding.Left : Padding.Top;
        var flexibleMultiplier = 0f;
        // Padding and spacing are already part of the preferred total, so the surplus is purely
        // extra room.
        var surplus = size - TotalPreferred(axis);
        if (surplus > 0f)
        {
            if (TotalFlexible(axis) == 0f)
            {
                // No child can absorb the surplus, so the whole block moves by the alignment. The
                // padding is taken off the size passed here, unlike in the stored total.
                position = StartOffset(axis, TotalPreferred(axis) - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            }
            else if (TotalFlexible(axis) > 0f)
            {
                flexibleMultiplier = surplus / TotalFlexible(axis);
            }
        }
        var minMaxLerp = 0f;
        // Equal totals would make the division 0 / 0 or worse; the factor then stays 0, which
        // gives the children their minimum.
        if (TotalMin(axis) != TotalPreferred(axis))
        {
            // A size of 150 between totals of 100 and 200 gives 0.5, so a child ranging from 20 to
            // 60 gets 40. Below the total minimum the factor stops at 0, and the children keep
            // their minimum and run past the end.
            minMaxLerp = Mathf.Clamp01((size - TotalMin(axis)) / (TotalPreferred(axis) - TotalMin(axis)));
        }
        for (var i = 0; i < children.Count; i++)
        {
            if (!IsLayoutChild(children[i], out var child))
            {
                continue;
            }
            ChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            // The two terms don't compete: flexibleMultiplier is above 0 only when the size
            // exceeds the preferred total, where minMaxLerp has reached 1 or the totals are equal.
            var childSize = min + (preferred - min) * minMaxLerp + flexible * flexibleMultiplier;
            if (controlSize)
            {
                SetChildAlongAxis(child, axis, position, childSize);
            }
            else
            {
                // The child keeps its size inside a possibly larger cell: 50 wide in a cell of 100
                // at alignment 0.5, it moves in by 25.
                var offsetInCell = (childSize - SizeDeltaOf(child, axis)) * alignment;
                SetChildAlongAxis(child, axis, position + offsetInCell);
            }
            // Advances by the cell, not by the child's own size, so children that keep their size
            // still spread out evenly under forced expansion.
            position += childSize + _spacing;
        }
    }

    private static float SizeDeltaOf(RectTransform child, int axis) => axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;

    private static void ChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand, out float min, out float preferred, out float flexible)
    {
        if (!controlSize)
        {
            min = SizeDeltaOf(child, axis);
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        if (forceExpand)
        {
            // Raises flexibility to at least 1 and leaves larger values alone, so a child with 3
            // still gets three times the surplus of one with 0.
            flexible = MathF.Max(flexible, 1f);
        }
    }
}
