using Brio.Engine;
using SkiaSharp;

namespace Brio.Game.Art;

/// <summary>
/// The bundled Japanese font for the logo and the gallery labels. Without it the kit still builds: text parts are
/// left out and a warning is logged.
/// </summary>
internal sealed class ArtFonts : IDisposable
{
    private const string RelativeFontPath = "assets/fonts/ipaexg.ttf";

    private ArtFonts(SKTypeface? gothic, long fileLength)
    {
        Gothic = gothic;
        FileLength = fileLength;
    }

    public SKTypeface? Gothic { get; }

    /// <summary>Size of the font file, part of the cache key (0 without a font).</summary>
    public long FileLength { get; }

    /// <summary>Opens the font at the given path, or finds the bundled one from the program's folder upward.</summary>
    public static ArtFonts Open(string? fontPath)
    {
        string? path = fontPath ?? FindBundledFont();
        if (path is null || !File.Exists(path))
        {
            Log.Warning($"art: font not found ({path ?? RelativeFontPath}); the logo is drawn without letters");
            return new ArtFonts(null, 0);
        }

        var typeface = SKTypeface.FromFile(path);
        if (typeface is null)
        {
            Log.Warning($"art: font {path} could not be read; the logo is drawn without letters");
            return new ArtFonts(null, 0);
        }

        return new ArtFonts(typeface, new FileInfo(path).Length);
    }

    /// <summary>The size of the font file <see cref="Open"/> would read (0 when there is none), without reading it.</summary>
    public static long FileLengthOf(string? fontPath)
    {
        string? path = fontPath ?? FindBundledFont();
        return path is not null && File.Exists(path) ? new FileInfo(path).Length : 0;
    }

    public void Dispose() => Gothic?.Dispose();

    private static string? FindBundledFont()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, RelativeFontPath);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
