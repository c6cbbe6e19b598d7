namespace Brio.Engine;

/// <summary>
/// Something attached to a game object. Lifecycle of every component, in order:
/// attached (AddComponent or Instantiate) → creation step (Awake, once, when the object is first active)
/// → enable → start (before its first update) → update / late update / GUI each frame while active and enabled
/// → disable → destroy (OnDestroy, only if Awake ran). See <see cref="GameBehaviour"/> for the callbacks.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("component is not attached");

    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => _gameObject?.Name ?? string.Empty;
        set
        {
            if (_gameObject is not null)
            {
                _gameObject.Name = value;
            }
        }
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    internal bool IsAttached => _gameObject is not null;

    /// <summary>A behaviour taking trigger callbacks (set on attach): contacts are told to these alone, without a type test.</summary>
    internal bool TakesTriggers { get; private protected set; }

    /// <summary>The creation step has run.</summary>
    internal bool Awoken { get; set; }

    internal void Attach(GameObject owner) => _gameObject = owner;

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public Component? GetComponent(Type type) => GameObject.GetComponent(type);

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>
    /// Called on a fresh copy made by Instantiate after its fields were copied from <paramref name="source"/>
    /// (references into the copied hierarchy already remapped). Types holding references that the copy cannot see,
    /// such as lists of plain objects, override this to fix them up.
    /// </summary>
    protected internal virtual void OnCopied(Component source, CopyMap map)
    {
    }

    internal virtual void OnAttachedInternal()
    {
    }

    internal virtual void OnActivatedInternal()
    {
    }

    internal virtual void OnDeactivatedInternal()
    {
    }

    internal virtual void OnDestroyedInternal()
    {
    }

    /// <summary>
    /// Runs as it starts taking part in the live scene (attached to an active object, or its object activated) and as
    /// it stops (its object deactivated, or it destroyed). The same value can come twice in a row (an active object
    /// destroyed is first deactivated), so what it joins or leaves must not mind.
    /// </summary>
    internal virtual void OnLiveChangedInternal(bool live)
    {
    }
}
