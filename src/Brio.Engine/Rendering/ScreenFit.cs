using System.Numerics;

namespace Brio.Engine;

/// <summary>
/// How the 960×540 game picture sits in a window of another size: scaled evenly to the largest size that fits and
/// centred, with bars on the sides that are left over when the aspect differs.
/// </summary>
public readonly record struct ScreenFit(float Scale, Vector2 Offset, int WindowWidth, int WindowHeight)
{
    public static ScreenFit For(int windowWidth, int windowHeight)
    {
        var w = Math.Max(1, windowWidth);
        var h = Math.Max(1, windowHeight);
        var scale = MathF.Min(w / (float)ScreenMetrics.Width, h / (float)ScreenMetrics.Height);
        var offset = new Vector2(
            MathF.Floor((w - ScreenMetrics.Width * scale) * 0.5f),
            MathF.Floor((h - ScreenMetrics.Height * scale) * 0.5f));
        return new ScreenFit(scale, offset, w, h);
    }

    /// <summary>The game picture's area in window pixels.</summary>
    public Rect GameArea => new(Offset.X, Offset.Y, ScreenMetrics.Width * Scale, ScreenMetrics.Height * Scale);

    public Vector2 ToWindow(Vector2 game) => Offset + game * Scale;

    /// <summary>A window point in game pixels; points on the bars lie outside 0 … 960 × 0 … 540.</summary>
    public Vector2 ToGame(Vector2 window) => (window - Offset) / Scale;
}
