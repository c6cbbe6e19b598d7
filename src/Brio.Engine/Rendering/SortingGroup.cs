namespace Brio.Engine;

/// <summary>
/// Makes a subtree of renderers sort as one: the whole subtree takes this layer and order among the other renderers,
/// and inside it each keeps its own layer and order. With groups inside groups the outermost one counts.
/// </summary>
public sealed class SortingGroup : Behaviour
{
    private static int s_nextId;

    public string SortingLayerName { get; set; } = "Default";

    public int SortingOrder { get; set; }

    /// <summary>Keeps two groups of equal layer and order from interleaving.</summary>
    [field: NonSerialized]
    internal int GroupId { get; } = Interlocked.Increment(ref s_nextId);
}
