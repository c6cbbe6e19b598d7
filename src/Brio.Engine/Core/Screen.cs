namespace Brio.Engine;

/// <summary>The window: its size, full screen, sleep and safe area.</summary>
public static class Screen
{
    /// <summary>Never let the screen sleep (for <see cref="SleepTimeout"/>).</summary>
    public const int NeverSleep = -1;

    public static int Width => EngineRuntime.Require().Backend.ScreenWidth;

    public static int Height => EngineRuntime.Require().Backend.ScreenHeight;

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

    /// <summary>The part of the screen free of notches and bars; on the desktop the whole window.</summary>
    public static Rect SafeArea => new(0, 0, Width, Height);

    public static void SetResolution(int width, int height, bool fullScreen)
        => EngineRuntime.Require().Backend.SetResolution(width, height, fullScreen);
}
