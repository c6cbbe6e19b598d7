/*
 * Owns the Raylib window and drives each frame through it. The constructor claims the process-wide
 * window slot, opens the window, loads the font and builds the graphics object on top of the
 * texture and shader caches. Each frame runs BeginDraw, the caller's drawing on the returned
 * graphics, then EndDraw, which also writes the screen captures queued since the last one. Dispose
 * frees the caches before the window and gives the slot back last.
 */
using Raylib_cs;

namespace Brio.Engine;

/// <summary>
/// The desktop window: one per process, used from the thread that opened it. The game's 960×540 picture is drawn
/// at the window's own resolution, scaled evenly and letterboxed (<see cref="ScreenFit"/>); the pointer is mapped
/// back into game pixels. Escape is game input here, not a way out: closing the window is.
/// </summary>
public sealed class RaylibBackend : IPlatformBackend
{
    /// <summary>
    /// 1 while a window holds the process's single slot, else 0. It is changed with Interlocked, so
    /// two threads constructing at once cannot both get it.
    /// </summary>
    private static int s_open;

    /// <summary>
    /// 4 MiB, the size of one 1024x1024 RGBA picture; smaller releases are not worth a memory trim
    /// in the middle of play.
    /// </summary>
    private const long ReleasedBytesWorthTrimming = 4 << 20;

    private readonly RaylibTextureCache _textures = new();
    private readonly RaylibShaderCache _shaders = new();
    /// <summary>
    /// Null when no usable font file was given; the graphics object is then built without an atlas
    /// and GlyphCount is 0.
    /// </summary>
    private readonly RaylibFontAtlas? _font;
    private readonly RaylibGraphics _graphics;
    /// <summary>
    /// Paths waiting for the next EndDraw, which writes and clears them.
    /// </summary>
    private readonly List<string> _captures = new();
    private readonly int _thread = Environment.CurrentManagedThreadId;
    private bool _disposed;

    /// <summary>Opens the window; throws when there is no display or a window is already open in this process.</summary>
    public RaylibBackend(RaylibWindowOptions? options = null)
    {
        options ??= new RaylibWindowOptions();
        // Asked before the slot is taken and before any native call, so a throw here leaves
        // nothing to undo.
        if (!RaylibDisplay.IsAvailable(out var reason))
        {
            throw new InvalidOperationException(reason);
        }
        // Exchange answers the previous value: 1 means another window holds the slot, and writing
        // 1 again changed nothing.
        if (Interlocked.Exchange(ref s_open, 1) == 1)
        {
            throw new InvalidOperationException("a window is already open in this process");
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.VSyncHint;
        if (options.Resizable)
        {
            flags |= ConfigFlags.ResizableWindow;
        }
        if (options.Hidden)
        {
            flags |= ConfigFlags.HiddenWindow;
        }
        // Raylib reads these flags when it creates the window, so they have to be set before
        // InitWindow.
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Math.Max(1, options.Width), Math.Max(1, options.Height), options.Title);
        if (!Raylib.IsWindowReady())
        {
            // Gives the slot back, so a later attempt in this process is not refused.
            Interlocked.Exchange(ref s_open, 0);
            throw new InvalidOperationException("the window could not be opened");
        }
        // InitWindow makes Escape the exit key, so this has to follow it; otherwise Escape would
        // set CloseRequested.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(ScreenMetrics.Width / 4, ScreenMetrics.Height / 4);
        ApplyFrameRate(-1, 1);

        // Atlas and measurer come from the same font file, so text is laid out with the metrics of
        // the font it is drawn with.
        _font = LoadFont(options.FontPath, out var measurer);
        TextMeasurer = measurer;
        _graphics = new RaylibGraphics(_textures, _shaders, _font);
    }

    public string Name => "raylib";

    public bool IsHeadless => false;

    public bool CloseRequested => Raylib.WindowShouldClose();

    public bool HasFocus => Raylib.IsWindowFocused();

    public bool InBackground => Raylib.IsWindowMinimized();

    public int ScreenWidth => Raylib.GetScreenWidth();

    public int ScreenHeight => Raylib.GetScreenHeight();

    public bool FullScreen => Raylib.IsWindowFullscreen();

    public ITextMeasurer TextMeasurer { get; }

    /// <summary>Where the game picture lies in the window now.</summary>
    public ScreenFit Fit => ScreenFit.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Glyphs in the atlas so far (all sizes).</summary>
    public int GlyphCount => _font?.GlyphCount ?? 0;

    /// <summary>Runs the sweep of unused graphics card copies at once (tests).</summary>
    internal void SweepTexturesNow() => _textures.Sweep(now: true);

    public void ReleaseReloadableTextures() => _textures.ReleaseReloadable();

    public void PollInput(InputState input) => RaylibInput.Poll(input, Fit);

    public IGraphics BeginDraw()
    {
        CheckThread();
        _textures.Sweep();
        if (_textures.TakeReleasedBytes() >= ReleasedBytesWorthTrimming)
        {
            // Last frame's uploads let go of big pixel buffers; the frames allocate nothing, so without this no
            // collection would ever return them.
            MemoryTrim.Release();
        }
        Raylib.BeginDrawing();
        // Black also colours the letterbox bars, which the game picture does not cover.
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        // The fit is worked out anew each frame, so a resized window takes effect on the next one.
        _graphics.Begin(Fit);
        return _graphics;
    }

