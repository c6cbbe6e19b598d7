using Brio.Engine;

namespace Brio.Game.Home;

/// <summary>
/// Where the home screen's invitations go. The desktop has no share sheet of its own: the text and the link are
/// written to the log, and the picture's place is named, so the player can post them by hand.
/// </summary>
public static class HomeShare
{
    /// <summary>Takes the place of the share when set (tests record what would be shared).</summary>
    [ThreadStatic] public static Action<string, string, string?>? t_shareHook;

    public static void Share(string text, string url, string? picturePath)
    {
        if (t_shareHook != null)
        {
            t_shareHook(text, url, picturePath);
            return;
        }
        Log.Info("[Share]" + text + url + (picturePath == null ? "" : " (picture: " + picturePath + ")"));
    }
}
