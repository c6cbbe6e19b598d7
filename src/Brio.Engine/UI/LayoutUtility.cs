namespace Brio.Engine.UI;

/// <summary>
/// The sizes a layout sees for a rectangle along an axis (0 horizontal, 1 vertical): its layout group's totals, or its
/// graphic's preferred size, overridden by a layout element's values that are not negative.
/// </summary>
public static class LayoutUtility
{
    internal enum Kind
    {
        Min,
        Preferred,
        Flexible,
    }

    public static float GetMinSize(RectTransform rect, int axis) => Get(rect, axis, Kind.Min);

    /// <summary>The preferred size, never below the minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis) => MathF.Max(Get(rect, axis, Kind.Min), Get(rect, axis, Kind.Preferred));

    public static float GetFlexibleSize(RectTransform rect, int axis) => Get(rect, axis, Kind.Flexible);

    public static float GetMinWidth(RectTransform rect) => GetMinSize(rect, 0);

    public static float GetMinHeight(RectTransform rect) => GetMinSize(rect, 1);

    public static float GetPreferredWidth(RectTransform rect) => GetPreferredSize(rect, 0);

    public static float GetPreferredHeight(RectTransform rect) => GetPreferredSize(rect, 1);

    private static float Get(RectTransform rect, int axis, Kind kind)
    {
        var value = 0f;
        var group = rect.UiLayoutGroup;
        if (group is not null && group.IsActiveAndEnabled)
        {
            value = group.Total(kind, axis);
        }
        else if (kind == Kind.Preferred && rect.UiGraphic is { } graphic && graphic.IsActiveAndEnabled)
        {
            value = axis == 0 ? graphic.PreferredWidth : graphic.PreferredHeight;
        }
        var element = rect.UiLayoutElement;
        if (element is not null && element.IsActiveAndEnabled)
        {
            var own = element.Get(kind, axis);
            if (own >= 0f)
            {
                value = own;
            }
        }
        return value;
    }
}
