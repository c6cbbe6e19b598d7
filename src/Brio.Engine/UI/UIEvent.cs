namespace Brio.Engine.UI;

/// <summary>
/// An event of a UI control (a click, …) with listeners run in the order they were added; listeners added or removed
/// while it runs take effect from the next run. Listeners added with <see cref="AddPersistentListener"/> are the
/// bindings of a template: Instantiate gives the copy the same bindings, a method of a component inside the copied
/// hierarchy rebound to that component's copy (a lambda keeps what it captured). Listeners added with
/// <see cref="AddListener"/> belong to this instance only.
/// </summary>
public sealed class UIEvent
{
    private UIEventListeners<Action> _listeners;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener, false);

    public void AddPersistentListener(Action listener) => _listeners.Add(listener, true);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    /// <summary>Removes the listeners added at run time; the persistent bindings stay.</summary>
    public void RemoveAllListeners() => _listeners.RemoveRuntime();

    public void Invoke()
    {
        var entries = _listeners.Snapshot;
        for (var i = 0; i < entries.Length; i++)
        {
            entries[i].Listener();
        }
    }

    /// <summary>Takes over the persistent bindings of the event this one was copied from.</summary>
    internal void CopyPersistentFrom(UIEvent source, CopyMap map) => _listeners.CopyPersistentFrom(source._listeners, map);
}
