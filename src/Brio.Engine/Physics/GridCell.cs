namespace Brio.Engine;

/// <summary>
/// One cell of the broad phase: the colliders listed in it and, at the same positions, their bounds and their slots
/// in the grid's record table, so a scan over a cell reads bounds in a row and asks a collider itself only when they
/// touch. Plain arrays (grown, never shrunk) keep a scan one step from its data.
/// </summary>
internal sealed class GridCell
{
    public Collider[] Colliders { get; private set; } = new Collider[8];

    public GridBounds[] Bounds { get; private set; } = new GridBounds[8];

    public int[] Slots { get; private set; } = new int[8];

    public int Count { get; private set; }

    public void Add(Collider c)
    {
        if (Count == Colliders.Length)
        {
            var colliders = new Collider[Count * 2];
            var bounds = new GridBounds[Count * 2];
            var slots = new int[Count * 2];
            Colliders.CopyTo(colliders, 0);
            Bounds.CopyTo(bounds, 0);
            Slots.CopyTo(slots, 0);
            Colliders = colliders;
            Bounds = bounds;
            Slots = slots;
        }
        Colliders[Count] = c;
        Bounds[Count] = GridBounds.Of(c);
        Slots[Count] = c.GridSlot;
        Count++;
    }

    /// <summary>The collider moved within its cells: its bounds here follow.</summary>
    public void Update(Collider c)
    {
        var i = IndexOf(c);
        if (i >= 0)
        {
            Bounds[i] = GridBounds.Of(c);
        }
    }

    // The last entry takes the freed place, as in a list's swap removal.
    public void Remove(Collider c)
    {
        var i = IndexOf(c);
        if (i < 0)
        {
            return;
        }
        var last = --Count;
        Colliders[i] = Colliders[last];
        Bounds[i] = Bounds[last];
        Slots[i] = Slots[last];
        Colliders[last] = null!;
    }

    // Destroyed colliders compare equal to each other, so the cell is searched by reference.
    private int IndexOf(Collider c)
    {
        for (var i = 0; i < Count; i++)
        {
            if (ReferenceEquals(Colliders[i], c))
            {
                return i;
            }
        }
        return -1;
    }
}
