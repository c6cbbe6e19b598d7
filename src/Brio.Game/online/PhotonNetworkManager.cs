using Brio.Game.Data;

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

    /// <summary>True while connected to the room service; never without a manager.</summary>
    public static bool IsConnectedPhoton() => false;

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
