namespace Brio.Engine.UI;

/// <summary>A UI event with one argument (a new value, the pointer); see <see cref="UIEvent"/>.</summary>
public sealed class UIEvent<T>
{
    private UIEventListeners<Action<T>> _listeners;

    // Bindings of methods without the argument (a template's "call this when it happens"), rebound on copies alike.
    private UIEventListeners<Action> _plainListeners;

    public int ListenerCount => _listeners.Count + _plainListeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener, false);

    public void AddPersistentListener(Action<T> listener) => _listeners.Add(listener, true);

    /// <summary>
    /// Binds a method that does not take the event's argument. Bind the method itself (a method group), not a lambda
    /// that calls it: a copy of a template rebinds a method of its own hierarchy, a lambda keeps what it captured.
    /// </summary>
    public void AddPersistentListener(Action listener) => _plainListeners.Add(listener, true);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    /// <summary>Removes the listeners added at run time; the persistent bindings stay.</summary>
    public void RemoveAllListeners()
    {
        _listeners.RemoveRuntime();
        _plainListeners.RemoveRuntime();
    }

    public void Invoke(T value)
    {
        var entries = _listeners.Snapshot;
        for (var i = 0; i < entries.Length; i++)
        {
            entries[i].Listener(value);
        }
        var plain = _plainListeners.Snapshot;
        for (var i = 0; i < plain.Length; i++)
        {
            plain[i].Listener();
        }
    }

    internal void CopyPersistentFrom(UIEvent<T> source, CopyMap map)
    {
        _listeners.CopyPersistentFrom(source._listeners, map);
        _plainListeners.CopyPersistentFrom(source._plainListeners, map);
    }
}
