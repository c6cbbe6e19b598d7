namespace Brio.Engine;

/// <summary>One named remote call as it was handed to the room client for sending.</summary>
public sealed record RemoteCall(int ViewId, string Method, RemoteCallTarget Target, RoomPlayer? TargetPlayer,
    IReadOnlyList<object?> Arguments);
