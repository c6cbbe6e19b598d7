using System.Numerics;

namespace Brio.Engine;

/// <summary>
/// What one camera sees while it draws: its world position, the pixels per world unit and the size of the picture it
/// draws into (the 960×540 game picture or its render texture). World y points up, picture y down.
/// </summary>
public readonly struct CameraView
{
    public CameraView(Camera camera, Vector2 position, float pixelsPerUnit, int targetWidth, int targetHeight)
    {
        Camera = camera;
        Position = position;
        PixelsPerUnit = pixelsPerUnit;
        TargetWidth = targetWidth;
        TargetHeight = targetHeight;
    }

    public Camera Camera { get; }

    public Vector2 Position { get; }

    public float PixelsPerUnit { get; }

    public int TargetWidth { get; }

    public int TargetHeight { get; }

    public Vector2 WorldToTarget(Vector3 world)
        => new(TargetWidth * 0.5f + (world.X - Position.X) * PixelsPerUnit, TargetHeight * 0.5f - (world.Y - Position.Y) * PixelsPerUnit);

    /// <summary>Whether a circle in picture pixels touches the picture.</summary>
    public bool Sees(Vector2 center, float radius)
        => center.X + radius >= 0f && center.X - radius <= TargetWidth && center.Y + radius >= 0f && center.Y - radius <= TargetHeight;
}
