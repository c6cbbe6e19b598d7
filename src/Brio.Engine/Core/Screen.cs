namespace Brio.Engine;

/// <summary>The window: its size, full screen, sleep and safe area.</summary>
public static class Screen
{
    /// <summary>Never let the screen sleep (for <see cref="SleepTimeout"/>).</summary>
    public const int NeverSleep = -1;

    /// <summary>
    /// The width of the game's picture in game pixels: always 960, whatever the window, since the picture is scaled
    /// to the window and the pointer is mapped back into game pixels.
    /// </summary>
    public static int Width => ScreenMetrics.Width;

    /// <summary>The height of the game's picture in game pixels: always 540.</summary>
    public static int Height => ScreenMetrics.Height;

    /// <summary>The window's own size in pixels (1920×1080 in full screen).</summary>
    public static int WindowWidth => EngineRuntime.Require().Backend.ScreenWidth;

    public static int WindowHeight => EngineRuntime.Require().Backend.ScreenHeight;

    public static bool FullScreen
    {
        get => EngineRuntime.Require().Backend.FullScreen;
        set
        {
            var b = EngineRuntime.Require().Backend;
            b.SetResolution(b.ScreenWidth, b.ScreenHeight, value);
        }
    }

    public static int SleepTimeout { get; set; } = -2;

    /// <summary>The part of the picture free of notches and bars; on the desktop the whole picture.</summary>
    public static Rect SafeArea => new(0, 0, Width, Height);

    public static void SetResolution(int width, int height, bool fullScreen)
        => EngineRuntime.Require().Backend.SetResolution(width, height, fullScreen);
}
