namespace Brio.Engine;

/// <summary>
/// The realtime room service client as the game sees it: the local player, the room's members, the master-client
/// flag, leaving the room, and scene loading that holds incoming remote calls from the request until the new scene's
/// objects exist. The offline form (<see cref="OfflineRoomClient"/>) answers as a client that is connected to nothing.
/// </summary>
public interface IRoomClient
{
    /// <summary>Connected to the room service.</summary>
    bool IsConnected { get; }

    /// <summary>Inside a room.</summary>
    bool InRoom { get; }

    /// <summary>This client's player; it exists also outside every room, with an actor number that never changes offline.</summary>
    RoomPlayer LocalPlayer { get; }

    /// <summary>The members of the current room, in the room's order; null when in no room.</summary>
    IReadOnlyList<RoomPlayer>? RoomPlayers { get; }

    /// <summary>The members of the current room, or the local player alone when in no room.</summary>
    IReadOnlyList<RoomPlayer> PlayerList { get; }

    /// <summary>This client decides for the room; outside a room the local game decides alone, so true.</summary>
    bool IsMasterClient { get; }

    /// <summary>Asks to leave the current room; answers whether the request was accepted (true when in no room).</summary>
    bool LeaveRoom();

    /// <summary>
    /// Replaces the current scene by the named one. Incoming remote calls wait from this request until the new scene's
    /// objects exist; false when no scene has that name.
    /// </summary>
    bool LoadLevel(string sceneName);

    /// <summary>
    /// Sends a named call through a view. Calls to all, to the master client when this client is the master, and to
    /// the local player run here at once, inside the send, before anything leaves; the rest goes to the room.
    /// A view without an identity or a missing view sends nothing.
    /// </summary>
    void SendRemoteCall(NetworkView view, string method, RemoteCallTarget target, RoomPlayer? targetPlayer,
        object?[] arguments);

    /// <summary>The same send with arguments held by value, for senders that must not make garbage.</summary>
    void SendRemoteCall(NetworkView view, string method, RemoteCallTarget target, RoomPlayer? targetPlayer,
        in RemoteArguments arguments);

    /// <summary>Incoming remote calls are dispatched; the game may pause them itself.</summary>
    bool IsMessageQueueRunning { get; set; }
}
