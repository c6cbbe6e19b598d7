using System.Numerics;

namespace Brio.Engine;

/// <summary>
/// A world camera: orthographic, centred on its object's position, looking along +z (larger z is farther);
/// <see cref="OrthographicSize"/> is half the visible height in world units. Cameras that draw into a render texture
/// go first, then the others, each group by <see cref="Depth"/>; each clears to its background (unless
/// <see cref="ClearBackground"/> is off) and draws the renderers on the layers of its culling mask.
/// </summary>
public class Camera : Behaviour
{
    [NonSerialized] private bool _inWorldPass;

    public float OrthographicSize { get; set; } = 5.4f;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    public bool ClearBackground { get; set; } = true;

    /// <summary>Bit per object layer; all layers by default.</summary>
    public int CullingMask { get; set; } = -1;

    public float Depth { get; set; }

    /// <summary>Draw into this instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? Main => EngineRuntime.Current is { } rt ? WorldDrawPass.For(rt).MainCamera() : null;

    /// <summary>The width of the picture it draws into: its render texture's, else the game picture's 960.</summary>
    public int PixelWidth => TargetTexture?.Width ?? ScreenMetrics.Width;

    /// <summary>The height of the picture it draws into: its render texture's, else the game picture's 540.</summary>
    public int PixelHeight => TargetTexture?.Height ?? ScreenMetrics.Height;

    public float Aspect => PixelWidth / (float)PixelHeight;

    /// <summary>World units per pixel of the picture it draws into.</summary>
    public float UnitsPerPixel => OrthographicSize * 2f / PixelHeight;

    /// <summary>Whether it draws objects of a layer (0 … 31).</summary>
    public bool SeesLayer(int layer) => (uint)layer < 32 && (CullingMask & (1 << layer)) != 0;

    /// <summary>From a world position to the pixels of its picture (origin top left).</summary>
    public Vector2 WorldToScreenPoint(Vector3 world) => View().WorldToTarget(world);

    /// <summary>From pixels of its picture (origin top left) to a world position at z 0.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var p = Transform.Position;
        var u = UnitsPerPixel;
        return new Vector3(p.X + (screen.X - PixelWidth * 0.5f) * u, p.Y - (screen.Y - PixelHeight * 0.5f) * u, 0f);
    }

    /// <summary>What it sees this frame.</summary>
    public CameraView View()
    {
        var p = Transform.Position;
        var size = OrthographicSize > 0f && float.IsFinite(OrthographicSize) ? OrthographicSize : 5.4f;
        return new CameraView(this, new Vector2(p.X, p.Y), PixelHeight / (size * 2f), PixelWidth, PixelHeight);
    }

    internal bool InWorldPass
    {
        get => _inWorldPass;
        set => _inWorldPass = value;
    }

    internal override void OnAttachedInternal()
    {
        base.OnAttachedInternal();
        if (GameObject.ActiveInHierarchy)
        {
            WorldDrawPass.Join(this);
        }
    }

    internal override void OnActivatedInternal()
    {
        base.OnActivatedInternal();
        WorldDrawPass.Join(this);
    }

    internal override void OnDeactivatedInternal()
    {
        base.OnDeactivatedInternal();
        WorldDrawPass.Leave(this);
    }

    internal override void OnDestroyedInternal()
    {
        base.OnDestroyedInternal();
        WorldDrawPass.Leave(this);
    }
}
