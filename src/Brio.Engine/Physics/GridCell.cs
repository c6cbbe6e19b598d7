namespace Brio.Engine;

/// <summary>
/// One cell of the broad phase: the colliders listed in it and, at the same positions, their slots in the grid's
/// record table, so a scan over a cell reads bounds from one compact array instead of from each collider. Plain
/// arrays (grown, never shrunk) keep a scan one step from its data.
/// </summary>
internal sealed class GridCell
{
    public Collider[] Colliders { get; private set; } = new Collider[8];

    public int[] Slots { get; private set; } = new int[8];

    public int Count { get; private set; }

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
