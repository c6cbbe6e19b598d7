using Brio.Game.Data;
using Brio.Engine;

namespace Brio.Game.Online;

/// <summary>
/// The room connection manager's static queries, as the widgets and the busy overlay read them. Until the room
/// connection itself exists there is never a manager, so every query answers what it answers without one: not busy,
/// not in a room, and the network state from reachability alone. The desktop has no reachability query, so the
/// network counts as available.
/// </summary>
public class PhotonNetworkManager
{
    public enum ePhotonNetworkState
    {
        NoNetwork = 0,
        ConnectNetwork = 1,
        ConnectingPhoton = 2,
        ConnectedPhoton = 3,
        Max = 4,
    }

    /// <summary>The room service's game version; peers of another version never meet.</summary>
    public const string NetworkVersion = "1.1.2";

    /// <summary>True while connected to the lobby; never without a manager.</summary>
    public static bool IsConnectedLobby() => false;

    /// <summary>Starts the lobby connection; nothing without a manager.</summary>
    public static void StartConnectionToLobby()
    {
    }

    /// <summary>Drops the room service connection; nothing without a manager.</summary>
    public static void ForcePhotonDisconnect()
    {
    }

    /// <summary>True when the lobby lists an open room of the channel for the quest; never without a manager.</summary>
    public static bool HasJoinEnableRoom(string channel, Quest.eQuestID questID) => false;

    /// <summary>Publishes the player's profile as player properties; nothing without a manager.</summary>
    public static void SetPlayerDataForPhotonPlayer(string name, string hash, HomeCharaDef.eCharaType charaType, int dearLv,
        StickDef.eStickType stickType, int stickLv, int bonusHP, int bonusAttack, int bonusCharge, int bonusRecovery)
    {
    }

    /// <summary>
    /// Connected to the room service. Until the manager exists this is the room client's own connection state, so a
    /// client installed for a room (the loopback of the tests, later the network) makes the roles below answer for it.
    /// </summary>
    public static bool IsConnectedPhoton() => EngineRuntime.Current is not null && RoomClient.Current.IsConnected;

    /// <summary>
    /// Alone: not connected, in no room, or fewer than two members in it. Asked afresh at every decision, never
    /// cached, so a room that shrinks to one member turns the rest of a battle into single play in the same frame.
    /// </summary>
    public static bool IsSinglePlay()
    {
        if (!IsConnectedPhoton())
        {
            return true;
        }
        var members = RoomClient.Current.RoomPlayers;
        return members is null || members.Count < 2;
    }

    public static bool IsMultiPlay() => !IsSinglePlay();

    /// <summary>This client decides shared events: in single play, or as the room's master client.</summary>
    public static bool IsServer() => IsSinglePlay() || RoomClient.Current.IsMasterClient;

    /// <summary>The local player's actor number as the battle's messages carry it.</summary>
    public static short GetShortPhotonPlayerID()
        => EngineRuntime.Current is null ? (short)OfflineRoomClient.LocalActorNumber
            : unchecked((short)RoomClient.Current.LocalPlayer.ActorNumber);

    /// <summary>Leaves the current room, when in one.</summary>
    public static void LeaveRoom()
    {
        if (EngineRuntime.Current is not null && RoomClient.Current.InRoom)
        {
            RoomClient.Current.LeaveRoom();
        }
    }

    /// <summary>True while a lobby connection or a room join is under way; never without a manager.</summary>
    public static bool IsBusy() => false;

    /// <summary>True while the client is inside a room; never without a manager.</summary>
    public static bool IsConnectedRoom() => false;

    public static ePhotonNetworkState GetCurrentPhotonNetworkState()
        => ResolveNetworkState(IsInternetReachable(), isConnectedLobbyOrRoom: false, IsBusy());

    /// <summary>The tests in their order: reachability first, then a connection, then a connection under way.</summary>
    internal static ePhotonNetworkState ResolveNetworkState(bool isReachable, bool isConnectedLobbyOrRoom, bool isBusy)
    {
        if (!isReachable)
        {
            return ePhotonNetworkState.NoNetwork;
        }
        if (isConnectedLobbyOrRoom)
        {
            return ePhotonNetworkState.ConnectedPhoton;
        }
        if (isBusy)
        {
            return ePhotonNetworkState.ConnectingPhoton;
        }
        return ePhotonNetworkState.ConnectNetwork;
    }

    private static bool IsInternetReachable() => true;
}
