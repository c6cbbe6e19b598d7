namespace Brio.Engine;

/// <summary>
/// The room client of the current runtime. Without one installed the runtime gets the offline form on first use;
/// the online forms are installed before the game first asks.
/// </summary>
public static class RoomClient
{
    public static IRoomClient Current => For(EngineRuntime.Require());

    public static IRoomClient For(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // Asked every frame by the battle's role queries: a lookup without a closure.
        return runtime.Services.Get<IRoomClient, EngineRuntime>(runtime, static r => new OfflineRoomClient(r));
    }

    /// <summary>Makes the client the runtime's room client; the one it replaces stops dispatching.</summary>
    public static void Install(EngineRuntime runtime, IRoomClient client)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(client);
        var previous = runtime.Services.Find<IRoomClient>();
        if (ReferenceEquals(previous, client))
        {
            return;
        }
        (previous as IDisposable)?.Dispose();
        runtime.Services.Set(client);
    }
}
