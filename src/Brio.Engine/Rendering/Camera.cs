using System.Numerics;

namespace Brio.Engine;

/// <summary>
/// A world camera: orthographic, looking down -z at its object's position; <see cref="OrthographicSize"/> is half the
/// visible height in world units. Cameras draw by <see cref="Depth"/>, each clearing to its background (unless
/// <see cref="ClearBackground"/> is off) and drawing the sprites of the layers in its culling mask.
/// </summary>
public class Camera : Behaviour
{
    public float OrthographicSize { get; set; } = 5.4f;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    public bool ClearBackground { get; set; } = true;

    /// <summary>Bit per object layer; all layers by default.</summary>
    public int CullingMask { get; set; } = -1;

    public float Depth { get; set; }

    /// <summary>Draw into this instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? Main
    {
        get
        {
            var cams = EngineObject.FindObjectsOfType<Camera>();
            foreach (var c in cams)
            {
                if (c.CompareTag("MainCamera"))
                {
                    return c;
                }
            }
            return cams.Count > 0 ? cams[0] : null;
        }
    }

    /// <summary>World units per game pixel of the 960×540 picture.</summary>
    public float UnitsPerPixel => OrthographicSize * 2f / ScreenMetrics.Height;

    /// <summary>From a world position to game pixels (origin top left).</summary>
    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var p = Transform.Position;
        var scale = 1f / UnitsPerPixel;
        return new Vector2(ScreenMetrics.Width * 0.5f + (world.X - p.X) * scale, ScreenMetrics.Height * 0.5f - (world.Y - p.Y) * scale);
    }

    /// <summary>From game pixels (origin top left) to a world position at z 0.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var p = Transform.Position;
        var u = UnitsPerPixel;
        return new Vector3(p.X + (screen.X - ScreenMetrics.Width * 0.5f) * u, p.Y - (screen.Y - ScreenMetrics.Height * 0.5f) * u, 0f);
    }
}
