namespace Brio.Engine;

/// <summary>
/// One cell of the broad phase: the colliders listed in it and, at the same positions, their slots in the grid's
/// record table, so a scan over a cell reads bounds from one compact array instead of from each collider.
/// </summary>
internal sealed class GridCell
{
    public List<Collider> Colliders { get; } = new(16);

    public List<int> Slots { get; } = new(16);

    public int Count => Colliders.Count;

    public void Add(Collider c)
    {
        Colliders.Add(c);
        Slots.Add(c.GridSlot);
    }

    // Destroyed colliders compare equal to each other, so the list is searched by reference.
    public void Remove(Collider c)
    {
        var colliders = Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (ReferenceEquals(colliders[i], c))
            {
                var last = colliders.Count - 1;
                colliders[i] = colliders[last];
                colliders.RemoveAt(last);
                Slots[i] = Slots[last];
                Slots.RemoveAt(last);
                return;
            }
        }
    }
}