    public void EndDraw()
    {
        _graphics.End();
        if (_captures.Count > 0)
        {
            // Raylib batches draw calls; without this flush the last of them would be missing from
            // the capture. The capture has to come before EndDrawing, which swaps the buffers.
            Rlgl.DrawRenderBatchActive();
            WriteCaptures();
        }
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Frames are paced by vertical sync when it is on (capped at the display's rate, or at the target, so a display
    /// that ignores it does not spin), else by the target frame rate (none: as fast as possible).
    /// </summary>
    public void ApplyFrameRate(int targetFrameRate, int vSyncCount)
    {
        if (vSyncCount > 0)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
            var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
            // A count of 2 on a 120 Hz display gives 60. When the refresh rate is unknown the
            // target is used, or 60 without one, as with the constructor's -1.
            var cap = refresh > 0 ? refresh / vSyncCount : targetFrameRate > 0 ? targetFrameRate : 60;
            Raylib.SetTargetFPS(cap);
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            Raylib.SetTargetFPS(targetFrameRate > 0 ? targetFrameRate : 0);
        }
    }

    public void SetClipboardText(string text) => Raylib.SetClipboardText(text ?? string.Empty);

    public void SetResolution(int width, int height, bool fullScreen)
    {
        // A refused size leaves the full-screen state unchanged too.
        if (width <= 0 || height <= 0 || width > 16384 || height > 16384)
        {
            Log.Warning($"resolution {width}x{height} ignored");
            return;
        }
        if (fullScreen)
        {
            // ToggleFullscreen flips the state rather than setting it, so it is called only when
            // the state differs from the one asked for.
            if (!Raylib.IsWindowFullscreen())
            {
                Raylib.SetWindowSize(width, height);
                Raylib.ToggleFullscreen();
            }
            else
            {
                Raylib.SetWindowSize(width, height);
            }
            return;
        }
        if (Raylib.IsWindowFullscreen())
        {
            // Full screen is left first, so that the size below applies to the ordinary window.
            Raylib.ToggleFullscreen();
        }
        Raylib.SetWindowSize(width, height);
    }

    public byte[]? ReadRenderTexture(RenderTexture texture)
    {
        CheckThread();
        return _textures.Read(texture);
    }

    public void ReleaseRenderTexture(RenderTexture texture) => _textures.Release(texture);

    /// <summary>
    /// Only queues the path; the file is written in the next EndDraw, when the picture is complete.
    /// </summary>
    public void CaptureScreen(string path) => _captures.Add(path);

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        // A second call does nothing. Font, shaders and textures go before CloseWindow, because it
        // destroys the graphics context they live in; the slot is freed last, so no new window can
        // open while this one is closing.
        _disposed = true;
        _font?.Dispose();
        _shaders.Dispose();
        _textures.Dispose();
        Raylib.CloseWindow();
        Interlocked.Exchange(ref s_open, 0);
    }

    private unsafe void WriteCaptures()
    {
        // The screen is read and encoded once, however many paths are waiting.
        var image = Raylib.LoadImageFromScreen();
        try
        {
            // The copy below counts on 4 bytes a pixel, so another format is refused with a
            // warning.
            if (image.Data is null || image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                Log.Warning("screen capture: the picture could not be read");
                return;
            }
            var rgba = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
            // Every fourth byte is alpha. Blending can leave it below 255 in the frame, which
            // would make parts of the PNG see-through.
            for (var i = 3; i < rgba.Length; i += 4)
            {
                rgba[i] = 255;
            }
            var png = PngEncoder.Encode(rgba, image.Width, image.Height, false);
            foreach (var path in _captures)
            {
                // Caught for each path, so one that cannot be written does not keep the others
                // from their file.
                try
                {
                    File.WriteAllBytes(path, png);
                    Log.Info($"screen capture {path} ({image.Width}x{image.Height})");
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
                {
                    Log.Warning($"screen capture {path}: {e.Message}");
                }
            }
        }
        finally
        {
            // Runs on failure as well, so a failed capture is dropped instead of being tried again
            // every frame. The image is native memory that the garbage collector does not free.
            _captures.Clear();
            Raylib.UnloadImage(image);
        }
    }

    private static RaylibFontAtlas? LoadFont(string? path, out ITextMeasurer measurer)
    {
        // The fallback for each early return below: a null atlas goes with the approximate
        // measurer, and both are replaced together only once the font has been read.
        measurer = new ApproximateTextMeasurer();
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
        {
            Log.Warning($"font {path ?? "(none)"} not found: text is drawn with the built-in Latin font");
            return null;
        }
        byte[] bytes;
        try
        {
            // The file can still vanish or be locked after the existence check, so the read has
            // its own catch.
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"font {path}: {e.Message}");
            return null;
        }
        var metrics = TrueTypeMetrics.Load(bytes);
        if (metrics is null)
        {
            Log.Warning($"font {path} is not a TrueType font this engine reads");
            return null;
        }
        measurer = new FontTextMeasurer(metrics);
        return new RaylibFontAtlas(path, bytes, metrics);
    }

    /// <summary>
    /// The graphics context belongs to the thread that opened the window, so a call from elsewhere
    /// fails here with a clear message before it reaches native code.
    /// </summary>
    private void CheckThread()
    {
        if (Environment.CurrentManagedThreadId != _thread)
        {
            throw new InvalidOperationException("the window is used from another thread than the one that opened it");
        }
    }
}
