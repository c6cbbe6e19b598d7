/*
 * Keeps the objects in a dense list, with a dictionary giving each one's position, so adding and
 * removing need no search. Removal moves the last object into the gap, so list order is not
 * registration order, and a search that answers one object gives the first in that changing order.
 * The searches walk the list directly, so registering or unregistering during one breaks its
 * enumeration.
 */
namespace Brio.Engine;

/// <summary>Every live object of the loaded scenes (templates excluded), for the lookups by type, name and tag.</summary>
internal sealed class ObjectRegistry
{
    private readonly List<GameObject> _objects = new();
    private readonly Dictionary<GameObject, int> _index = new(ReferenceEqualityComparer.Instance);

    public int Count => _objects.Count;

    public GameObject this[int i] => _objects[i];

    /// <summary>
    /// Registering an object twice has no effect. The count before the add is the new object's
    /// position.
    /// </summary>
    public void Register(GameObject go)
    {
        if (_index.ContainsKey(go))
        {
            return;
        }
        _index[go] = _objects.Count;
        _objects.Add(go);
    }

    public void Unregister(GameObject go)
    {
        if (!_index.Remove(go, out var i))
        {
            return;
        }
        var last = _objects.Count - 1;
        // With A, B, C, D, removing B (position 1) moves D from 3 to 1 and leaves A, D, C. The
        // last object must skip this, or the write to the index would put its removed entry back.
        if (i != last)
        {
            var moved = _objects[last];
            _objects[i] = moved;
            _index[moved] = i;
        }
        _objects.RemoveAt(last);
    }

    public T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var go in _objects)
        {
            if (!includeInactive && !go.ActiveInHierarchy)
            {
                continue;
            }
            foreach (var c in go.ComponentList)
            {
                if (c is T t && Visible(c, includeInactive))
                {
                    return t;
                }
            }
        }
        return null;
    }

    /// <summary>
    /// Appends without clearing the results; an object with several matching components adds each
    /// of them.
    /// </summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive) where T : class
    {
        foreach (var go in _objects)
        {
            if (!includeInactive && !go.ActiveInHierarchy)
            {
                continue;
            }
            foreach (var c in go.ComponentList)
            {
                if (c is T t && Visible(c, includeInactive))
                {
                    results.Add(t);
                }
            }
        }
    }

    /// <summary>
    /// A name without a slash matches an active object at any depth, while a slash ties the search
    /// to root objects: "/Menu" finds only a root, and "Menu/Panel/Ok" looks for "Panel/Ok" below a
    /// root called "Menu".
    /// </summary>
    public GameObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var path = nameOrPath.TrimStart('/');
            var slash = path.IndexOf('/');
            var rootName = slash < 0 ? path : path[..slash];
            foreach (var go in _objects)
            {
                if (go.Transform.Parent is null && go.ActiveInHierarchy && go.Name == rootName)
                {
                    if (slash < 0)
                    {
                        return go;
                    }
                    var t = go.Transform.Find(path[(slash + 1)..]);
                    // A root without an active match does not end the search, as another root may
                    // share its name.
                    if (t is not null && t.GameObject.ActiveInHierarchy)
                    {
                        return t.GameObject;
                    }
                }
            }
            return null;
        }
        foreach (var go in _objects)
        {
            if (go.ActiveInHierarchy && go.Name == nameOrPath)
            {
                return go;
            }
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in _objects)
        {
            if (go.ActiveInHierarchy && go.CompareTag(tag))
            {
                return go;
            }
        }
        return null;
    }

    public void FindAllWithTag(string tag, List<GameObject> results)
    {
        foreach (var go in _objects)
        {
            if (go.ActiveInHierarchy && go.CompareTag(tag))
            {
                results.Add(go);
            }
        }
    }

    /// <summary>
    /// Destroyed components can still be in an object's list, hence the first test. Components that
    /// are not behaviours have no enabled state and pass; the callers check the object's own
    /// activity.
    /// </summary>
    private static bool Visible(Component c, bool includeInactive)
        => !c.IsDestroyed && (includeInactive || c is not Behaviour b || b.Enabled);
}
