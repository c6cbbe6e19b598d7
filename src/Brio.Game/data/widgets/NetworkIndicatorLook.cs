using Brio.Engine;
using static Brio.Game.Online.PhotonNetworkManager;

namespace Brio.Game.Data;

/// <summary>
/// What the network lamp shows for a connection state at a time: its colour and its text. The texts are fixed
/// strings, so the lamp allocates nothing while it follows the state every frame.
/// </summary>
internal static class NetworkIndicatorLook
{
    public const string NoNetworkText = "No Network...";
    public const string ConnectNetworkText = "Connect Network!";
    public const string ConnectedRoomText = "Connect Room!";
    public const string ConnectedServerText = "Connect GameServer!";

    /// <summary>"Connecting GameServer" with 0, 1 and 2 dots, one step per second.</summary>
    public static readonly string[] ConnectingTexts =
    {
        "Connecting GameServer",
        "Connecting GameServer.",
        "Connecting GameServer..",
    };

    public static readonly Color NoNetworkColor = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color ConnectNetworkColor = new(1f, 0.75f, 0f, 1f);
    public static readonly Color ConnectedColor = new(0f, 1f, 1f, 1f);

    /// <summary>The lamp and text of the state at time t (seconds since start); false for a state it does not know.</summary>
    public static bool TryGet(ePhotonNetworkState state, float t, bool isConnectedRoom, out Color color, out string text)
    {
        switch (state)
        {
            case ePhotonNetworkState.NoNetwork:
                color = NoNetworkColor;
                text = NoNetworkText;
                return true;
            case ePhotonNetworkState.ConnectNetwork:
                color = ConnectNetworkColor;
                text = ConnectNetworkText;
                return true;
            case ePhotonNetworkState.ConnectingPhoton:
                // Pulses between 0.25 and 0.75 grey once per second.
                var g = MathF.Abs(MathF.Sin(t * MathF.PI)) * 0.5f + 0.25f;
                color = new Color(g, g, g, 1f);
                text = ConnectingTexts[DotCount(t)];
                return true;
            case ePhotonNetworkState.ConnectedPhoton:
                color = ConnectedColor;
                text = isConnectedRoom ? ConnectedRoomText : ConnectedServerText;
                return true;
            default:
                color = default;
                text = "";
                return false;
        }
    }

    /// <summary>The whole seconds modulo 3; time runs forward from 0, but a negative one must not index below 0.</summary>
    private static int DotCount(float t)
    {
        var n = (int)t % 3;
        return n < 0 ? n + 3 : n;
    }
}
