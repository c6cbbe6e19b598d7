/*
 * Gives the art tests their two places on disk: the font, searched for once, and a new folder for
 * each call.
 */
namespace Brio.Game.Tests.Art;

/// <summary>Where the bundled font lies, found from the test's folder upward; and fresh temporary folders.</summary>
internal static class ArtTestPaths
{
    /// <summary>
    /// Set when the type is initialised, so a missing font shows up as a
    /// TypeInitializationException around the FileNotFoundException.
    /// </summary>
    public static string Font { get; } = FindFont();

    public static string NewTempFolder()
    {
        // The random name keeps tests that run side by side apart. The caller deletes the folder.
        string path = Path.Combine(Path.GetTempPath(), "brio-art-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }

    private static string FindFont()
    {
        // Parent is null at the root of the drive, which ends the search.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets", "fonts", "ipaexg.ttf");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new FileNotFoundException("assets/fonts/ipaexg.ttf not found above the test folder");
    }
}
