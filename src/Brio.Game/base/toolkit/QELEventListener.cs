using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>
/// Lets other objects deliver a packet of type T to the object that carries this component without knowing its class
/// (the battle's damage and item deliveries). The owner subscribes its handler when it is created.
/// </summary>
public class QELEventListener<T> : GameBehaviour
{
    private GameObject? _owner;
    private Action<T>? _action;

    public GameObject? Owner => _owner;

    /// <summary>Adds the action after the earlier ones and makes the given object the owner.</summary>
    public void Subscribe(GameObject? owner, Action<T>? action)
    {
        _action += action;
        _owner = owner;
    }

    /// <summary>Calls every subscribed action in subscription order; nothing when none is subscribed.</summary>
    public void Invoke(T distributor) => _action?.Invoke(distributor);

    public void ForceDispose()
    {
        _action = null;
        _owner = null;
    }
}
