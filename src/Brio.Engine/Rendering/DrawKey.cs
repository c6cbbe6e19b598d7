namespace Brio.Engine;

/// <summary>
/// Where a renderer falls in the world's draw order: the sorting layer and order of its outermost
/// <see cref="SortingGroup"/> (or its own), that group, then its own layer and order, then depth and joining order.
/// </summary>
internal readonly struct DrawKey
{
    public readonly Renderer Renderer;
    public readonly long Outer;
    public readonly float OuterDepth;
    public readonly int Group;
    public readonly long Inner;
    public readonly float Depth;
    public readonly long Sequence;

    private DrawKey(Renderer renderer, long outer, float outerDepth, int group, long inner, float depth)
    {
        Renderer = renderer;
        Outer = outer;
        OuterDepth = outerDepth;
        Group = group;
        Inner = inner;
        Depth = depth;
        Sequence = renderer.Sequence;
    }

    public static DrawKey For(Renderer r)
    {
        var inner = Pack(SortingLayers.IndexOf(r.SortingLayerName), r.SortingOrder);
        var depth = r.Transform.Position.Z;
        SortingGroup? group = null;
        for (var t = r.Transform; t is not null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<SortingGroup>();
            if (g is not null && g.Enabled)
            {
                group = g;
            }
        }
        if (group is null)
        {
            return new DrawKey(r, inner, depth, 0, inner, depth);
        }
        var outer = Pack(SortingLayers.IndexOf(group.SortingLayerName), group.SortingOrder);
        return new DrawKey(r, outer, group.Transform.Position.Z, group.GroupId, inner, depth);
    }

    private static long Pack(int layer, int order) => ((long)layer << 32) + order;
}
