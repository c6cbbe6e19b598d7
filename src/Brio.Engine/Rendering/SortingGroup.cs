namespace Brio.Engine;

/// <summary>
/// Makes a subtree of renderers sort as one: the whole subtree takes this layer and order among the other renderers,
/// and inside it each keeps its own layer and order. With groups inside groups the outermost one counts.
/// </summary>
public sealed class SortingGroup : Behaviour
{
    private static int s_nextId;
    private static int s_attached;

    private string _layer = "Default";
    private int _order;

    /// <summary>
    /// Groups attached to objects and not destroyed, in the whole process. While there are none, sort keys need not
    /// look for one above every renderer, which is most of a frame's key work.
    /// </summary>
    internal static bool AnyAttached => Volatile.Read(ref s_attached) > 0;

    public string SortingLayerName
    {
        get => _layer;
        set
        {
            _layer = value;
            DrawSortState.SharedInputsChanged();
        }
    }

    public int SortingOrder
    {
        get => _order;
        set
        {
            _order = value;
            DrawSortState.SharedInputsChanged();
        }
    }

    /// <summary>Keeps two groups of equal layer and order from interleaving.</summary>
    [field: NonSerialized]
    internal int GroupId { get; } = Interlocked.Increment(ref s_nextId);

    internal override void OnAttachedInternal()
    {
        base.OnAttachedInternal();
        Interlocked.Increment(ref s_attached);
        GameObject.SortingGroupCount++;
        DrawSortState.SharedInputsChanged();
    }

    // Every sort key below looks at the group's switch, so kept keys must be worked out again.
    internal override void OnEnabledChanged() => DrawSortState.SharedInputsChanged();

    internal override void OnDestroyedInternal()
    {
        Interlocked.Decrement(ref s_attached);
        GameObject.SortingGroupCount--;
        DrawSortState.SharedInputsChanged();
        base.OnDestroyedInternal();
    }
}
