namespace Brio.Engine;

/// <summary>
/// A node of the scene tree: a name, tag, layer, active flag, a transform and its components.
/// An object made with <see cref="CreateTemplate"/> belongs to no scene: it never runs, lookups never see it,
/// and <see cref="EngineObject.Instantiate{T}(T)"/> copies it into the scene (the scenes' templates).
/// </summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> ComponentList = new(4);

    /// <summary>Sorting groups on this object (attached, not destroyed): sort keys look for one only where there is one.</summary>
    internal int SortingGroupCount;
    private bool _activeSelf = true;

    public GameObject(string name = "GameObject") : this(name, false, false)
    {
    }

    /// <param name="name">The object's name.</param>
    /// <param name="ui">Give it a <see cref="RectTransform"/> instead of a plain transform.</param>
    public GameObject(string name, bool ui) : this(name, ui, false)
    {
    }

    internal GameObject(string name, bool ui, bool template)
    {
        Name = name;
        IsTemplate = template;
        Transform = ui ? new RectTransform() : new Transform();
        Transform.Attach(this);
        ComponentList.Add(Transform);
        if (!template)
        {
            var rt = EngineRuntime.Require();
            rt.Objects.Register(this);
            Scene = rt.Scenes.ActiveScene;
            Scene.AddRoot(this);
            ActiveInHierarchy = true;
        }
    }

    /// <summary>Creates an object that belongs to no scene, to be copied with Instantiate.</summary>
    public static GameObject CreateTemplate(string name, bool ui = false) => new(name, ui, true);

    public Transform Transform { get; private set; }

    public RectTransform? RectTransform => Transform as RectTransform;

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public bool IsTemplate { get; internal set; }

    /// <summary>The scene the object belongs to; null for templates.</summary>
    public Scene? Scene { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and all its parents, and not a template.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
        {
            return;
        }
        _activeSelf = value;
        Lifecycle.RefreshActive(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Lifecycle.AddComponent(this, component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        if (Activator.CreateInstance(type) is not Component component)
        {
            throw new ArgumentException($"{type.Name} is not a component", nameof(type));
        }
        Lifecycle.AddComponent(this, component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in ComponentList)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in ComponentList)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
            {
                return c;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in ComponentList)
        {
            if (c is T t && !c.IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>The first T on this object or its descendants, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy || IsTemplate)
        {
            var own = GetComponent<T>();
            if (own is not null)
            {
                return own;
            }
        }
        foreach (var child in Transform.ChildList)
        {
            if (!includeInactive && !child.GameObject.ActiveSelf)
            {
                continue;
            }
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveSelf)
        {
            return;
        }
        GetComponents(results);
        foreach (var child in Transform.ChildList)
        {
            child.GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.GameObject.ActiveInHierarchy && !IsTemplate)
            {
                continue;
            }
            var c = t.GameObject.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>An active object by name, or by a path of names separated by '/' from a root.</summary>
    public static GameObject? Find(string nameOrPath) => EngineRuntime.Current?.Objects.Find(nameOrPath);

    public static GameObject? FindWithTag(string tag) => EngineRuntime.Current?.Objects.FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        EngineRuntime.Current?.Objects.FindAllWithTag(tag, list);
        return list.ToArray();
    }

    internal void SetActiveSelfSilently(bool value) => _activeSelf = value;
}
