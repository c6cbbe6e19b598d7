using Brio.Engine;

namespace Brio.Game.Tests.Battle;

/// <summary>
/// A room client for one peer of a room whose other members are played by the test: its members, connection and
/// master flag are set directly; what it sends is logged by the base and goes nowhere.
/// </summary>
internal sealed class TestRoomClient : RoomClientBase
{
    private readonly List<RoomPlayer> _members = new();

    public TestRoomClient(EngineRuntime runtime, int localActor, params int[] otherActors) : base(runtime)
    {
        LocalPlayer = new RoomPlayer(localActor, "me", isLocal: true);
        _members.Add(LocalPlayer);
        foreach (var actor in otherActors)
        {
            _members.Add(new RoomPlayer(actor, "peer" + actor, isLocal: false));
        }
    }

    public bool Connected { get; set; } = true;

    public bool Master { get; set; } = true;

    public bool Left { get; private set; }

    public override bool IsConnected => Connected;

    public override bool InRoom => Connected && !Left;

    public override RoomPlayer LocalPlayer { get; }

    public override IReadOnlyList<RoomPlayer>? RoomPlayers => InRoom ? _members : null;

    public override IReadOnlyList<RoomPlayer> PlayerList => InRoom ? _members : new[] { LocalPlayer };

    public override bool IsMasterClient => !InRoom || Master;

    public IReadOnlyList<RoomPlayer> Members => _members;

    public void RemoveMember(int actor) => _members.RemoveAll(m => m.ActorNumber == actor && !m.IsLocal);

    public override bool LeaveRoom()
    {
        Left = true;
        return true;
    }
}
