using Xunit;
using Brio.Engine;
namespace Brio.TestSupport;

/// <summary>The shared window lent to one test's runtime: everything goes through to it except closing it.</summary>
public sealed class BorrowedBackend(IPlatformBackend window) : IPlatformBackend
{
    public string Name => window.Name;
    public bool IsHeadless => window.IsHeadless;
    public bool CloseRequested => window.CloseRequested;
    public int ScreenWidth => window.ScreenWidth;
    public int ScreenHeight => window.ScreenHeight;
    public bool FullScreen => window.FullScreen;
    public ITextMeasurer TextMeasurer => window.TextMeasurer;

    /// <summary>Runs after each poll of the window's devices (a test's scripted pointer goes over them there).</summary>
    public Action<InputState>? AfterPoll { get; set; }

    public void PollInput(InputState input)
    {
        window.PollInput(input);
        AfterPoll?.Invoke(input);
    }

    public IGraphics BeginDraw() => window.BeginDraw();
    public void EndDraw() => window.EndDraw();
    public void ApplyFrameRate(int targetFrameRate, int vSyncCount) => window.ApplyFrameRate(targetFrameRate, vSyncCount);
    public void SetResolution(int width, int height, bool fullScreen) => window.SetResolution(width, height, fullScreen);
    public byte[]? ReadRenderTexture(RenderTexture texture) => window.ReadRenderTexture(texture);
    public void ReleaseRenderTexture(RenderTexture texture) => window.ReleaseRenderTexture(texture);
    public void CaptureScreen(string path) => window.CaptureScreen(path);
    public void ReleaseReloadableTextures() => window.ReleaseReloadableTextures();

    public void SetClipboardText(string text) => window.SetClipboardText(text);

    public void Dispose()
    {
    }
}
