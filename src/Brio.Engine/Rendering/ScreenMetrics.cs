namespace Brio.Engine;

/// <summary>The size of the game's picture in game pixels. Everything is laid out at this size and scaled to the window.</summary>
public static class ScreenMetrics
{
    public const int Width = 960;
    public const int Height = 540;
}
