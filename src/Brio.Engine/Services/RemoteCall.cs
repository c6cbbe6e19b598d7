namespace Brio.Engine;

/// <summary>
/// One named remote call as it was handed to the room client for sending. The client's record of sends reuses its
/// entries (so a send makes no garbage): an entry shows a newer call once <see cref="RoomClientBase.SentCallLogLength"/>
/// newer sends have been made; read what is needed before that.
/// </summary>
public sealed class RemoteCall
{
    private readonly RemoteArgumentList _arguments = new();

    internal RemoteCall()
    {
    }

    public int ViewId { get; private set; }

    public string Method { get; private set; } = string.Empty;

    public RemoteCallTarget Target { get; private set; }

    public RoomPlayer? TargetPlayer { get; private set; }

    /// <summary>The arguments as receivers get them: numbers boxed on first read.</summary>
    public IReadOnlyList<object?> Arguments => _arguments;

    internal void Set(int viewId, string method, RemoteCallTarget target, RoomPlayer? targetPlayer, in RemoteArguments arguments)
    {
        Begin(viewId, method, target, targetPlayer);
        for (var i = 0; i < arguments.Count; i++)
        {
            _arguments.Add(arguments[i]);
        }
    }

    internal void Set(int viewId, string method, RemoteCallTarget target, RoomPlayer? targetPlayer, object?[]? arguments)
    {
        Begin(viewId, method, target, targetPlayer);
        if (arguments is null)
        {
            return;
        }
        foreach (var argument in arguments)
        {
            _arguments.Add(RemoteValue.FromObject(argument));
        }
    }

    private void Begin(int viewId, string method, RemoteCallTarget target, RoomPlayer? targetPlayer)
    {
        ViewId = viewId;
        Method = method;
        Target = target;
        TargetPlayer = targetPlayer;
        _arguments.Clear();
    }
}
