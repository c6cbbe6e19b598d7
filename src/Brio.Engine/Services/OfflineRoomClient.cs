namespace Brio.Engine;

/// <summary>
/// The room client of a game that plays alone: connected to nothing and in no room, with a local player that has a
/// name, custom properties and a fixed actor number, and that decides alone (master client).
/// </summary>
public sealed class OfflineRoomClient : RoomClientBase
{
    /// <summary>The local player's number offline; a real number, so code that keys heroines by it works unchanged.</summary>
    public const int LocalActorNumber = 1;

    private readonly RoomPlayer _localPlayer;
    private readonly RoomPlayer[] _localAlone;

    public OfflineRoomClient(EngineRuntime runtime, string nickName = "") : base(runtime)
    {
        _localPlayer = new RoomPlayer(LocalActorNumber, nickName, isLocal: true);
        _localAlone = new[] { _localPlayer };
    }

    public override bool IsConnected => false;

    public override bool InRoom => false;

    public override RoomPlayer LocalPlayer => _localPlayer;

    public override IReadOnlyList<RoomPlayer>? RoomPlayers => null;

    public override IReadOnlyList<RoomPlayer> PlayerList => _localAlone;

    public override bool IsMasterClient => true;

    public override bool LeaveRoom() => true;
}
