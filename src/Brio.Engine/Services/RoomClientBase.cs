using System.Collections.Concurrent;

namespace Brio.Engine;

/// <summary>
/// What every form of the room client shares: incoming remote calls are queued from any thread and run on the main
/// thread at the frame's network dispatch, and none runs between a scene load request and the moment the new scene's
/// objects exist, so that a call meant for the next scene never reaches the old one. The hold follows every load
/// request of the runtime, not only those made through <see cref="LoadLevel"/>.
/// </summary>
public abstract class RoomClientBase : IRoomClient, IDisposable
{
    private readonly ConcurrentQueue<Action> _incoming = new();
    private readonly Action _dispatch;
    private readonly Action<string> _onLoadRequested;
    private readonly Action<Scene> _onSceneLoaded;
    private readonly SentCallLog _sentCalls = new(SentCallLogLength);
    private bool _isHeldForLoad;
    private bool _disposed;

    /// <summary>How many of the latest sends <see cref="SentCalls"/> keeps.</summary>
    public const int SentCallLogLength = 256;

    protected RoomClientBase(EngineRuntime runtime)
    {
        Runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        _dispatch = Dispatch;
        _onLoadRequested = _ => _isHeldForLoad = true;
        _onSceneLoaded = _ => _isHeldForLoad = false;
        runtime.AddHook(FramePhase.Network, _dispatch);
        runtime.Scenes.LoadRequested += _onLoadRequested;
        runtime.Scenes.Loaded += _onSceneLoaded;
    }

    protected EngineRuntime Runtime { get; }

    public abstract bool IsConnected { get; }

    public abstract bool InRoom { get; }

    public abstract RoomPlayer LocalPlayer { get; }

    public abstract IReadOnlyList<RoomPlayer>? RoomPlayers { get; }

    public abstract IReadOnlyList<RoomPlayer> PlayerList { get; }

    public abstract bool IsMasterClient { get; }

    public bool IsMessageQueueRunning { get; set; } = true;

    /// <summary>A scene load was requested and the new scene does not exist yet.</summary>
    public bool IsHeldForLoad => _isHeldForLoad;

    /// <summary>Calls waiting for dispatch.</summary>
    public int PendingCallCount => _incoming.Count;

    /// <summary>The latest calls handed to this client for sending, oldest first (at most <see cref="SentCallLogLength"/>).</summary>
    public IReadOnlyList<RemoteCall> SentCalls => _sentCalls;

    public abstract bool LeaveRoom();

    public void SendRemoteCall(NetworkView view, string method, RemoteCallTarget target, RoomPlayer? targetPlayer,
        object?[] arguments)
    {
        if (CanSend(view, method, target, targetPlayer))
        {
            var call = _sentCalls.Next();
            call.Set(view.ViewId, method, target, targetPlayer, arguments);
            Run(view, call);
        }
    }

    public void SendRemoteCall(NetworkView view, string method, RemoteCallTarget target, RoomPlayer? targetPlayer,
        in RemoteArguments arguments)
    {
        if (CanSend(view, method, target, targetPlayer))
        {
            var call = _sentCalls.Next();
            call.Set(view.ViewId, method, target, targetPlayer, arguments);
            Run(view, call);
        }
    }

    private static bool CanSend(NetworkView view, string method, RemoteCallTarget target, RoomPlayer? targetPlayer)
    {
        if (view == null || view.ViewId == 0 || string.IsNullOrEmpty(method))
        {
            Log.Warning($"room client: call {method} through a view without an identity is not sent");
            return false;
        }
        if (target == RemoteCallTarget.Player && targetPlayer is null)
        {
            Log.Warning($"room client: call {method} to a member without a member is not sent");
            return false;
        }
        return true;
    }

    private void Run(NetworkView view, RemoteCall call)
    {
        var runsHere = call.Target switch
        {
            RemoteCallTarget.All => true,
            RemoteCallTarget.MasterClient => IsMasterClient,
            RemoteCallTarget.Player => call.TargetPlayer!.IsLocal || call.TargetPlayer.ActorNumber == LocalPlayer.ActorNumber,
            _ => false,
        };
        if (runsHere)
        {
            view.Deliver(call.Method, call.Arguments, LocalPlayer);
        }
        Transmit(call, runsHere);
    }

    /// <summary>
    /// Puts a sent call on the wire; <paramref name="ranHere"/> tells whether the sender already ran it. The call is
    /// an entry of the send record, reused later: take what is needed from it here.
    /// </summary>
    protected virtual void Transmit(RemoteCall call, bool ranHere)
    {
    }

    public bool LoadLevel(string sceneName)
    {
        if (string.IsNullOrEmpty(sceneName))
        {
            Log.Warning("room client: load of a scene without a name");
            return false;
        }
        return Runtime.Scenes.RequestLoad(sceneName);
    }

    /// <summary>Hands over a call that arrived from the room; any thread. It runs at a later network dispatch.</summary>
    public void Receive(Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        _incoming.Enqueue(call);
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        Runtime.RemoveHook(FramePhase.Network, _dispatch);
        Runtime.Scenes.LoadRequested -= _onLoadRequested;
        Runtime.Scenes.Loaded -= _onSceneLoaded;
        OnDisposed();
    }

    protected virtual void OnDisposed()
    {
    }

    // A call may itself request a load (the game start loads the battle) or pause the queue; the calls behind it then
    // wait, in order, for the next scene.
    private void Dispatch()
    {
        while (IsMessageQueueRunning && !_isHeldForLoad && _incoming.TryDequeue(out var call))
        {
            try
            {
                call();
            }
            catch (Exception e) when (Runtime.Report(e, null, "room call"))
            {
            }
        }
    }
}
