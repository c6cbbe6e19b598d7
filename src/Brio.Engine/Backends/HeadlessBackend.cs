namespace Brio.Engine;

/// <summary>No window, no device, no native call: input comes from tests and drawing goes into a <see cref="DrawRecorder"/>.</summary>
public sealed class HeadlessBackend : IPlatformBackend
{
    private int _width = 960;
    private int _height = 540;
    private bool _fullScreen;

    public string Name => "headless";

    public bool IsHeadless => true;

    public bool CloseRequested => false;

    public int ScreenWidth => _width;

    public int ScreenHeight => _height;

    public bool FullScreen => _fullScreen;

    public ITextMeasurer TextMeasurer { get; } = new ApproximateTextMeasurer();

    /// <summary>What the last frame drew.</summary>
    public DrawRecorder Recorder { get; } = new();

    /// <summary>The files screen captures were asked for, in order; headless runs have no picture to write.</summary>
    public List<string> CaptureRequests { get; } = new();

    /// <summary>Applied at the next input poll; tests set keys and the pointer through it.</summary>
    public Action<InputState>? PendingInput { get; set; }

    public void PollInput(InputState input)
    {
        PendingInput?.Invoke(input);
    }

    /// <summary>
    /// Whether frames are drawn into <see cref="Recorder"/> (on: tests read it). Off, the draw passes still run (sorting,
    /// culling, layout) but each call is dropped, as a headless run that nobody reads needs.
    /// </summary>
    public bool RecordsDrawing { get; set; } = true;

    public IGraphics BeginDraw()
    {
        Recorder.Reset();
        return RecordsDrawing ? Recorder : UI.NullGraphics.Instance;
    }

    public void EndDraw()
    {
    }

    public void ApplyFrameRate(int targetFrameRate, int vSyncCount)
    {
    }

    /// <summary>What was last put on the clipboard (headless has no system clipboard; tests read it here).</summary>
    public string? ClipboardText { get; private set; }

    public void SetClipboardText(string text) => ClipboardText = text;

    public void SetResolution(int width, int height, bool fullScreen)
    {
        if (width > 0 && height > 0)
        {
            _width = width;
            _height = height;
        }
        _fullScreen = fullScreen;
    }

    public byte[]? ReadRenderTexture(RenderTexture texture)
        => texture.HeadlessPixels is { } p ? (byte[])p.Clone() : new byte[texture.Width * texture.Height * 4];

    public void ReleaseRenderTexture(RenderTexture texture) => texture.HeadlessPixels = null;

    public void CaptureScreen(string path)
    {
        CaptureRequests.Add(path);
        Log.Info($"screen capture {path}: no picture without a window");
    }

    public void Dispose()
    {
    }
}
