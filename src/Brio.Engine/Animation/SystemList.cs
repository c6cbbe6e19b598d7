namespace Brio.Engine;

/// <summary>
/// The members of one engine system that run each frame. Members may join or leave while the list is walked (an
/// event handler deactivates an object, a callback makes a new effect): leaving empties the slot, joining appends,
/// and the empty slots are closed up once the walk is over.
/// </summary>
internal sealed class SystemList<T> where T : class
{
    private readonly List<T?> _items = new();
    private int _walking;
    private bool _holes;

    public int Count => _items.Count;

    public T? this[int index] => _items[index];

    public void Add(T item)
    {
        if (IndexOf(item) < 0)
        {
            _items.Add(item);
        }
    }

    public void Remove(T item)
    {
        var i = IndexOf(item);
        if (i < 0)
        {
            return;
        }
        if (_walking > 0)
        {
            _items[i] = null;
            _holes = true;
        }
        else
        {
            _items.RemoveAt(i);
        }
    }

    public void BeginWalk() => _walking++;

    public void EndWalk()
    {
        if (--_walking > 0 || !_holes)
        {
            return;
        }
        _items.RemoveAll(static x => x is null);
        _holes = false;
    }

    private int IndexOf(T item)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            if (ReferenceEquals(_items[i], item))
            {
                return i;
            }
        }
        return -1;
    }
}
