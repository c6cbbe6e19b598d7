namespace Brio.Engine.UI;

/// <summary>
/// The listener list behind the UI events: an array replaced on every change (changes are rare, runs are frequent),
/// so a run walks a snapshot that nothing can change under it, and allocates nothing.
/// </summary>
internal struct UIEventListeners<TDelegate> where TDelegate : Delegate
{
    internal readonly record struct Entry(TDelegate Listener, bool Persistent);

    private Entry[]? _entries;

    public readonly Entry[] Snapshot => _entries ?? Array.Empty<Entry>();

    public readonly int Count => _entries?.Length ?? 0;

    public void Add(TDelegate? listener, bool persistent)
    {
        if (listener is null)
        {
            return;
        }
        var old = Snapshot;
        var next = new Entry[old.Length + 1];
        old.CopyTo(next, 0);
        next[^1] = new Entry(listener, persistent);
        _entries = next;
    }

    public void Remove(TDelegate? listener)
    {
        if (listener is null)
        {
            return;
        }
        var old = Snapshot;
        for (var i = old.Length - 1; i >= 0; i--)
        {
            if (old[i].Listener.Equals(listener))
            {
                var next = new Entry[old.Length - 1];
                Array.Copy(old, 0, next, 0, i);
                Array.Copy(old, i + 1, next, i, old.Length - i - 1);
                _entries = next;
                return;
            }
        }
    }

    public void RemoveRuntime()
    {
        var old = Snapshot;
        var keep = 0;
        foreach (var e in old)
        {
            if (e.Persistent)
            {
                keep++;
            }
        }
        if (keep == old.Length)
        {
            return;
        }
        var next = new Entry[keep];
        var k = 0;
        foreach (var e in old)
        {
            if (e.Persistent)
            {
                next[k++] = e;
            }
        }
        _entries = next;
    }

    public void CopyPersistentFrom(in UIEventListeners<TDelegate> source, CopyMap map)
    {
        foreach (var e in source.Snapshot)
        {
            if (e.Persistent)
            {
                Add(Rebind(e.Listener, map), true);
            }
        }
    }

    /// <summary>A method bound to a component or object of the copied hierarchy is bound to its copy instead.</summary>
    private static TDelegate Rebind(TDelegate listener, CopyMap map)
    {
        Delegate? result = null;
        foreach (var single in Delegate.EnumerateInvocationList(listener))
        {
            Delegate part = single;
            if (single.Target is EngineObject target && map.Contains(target))
            {
                part = Delegate.CreateDelegate(typeof(TDelegate), map.Remap(target), single.Method);
            }
            result = Delegate.Combine(result, part);
        }
        return (TDelegate)(result ?? listener);
    }
}
