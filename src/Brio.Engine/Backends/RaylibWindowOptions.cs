namespace Brio.Engine;

/// <summary>How the window is opened.</summary>
public sealed class RaylibWindowOptions
{
    public int Width { get; set; } = ScreenMetrics.Width;

    public int Height { get; set; } = ScreenMetrics.Height;

    public string Title { get; set; } = "Brio";

    /// <summary>The TrueType font all text is drawn with; null or missing: a plain built-in font (Latin only).</summary>
    public string? FontPath { get; set; }

    /// <summary>The player may drag the window to another size; the picture scales with it.</summary>
    public bool Resizable { get; set; } = true;

    /// <summary>Open without showing the window (tests and benchmarks that only read pictures back).</summary>
    public bool Hidden { get; set; }
}
