namespace Brio.Engine;

/// <summary>
/// The platform's share sheet. The desktop has none: the text is put on the clipboard and logged with the link, and
/// the picture stays where it was written, under the data folder; the answer is the picture's full path for the game to
/// tell the player (null when there is no picture there).
/// </summary>
public static class ShareSheet
{
    public static string? Share(string text, string? link, string? imagePath)
    {
        var runtime = EngineRuntime.Require();
        runtime.Backend.SetClipboardText(text ?? string.Empty);
        Log.Info($"share: text put on the clipboard; link {link}; picture {imagePath}");
        Log.Info("share text: " + text);
        if (string.IsNullOrEmpty(imagePath))
        {
            return null;
        }
        var full = Path.GetFullPath(imagePath);
        return File.Exists(full) ? full : null;
    }
}
