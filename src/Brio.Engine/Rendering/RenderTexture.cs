namespace Brio.Engine;

/// <summary>
/// A picture that cameras and passes draw into instead of the screen, and that can be read back into pixels
/// (<see cref="Texture2D.ReadPixels"/> reads <see cref="Active"/>). The window's backend makes its graphics card copy
/// on first use; <see cref="Release"/> frees it early (it is freed anyway once the texture is no longer referenced).
/// </summary>
public sealed class RenderTexture
{
    private static int s_nextId;

    [ThreadStatic] private static RenderTexture? t_active;

    public RenderTexture(int width, int height, string name = "")
    {
        Width = Math.Clamp(width, 1, 8192);
        Height = Math.Clamp(height, 1, 8192);
        Name = name;
        Id = Interlocked.Increment(ref s_nextId);
    }

    public int Id { get; }
    public int Width { get; }
    public int Height { get; }
    public string Name { get; }

    /// <summary>
    /// The render texture pixels are read from (<see cref="Texture2D.ReadPixels"/>); null: none. Kept per thread, as
    /// the engine runtime is.
    /// </summary>
    public static RenderTexture? Active
    {
        get => t_active;
        set => t_active = value;
    }

    /// <summary>The backend's handle for the graphics card copy.</summary>
    internal object? BackendHandle { get; set; }

    /// <summary>
    /// What headless drawing left in the texture (RGBA rows from the top): the recorder paints clears and plain
    /// rectangles here so that read-backs without a window still see the background and the boxes.
    /// </summary>
    internal byte[]? HeadlessPixels { get; set; }

    /// <summary>Asks the backend to free the graphics card copy now; the texture is made again if drawn into later.</summary>
    public void Release()
    {
        if (EngineRuntime.Current is { } rt)
        {
            rt.Backend.ReleaseRenderTexture(this);
        }
    }

    public override string ToString() => $"{Name} {Width}x{Height}";
}
