namespace Brio.Game.Online;

/// <summary>
/// The lobby chat connection's static entry points as the home screen's keep-alive uses them. Until the chat
/// connection itself exists there is never a manager, so each one does nothing and answers what it answers without
/// one: not busy, not connected, the chat window closed.
/// </summary>
public class PhotonChatManager
{
    public enum ePhotonChatState
    {
        NoNetwork = 0,
        ConnectNetwork = 1,
        ConnectingPhotonChat = 2,
        ConnectedPhotonChat = 3,
        Max = 4,
    }

    public static bool IsBusy() => false;

    public static ePhotonChatState GetCurrentPhotonChatState() => ePhotonChatState.ConnectNetwork;

    public static void StartConnectionToChat(string channel)
    {
    }

    public static bool IsChatChannel(string channel) => false;

    public static void ChangeChatChannel(string channel)
    {
    }

    public static void ForcePhotonChatDisconnect()
    {
    }

    /// <summary>The chat window is open: the player is reading, so the home screen is not idle.</summary>
    public static bool IsOpenChatWindow() => false;
}
