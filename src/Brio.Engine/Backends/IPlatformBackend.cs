namespace Brio.Engine;

/// <summary>
/// What a platform gives the engine: input, a picture to draw into, the window's size and frame pacing.
/// <see cref="HeadlessBackend"/> makes no native call at all; the window's backend talks to the OS.
/// </summary>
public interface IPlatformBackend : IDisposable
{
    string Name { get; }

    bool IsHeadless { get; }

    /// <summary>The user asked to close the window.</summary>
    bool CloseRequested { get; }

    /// <summary>The window has the keyboard focus (a headless run always has).</summary>
    bool HasFocus => true;

    /// <summary>The window is minimised: the app is in the background.</summary>
    bool InBackground => false;

    int ScreenWidth { get; }

    int ScreenHeight { get; }

    bool FullScreen { get; }

    /// <summary>Text metrics of the font this backend draws with.</summary>
    ITextMeasurer TextMeasurer { get; }

    /// <summary>Reads the devices into the frame's input state (already moved on with <see cref="InputState.BeginFrame"/>).</summary>
    void PollInput(InputState input);

    /// <summary>Starts drawing the frame's picture.</summary>
    IGraphics BeginDraw();

    /// <summary>Finishes the picture and shows it (waiting for the frame rate where the platform paces frames).</summary>
    void EndDraw();

    void ApplyFrameRate(int targetFrameRate, int vSyncCount);

    void SetResolution(int width, int height, bool fullScreen);

    /// <summary>The pixels of a render texture as last drawn (RGBA, rows from the top); null when it cannot be read.</summary>
    byte[]? ReadRenderTexture(RenderTexture texture)
        => texture.HeadlessPixels is { } p ? (byte[])p.Clone() : new byte[texture.Width * texture.Height * 4];

    /// <summary>Frees the graphics card copy of a render texture.</summary>
    void ReleaseRenderTexture(RenderTexture texture)
    {
    }

    /// <summary>
    /// Frees the graphics card copies of reloadable textures; their sources make them again when they are next drawn.
    /// A scene load calls it, so the last screen's pictures are gone before the next screen's are uploaded, and then
    /// returns the freed memory to the system.
    /// </summary>
    void ReleaseReloadableTextures()
    {
    }

    /// <summary>Puts the text on the system clipboard; nothing where there is none.</summary>
    void SetClipboardText(string text)
    {
    }

    /// <summary>Saves this frame's picture, once drawn, as a PNG file at the path (the folder must exist).</summary>
    void CaptureScreen(string path)
    {
    }
}
