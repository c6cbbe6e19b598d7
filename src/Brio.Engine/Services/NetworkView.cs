namespace Brio.Engine;

/// <summary>
/// The carrier of named remote calls: a view placed in a scene with the same <see cref="ViewId"/> on every peer.
/// Calls sent through it reach the <see cref="IRemoteCallReceiver"/> components on the same object of each addressed
/// peer. A view with id 0 has not been given an identity by its scene and carries nothing.
/// </summary>
public sealed class NetworkView : Component
{
    private readonly List<IRemoteCallReceiver> _receivers = new();

    /// <summary>The identity shared by every peer's copy of this view; set by the scene.</summary>
    public int ViewId { get; set; }

    /// <summary>Sends a call through this runtime's room client.</summary>
    public void RPC(string method, RemoteCallTarget target, params object?[] arguments)
        => RoomClient.Current.SendRemoteCall(this, method, target, null, arguments);

    /// <summary>Sends a call with arguments held by value: nothing is allocated for it.</summary>
    public void RPC(string method, RemoteCallTarget target, in RemoteArguments arguments)
        => RoomClient.Current.SendRemoteCall(this, method, target, null, arguments);

    /// <summary>Sends a call to one member.</summary>
    public void RPC(string method, RoomPlayer targetPlayer, params object?[] arguments)
        => RoomClient.Current.SendRemoteCall(this, method, RemoteCallTarget.Player, targetPlayer, arguments);

    /// <summary>Runs an arrived call on every receiver of this object, in component order.</summary>
    public void Deliver(string method, IReadOnlyList<object?> arguments, RoomPlayer? sender)
    {
        if (IsDestroyed || !IsAttached)
        {
            return;
        }
        _receivers.Clear();
        GameObject.GetComponents(_receivers);
        foreach (var receiver in _receivers)
        {
            receiver.OnRemoteCall(method, arguments, sender);
        }
        _receivers.Clear();
    }
}
