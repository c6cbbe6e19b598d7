namespace Brio.Engine;

/// <summary>
/// One cell of the broad phase: the colliders listed in it and, at the same positions, their slots in the grid's
/// record table, so a scan over a cell reads bounds from one compact array instead of from each collider. Plain
/// arrays (grown, never shrunk) keep a scan one step from its data.
/// </summary>
internal sealed class GridCell
{
    public GridCell(int capacity)
    {
        Colliders = new Collider[capacity];
        Slots = new int[capacity];
    }

    public Collider[] Colliders { get; private set; }

    public int[] Slots { get; private set; }

    public int Count { get; private set; }

    public int Capacity => Colliders.Length;

    public void Add(Collider c)
    {
        if (Count == Colliders.Length)
        {
            var colliders = new Collider[Count * 2];
            var slots = new int[Count * 2];
            Colliders.CopyTo(colliders, 0);
            Slots.CopyTo(slots, 0);
            Colliders = colliders;
            Slots = slots;
        }
        Colliders[Count] = c;
        Slots[Count] = c.GridSlot;
        Count++;
    }

    /// <summary>
    /// Moves this cell's entries, in order, into the storage of <paramref name="empty"/>, which must hold them, and
    /// gives it this cell's storage, empty: the cell stays the object its colliders know.
    /// </summary>
    public void ExchangeStorage(GridCell empty)
    {
        Array.Copy(Colliders, empty.Colliders, Count);
        Array.Copy(Slots, empty.Slots, Count);
        Array.Clear(Colliders, 0, Count);
        (Colliders, empty.Colliders) = (empty.Colliders, Colliders);
        (Slots, empty.Slots) = (empty.Slots, Slots);
        empty.Count = 0;
    }

    // Destroyed colliders compare equal to each other, so the cell is searched by reference. The last entry takes the
    // freed place, as in a list's swap removal.
    public void Remove(Collider c)
    {
        for (var i = 0; i < Count; i++)
        {
            if (ReferenceEquals(Colliders[i], c))
            {
                var last = --Count;
                Colliders[i] = Colliders[last];
                Slots[i] = Slots[last];
                Colliders[last] = null!;
                return;
            }
        }
    }
}
