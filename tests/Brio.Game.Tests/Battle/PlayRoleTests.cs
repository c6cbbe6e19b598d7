/*
 * Checks how PhotonNetworkManager's static role queries follow the installed room client. A test
 * sets up a TestRoomClient, hands it to RoomClient.Install and reads the roles; with none
 * installed, the game counts as offline. Play is single unless the client is connected, in a room
 * and has company, and the server role belongs to single play or to the master.
 */
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Online;

namespace Brio.Game.Tests.Battle;

public class PlayRoleTests
{
    [Fact]
    public void Without_a_room_connection_the_game_plays_alone_and_decides()
    {
        using var h = new EngineHarness();
        Assert.True(PhotonNetworkManager.IsSinglePlay());
        Assert.False(PhotonNetworkManager.IsMultiPlay());
        Assert.True(PhotonNetworkManager.IsServer());
        Assert.Equal((short)OfflineRoomClient.LocalActorNumber, PhotonNetworkManager.GetShortPhotonPlayerID());
    }

    [Theory]
    // connected, in a room, other members, master → single, server
    [InlineData(false, true, 1, true, true, true)]
    [InlineData(true, false, 1, true, true, true)]
    [InlineData(true, true, 0, false, true, true)]
    [InlineData(true, true, 1, true, false, true)]
    [InlineData(true, true, 1, false, false, false)]
    [InlineData(true, true, 3, false, false, false)]
    [InlineData(true, true, 3, true, false, true)]
    public void The_roles_follow_the_connection_the_member_count_and_the_master_flag(
        bool connected, bool inRoom, int others, bool master, bool single, bool server)
    {
        using var h = new EngineHarness();
        // The local member is 1 and the others count up from 2: three others give 2, 3 and 4, and
        // none gives an empty list.
        var client = new TestRoomClient(h.Runtime, 1, Enumerable.Range(2, others).ToArray())
        {
            Connected = connected,
            Master = master,
        };
        // The client starts out in its room, so the row for being outside has to leave it.
        if (!inRoom)
        {
            client.LeaveRoom();
        }
        RoomClient.Install(h.Runtime, client);

        Assert.Equal(single, PhotonNetworkManager.IsSinglePlay());
        Assert.Equal(!single, PhotonNetworkManager.IsMultiPlay());
        Assert.Equal(server, PhotonNetworkManager.IsServer());
    }

    [Fact]
    public void A_room_that_shrinks_to_one_member_turns_into_single_play_at_once()
    {
        using var h = new EngineHarness();
        var client = new TestRoomClient(h.Runtime, 1, 2) { Master = false };
        RoomClient.Install(h.Runtime, client);
        Assert.True(PhotonNetworkManager.IsMultiPlay());
        Assert.False(PhotonNetworkManager.IsServer());

        // No frame is stepped before the next checks, so the roles must change with the member
        // list itself.
        client.RemoveMember(2);
        Assert.True(PhotonNetworkManager.IsSinglePlay());
        Assert.True(PhotonNetworkManager.IsServer());
    }
}
