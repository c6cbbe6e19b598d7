namespace Brio.Engine;

/// <summary>A component with an enabled flag; it runs only while enabled and its object is active.</summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            OnEnabledChanged();
            if (IsAttached && !IsDestroyed)
            {
                Lifecycle.RefreshEnabled(this);
            }
        }
    }

    /// <summary>Enabled, attached to an object active in the hierarchy, and its creation step done.</summary>
    public bool IsActiveAndEnabled => _enabled && IsAttached && !IsDestroyed && GameObject.ActiveInHierarchy && Awoken;

    /// <summary>Right after <see cref="Enabled"/> changed, whether or not the object is live.</summary>
    internal virtual void OnEnabledChanged()
    {
    }

    /// <summary>Whether OnEnable has run without a matching OnDisable.</summary>
    internal bool EnableSignalled { get; set; }
}
