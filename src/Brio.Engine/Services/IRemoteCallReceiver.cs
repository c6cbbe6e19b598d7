namespace Brio.Engine;

/// <summary>
/// A component that takes the named remote calls arriving through the <see cref="NetworkView"/> on its object. The
/// arguments come as the room client delivered them: a receiver checks names, counts and types itself and never
/// trusts them.
/// </summary>
public interface IRemoteCallReceiver
{
    void OnRemoteCall(string method, IReadOnlyList<object?> arguments, RoomPlayer? sender);
}
