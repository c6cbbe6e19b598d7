namespace Brio.Engine;

/// <summary>Lower keys draw first; farther (larger z) before nearer on equal layer and order.</summary>
internal static class DrawKeyComparer
{
    /// <summary>Made once: sorting with a fresh delegate each frame would allocate.</summary>
    public static readonly Comparison<DrawKey> Comparison = Compare;

    public static int Compare(DrawKey a, DrawKey b) => Compare(in a, in b);

    /// <summary>The same order without copying the keys.</summary>
    public static int Compare(in DrawKey a, in DrawKey b)
    {
        var c = a.Outer.CompareTo(b.Outer);
        if (c != 0)
        {
            return c;
        }
        c = b.OuterDepth.CompareTo(a.OuterDepth);
        if (c != 0)
        {
            return c;
        }
        c = a.Group.CompareTo(b.Group);
        if (c != 0)
        {
            return c;
        }
        c = a.Inner.CompareTo(b.Inner);
        if (c != 0)
        {
            return c;
        }
        c = b.Depth.CompareTo(a.Depth);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }
}
