using System.Numerics;

namespace Brio.Engine.UI;

/// <summary>
/// The root of a UI tree: its rectangle covers the canvas's target (the 960×540 picture, or the render texture of its
/// camera), divided by the scale factor, and everything below it is laid out and drawn in sibling order, the last
/// sibling on top. UI space is the target's pixels with the origin at the lower left and y up; the pointer arrives in
/// it (<see cref="PointerEventData.Position"/>). A canvas placed below another canvas is an ordinary part of that one.
/// Scenes name their main canvas "Canvas"; code finds it with <see cref="GameObject.Find"/>.
/// </summary>
public sealed class Canvas : GameBehaviour
{
    [NonSerialized] private readonly CanvasWalker _walker = new();
    private float _scaleFactor = 1f;

    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>The camera of a <see cref="RenderMode.ScreenSpaceCamera"/> canvas.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Among canvases of the same kind, higher orders draw on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Canvas units per pixel of the target; a <see cref="CanvasScaler"/> on the same object decides it when present.</summary>
    public float ScaleFactor
    {
        get
        {
            var scaler = GetComponent<CanvasScaler>();
            return scaler is { Enabled: true } ? scaler.ComputeScaleFactor(PixelSize) : _scaleFactor;
        }
        set => _scaleFactor = value > 0f && float.IsFinite(value) ? value : 1f;
    }

    /// <summary>The size in pixels of what the canvas covers: the game's picture, or its camera's render texture.</summary>
    public Vector2 PixelSize
    {
        get
        {
            if (UsesCamera)
            {
                return new Vector2(WorldCamera!.PixelWidth, WorldCamera.PixelHeight);
            }
            return new Vector2(ScreenMetrics.Width, ScreenMetrics.Height);
        }
    }

    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>No canvas above it: it lays out and draws its tree itself.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t is RectTransform { UiCanvas: { Enabled: true } })
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>The screen's safe area in canvas units (the whole canvas on the desktop).</summary>
    public Rect SafeArea
    {
        get
        {
            var s = ScaleFactor;
            var size = PixelSize / s;
            return new Rect(0f, 0f, size.X, size.Y);
        }
    }

    internal int Ticket { get; set; }

    internal bool UsesCamera => RenderMode == RenderMode.ScreenSpaceCamera && WorldCamera is not null && !WorldCamera.IsDestroyed;

    /// <summary>Laid out and drawn by the frame's canvas pass on its own (not a part of another canvas).</summary>
    internal bool IsDrawRoot => IsActiveAndEnabled && Transform is RectTransform && IsRootCanvas;

    /// <summary>The render texture its camera draws into, or null for the frame's picture.</summary>
    internal RenderTexture? Target => UsesCamera ? WorldCamera!.TargetTexture : null;

    /// <summary>Lays out every canvas now, as the frame would before drawing.</summary>
    public static void ForceUpdateCanvases()
    {
        var ui = UiSystem.Current;
        if (ui is null)
        {
            return;
        }
        var list = ui.Canvases;
        for (var i = 0; i < list.Count; i++)
        {
            list[i].UpdateLayout();
        }
    }

    /// <summary>Lays out the canvas (only what changed) and draws it.</summary>
    public void Render(IGraphics graphics)
    {
        if (!UpdateLayout())
        {
            return;
        }
        _walker.Paint(RectTransform!, graphics, PixelSize);
    }

    /// <summary>Fits the root to the target and runs the layout of whatever changed; false when there is nothing to lay out.</summary>
    public bool UpdateLayout()
    {
        if (!IsActiveAndEnabled || Transform is not RectTransform rt || !IsRootCanvas)
        {
            return false;
        }
        FitRoot(rt);
        _walker.Layout(rt);
        return true;
    }

    /// <summary>The topmost raycast target under a point of UI space, or null.</summary>
    internal GameObject? Raycast(Vector2 point)
    {
        if (!UpdateLayout())
        {
            return null;
        }
        return _walker.Raycast(RectTransform!, point, PixelSize);
    }

    internal override void OnAttachedInternal()
    {
        base.OnAttachedInternal();
        if (Transform is RectTransform rt)
        {
            rt.UiCanvas = this;
        }
        else
        {
            Log.Warning($"{Name}: a canvas needs a UI object (made with ui: true)");
        }
    }

    internal override void OnDestroyedInternal()
    {
        base.OnDestroyedInternal();
        if (Transform is RectTransform rt && ReferenceEquals(rt.UiCanvas, this))
        {
            rt.UiCanvas = null;
        }
    }

    protected override void OnEnable()
    {
        UiSystem.For(EngineRuntime.Require()).Register(this);
        // Fitted at once, so that a scene builder laying out children sees the canvas's real size.
        if (Transform is RectTransform rt && IsRootCanvas)
        {
            FitRoot(rt);
        }
    }

    protected override void OnDisable() => UiSystem.Current?.Unregister(this);

    private void FitRoot(RectTransform rt)
    {
        var pixels = PixelSize;
        var scale = ScaleFactor;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = pixels / scale;
        var wantedScale = new Vector3(scale, scale, 1f);
        if (rt.LocalScale != wantedScale)
        {
            rt.LocalScale = wantedScale;
        }
        if (rt.LocalRotation != Quaternion.Identity)
        {
            rt.LocalRotation = Quaternion.Identity;
        }
        var centre = new Vector3(pixels.X * 0.5f, pixels.Y * 0.5f, 0f);
        if (rt.Parent is null)
        {
            var lp = rt.LocalPosition;
            if (lp.X != centre.X || lp.Y != centre.Y)
            {
                rt.AnchoredPosition = new Vector2(centre.X, centre.Y);
            }
        }
        else if (Vector3.DistanceSquared(rt.Position, centre) > 1e-6f)
        {
            rt.Position = centre;
        }
    }
}
