namespace Brio.Engine;

/// <summary>Saves the screen's picture to a PNG file.</summary>
public static class ScreenCapture
{
    /// <summary>
    /// Saves the picture of the current frame, once it is drawn, as a PNG file. A bare or relative file name goes
    /// into the persistent data folder; an existing file of the same name is replaced. Answers the full path.
    /// </summary>
    public static string CaptureScreenshot(string fileName)
    {
        var rt = EngineRuntime.Require();
        var path = Path.IsPathRooted(fileName) ? fileName : Path.Combine(rt.Storage.PersistentDataFolder, fileName);
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"screen capture {path}: {e.Message}");
            return path;
        }
        rt.Backend.CaptureScreen(path);
        return path;
    }
}
