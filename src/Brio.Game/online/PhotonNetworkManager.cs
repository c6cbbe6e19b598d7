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
