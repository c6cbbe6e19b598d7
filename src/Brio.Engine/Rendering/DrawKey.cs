using System.Runtime.CompilerServices;

namespace Brio.Engine;

/// <summary>
/// Where a renderer or other world drawable falls in the world's draw order: the sorting layer and order of its
/// outermost <see cref="SortingGroup"/> (or its own), that group, then its own layer and order, then depth and
/// joining order. Plain values only, so the pass copies keys without the collector's write barrier.
/// </summary>
internal readonly struct DrawKey
{
    public readonly long Outer;
    public readonly float OuterDepth;
    public readonly int Group;
    public readonly long Inner;
    public readonly float Depth;
    public readonly long Sequence;

    private DrawKey(long outer, float outerDepth, int group, long inner, float depth, long sequence)
    {
        Outer = outer;
        OuterDepth = outerDepth;
        Group = group;
        Inner = inner;
        Depth = depth;
        Sequence = sequence;
    }

    public static DrawKey For(Renderer r) => Make(r.Transform, r.SortingLayerName, r.SortingOrder, r.Sequence);

    /// <summary>
    /// Drawables other than renderers tie after the renderers, in an order fixed per object (its identity hash), so
    /// equal ones do not swap from frame to frame.
    /// </summary>
    public static DrawKey For(IWorldDrawable d)
        => Make(d.GameObject.Transform, d.SortingLayerName, d.SortingOrder, (1L << 40) + (uint)RuntimeHelpers.GetHashCode(d));

    private static DrawKey Make(Transform transform, string layer, int order, long sequence)
    {
        var inner = Pack(SortingLayers.IndexOf(layer), order);
        var depth = transform.Position.Z;
        SortingGroup? group = null;
        for (var t = SortingGroup.AnyAttached ? transform : null; t is not null; t = t.Parent)
        {
            var g = t.GameObject.SortingGroupCount > 0 ? t.GameObject.GetComponent<SortingGroup>() : null;
            if (g is not null && g.Enabled)
            {
                group = g;
            }
        }
        if (group is null)
        {
            return new DrawKey(inner, depth, 0, inner, depth, sequence);
        }
        var outer = Pack(SortingLayers.IndexOf(group.SortingLayerName), group.SortingOrder);
        return new DrawKey(outer, group.Transform.Position.Z, group.GroupId, inner, depth, sequence);
    }

    private static long Pack(int layer, int order) => ((long)layer << 32) + order;
}
