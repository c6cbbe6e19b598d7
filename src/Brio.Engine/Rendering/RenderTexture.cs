namespace Brio.Engine;

/// <summary>A picture that cameras can draw into instead of the screen, and that can be read back into pixels.</summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height, string name = "")
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Name = name;
    }

    public int Width { get; }
    public int Height { get; }
    public string Name { get; }

    /// <summary>The backend's handle for the graphics card copy.</summary>
    internal object? BackendHandle { get; set; }

    /// <summary>The render texture drawn into when nothing else is set; null: the screen.</summary>
    public static RenderTexture? Active { get; set; }
}
