namespace Brio.Engine.UI;

/// <summary>A UI event with one argument (a new value, the pointer); see <see cref="UIEvent"/>.</summary>
public sealed class UIEvent<T>
{
    private UIEventListeners<Action<T>> _listeners;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener, false);

    public void AddPersistentListener(Action<T> listener) => _listeners.Add(listener, true);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    /// <summary>Removes the listeners added at run time; the persistent bindings stay.</summary>
    public void RemoveAllListeners() => _listeners.RemoveRuntime();

    public void Invoke(T value)
    {
        var entries = _listeners.Snapshot;
        for (var i = 0; i < entries.Length; i++)
        {
            entries[i].Listener(value);
        }
    }

    internal void CopyPersistentFrom(UIEvent<T> source, CopyMap map) => _listeners.CopyPersistentFrom(source._listeners, map);
}
