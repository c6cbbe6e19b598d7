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
    [NonSerialized] private long _sortStamp;
    [NonSerialized] private int _sortCount;
    [NonSerialized] private readonly List<ICameraImageEffect> _imageEffects = new();
    [NonSerialized] private RenderTexture? _effectSource;
    [NonSerialized] private RenderTexture? _effectBetween;

    public float OrthographicSize { get; set; } = 5.4f;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    public bool ClearBackground { get; set; } = true;

    /// <summary>Bit per object layer; all layers by default.</summary>
    public int CullingMask { get; set; } = -1;

    public float Depth { get; set; }

    /// <summary>Draw into this instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The extra pictures its image effects ask for. The engine draws flat sprites and makes none of them yet.</summary>
    public DepthTextureMode DepthTextureMode { get; set; }

    /// <summary>
    /// The size of the picture a screen camera's image effects work on: the game picture at the window's resolution
    /// (960×540 in the plain window, 1920×1080 in full screen), so that effects stay sharp when the window is larger.
    /// </summary>
    public static Vector2Int ScreenImageSize
    {
        get
        {
            var rt = EngineRuntime.Require();
            var fit = ScreenFit.For(rt.Backend.ScreenWidth, rt.Backend.ScreenHeight);
            return new Vector2Int(
                Math.Max(1, (int)MathF.Round(ScreenMetrics.Width * fit.Scale)),
                Math.Max(1, (int)MathF.Round(ScreenMetrics.Height * fit.Scale)));
        }
    }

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
    public CameraView View() => View(PixelWidth, PixelHeight);

    /// <summary>What it sees, drawn into a picture of the given size.</summary>
    internal CameraView View(int width, int height)
    {
        var p = Transform.Position;
        var size = OrthographicSize > 0f && float.IsFinite(OrthographicSize) ? OrthographicSize : 5.4f;
        return new CameraView(this, new Vector2(p.X, p.Y), height / (size * 2f), width, height);
    }

    /// <summary>Takes over every setting of another camera, its placement (and so its view) included.</summary>
    public void CopyFrom(Camera other)
    {
        OrthographicSize = other.OrthographicSize;
        BackgroundColor = other.BackgroundColor;
        ClearBackground = other.ClearBackground;
        CullingMask = other.CullingMask;
        Depth = other.Depth;
        TargetTexture = other.TargetTexture;
        DepthTextureMode = other.DepthTextureMode;
        Transform.SetPositionAndRotation(other.Transform.Position, other.Transform.Rotation);
    }

    /// <summary>
    /// Draws now, into its target texture (or the frame's picture), what it sees, everything through the replacement
    /// shader when one is given. Only while the frame is being drawn (inside an image effect, say); a disabled camera
    /// draws too, so a camera kept off renders only when asked.
    /// </summary>
    public void RenderWithShader(IGraphics graphics, Shader? replacement)
    {
        if (EngineRuntime.Current is { } rt)
        {
            WorldDrawPass.For(rt).RenderNow(graphics, this, replacement);
        }
    }

    /// <summary>Adds a full-screen pass over its picture (see <see cref="ICameraImageEffect"/>); effects run in the order added.</summary>
    public void AddImageEffect(ICameraImageEffect effect)
    {
        if (!_imageEffects.Contains(effect))
        {
            _imageEffects.Add(effect);
        }
    }

    public void RemoveImageEffect(ICameraImageEffect effect) => _imageEffects.Remove(effect);

    internal List<ICameraImageEffect> ImageEffects => _imageEffects;

    /// <summary>The camera's own picture for its image effects (0), or the one between two effects (1), made anew when the size changes.</summary>
    internal RenderTexture EffectBuffer(int index, int width, int height)
    {
        ref var buffer = ref index == 0 ? ref _effectSource : ref _effectBetween;
        if (buffer is null || buffer.Width != width || buffer.Height != height)
        {
            buffer?.Release();
            buffer = new RenderTexture(width, height, Name + (index == 0 ? " image" : " effect"));
        }
        return buffer;
    }

    internal bool InWorldPass
    {
        get => _inWorldPass;
        set => _inWorldPass = value;
    }

    /// <summary>The world pass's number for this camera's last drawn order, and how many it drew in it.</summary>
    internal long SortStamp
    {
        get => _sortStamp;
        set => _sortStamp = value;
    }

    internal int SortCount
    {
        get => _sortCount;
        set => _sortCount = value;
    }

    internal override void OnLiveChangedInternal(bool live)
    {
        if (live)
        {
            WorldDrawPass.Join(this);
        }
        else
        {
            WorldDrawPass.Leave(this);
        }
    }
}
