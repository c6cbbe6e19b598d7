using Brio.Engine;

namespace Brio.Game.Story;

/// <summary>
/// Reads a built-in text asset of the "Story" folder. Nothing uses it: the stories ship as the game's own script
/// files (<see cref="StoryScriptReader"/>).
/// </summary>
public class ResourceData : GameBehaviour
{
    public static string t_storyDataPath = "Story";

    /// <summary>The text of the asset at "Story/<paramref name="storyFileName"/>" in the read-only asset folder, or "".</summary>
    public static string LoadStoryString(string storyFileName)
    {
        var runtime = EngineRuntime.Current;
        if (runtime is null || string.IsNullOrEmpty(storyFileName))
        {
            return string.Empty;
        }

        string folder = Path.GetFullPath(Path.Combine(runtime.Storage.AssetFolder, t_storyDataPath));
        string path = Path.GetFullPath(Path.Combine(folder, storyFileName));
        // Only files inside the story folder: a name with ".." must not read elsewhere.
        if (!path.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(path))
        {
            return string.Empty;
        }

        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"story: could not read {path} ({e.Message})");
            return string.Empty;
        }
    }
}
