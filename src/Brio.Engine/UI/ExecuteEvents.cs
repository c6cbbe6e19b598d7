namespace Brio.Engine.UI;

/// <summary>
/// Delivery of UI events to the handler components of an object (every active, enabled component implementing the
/// handler interface gets the call), and the search up the parents for the first object that handles an event.
/// </summary>
internal static class ExecuteEvents
{
    /// <summary>Whether the object has an active, enabled handler of <typeparamref name="T"/>.</summary>
    public static bool CanHandle<T>(GameObject go, bool forDrag = false) where T : class
    {
        var list = go.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is T && c is Behaviour b && b.IsActiveAndEnabled && (!forDrag || c is not EventTrigger t || t.HandlesDrag))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The object itself or its nearest parent that handles <typeparamref name="T"/>, or null.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? go, bool forDrag = false) where T : class
    {
        if (go is null || go.IsDestroyed)
        {
            return null;
        }
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            if (CanHandle<T>(t.GameObject, forDrag))
            {
                return t.GameObject;
            }
        }
        return null;
    }

    /// <summary>Calls every handler of <typeparamref name="T"/> on the object; false when there was none.</summary>
    public static bool Execute<T, TData>(GameObject? go, TData data, Action<T, TData> call) where T : class
    {
        if (go is null || go.IsDestroyed)
        {
            return false;
        }
        var list = go.ComponentList;
        var any = false;
        // Handlers may add components; those wait for the next event.
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var c = list[i];
            if (c is T handler && c is Behaviour b && b.IsActiveAndEnabled)
            {
                any = true;
                call(handler, data);
            }
        }
        return any;
    }

    /// <summary>Finds the handling object from <paramref name="go"/> upwards and calls its handlers; answers that object.</summary>
    public static GameObject? ExecuteHierarchy<T, TData>(GameObject? go, TData data, Action<T, TData> call) where T : class
    {
        var handler = GetEventHandler<T>(go);
        Execute(handler, data, call);
        return handler;
    }
}
