namespace Brio.Engine;

/// <summary>
/// The world cameras' pass (<see cref="DrawOrder.World"/>): every camera draws the renderers of its culling mask into
/// the game picture or its render texture, sorted together with the other world drawables (the particle systems and
/// trails the animation systems run). Cameras and renderers join the pass while their objects are active, so a frame
/// walks only those, and it allocates nothing once its lists have grown to the scene's size.
/// </summary>
internal sealed class WorldDrawPass : IDrawPass
{
    private readonly List<Camera> _cameras = new();
    private readonly List<Renderer> _renderers = new();
    private readonly List<Camera> _drawing = new();
    private DrawKey[] _keys = new DrawKey[256];
    private DrawKey[] _visible = new DrawKey[256];
    private int[] _order = new int[256];
    private int _orderCount = -1;
    private long _nextSequence;
    private int _frameKeys = -1;
    private long _drawSerial;
    // Made once: a span sort with a struct comparer boxes it and makes a delegate on every call.
    private readonly Comparison<int> _byVisibleKey;

    private WorldDrawPass()
    {
        _byVisibleKey = (a, b) => DrawKeyComparer.Compare(in _visible[a], in _visible[b]);
    }

    public int Order => DrawOrder.World;

    public int CameraCount => _cameras.Count;

    public int RendererCount => _renderers.Count;

    /// <summary>Counts the drawn frames; renderers a camera showed carry the number of the frame (<see cref="Renderer.IsVisible"/>).</summary>
    public long DrawSerial => _drawSerial;

    /// <summary>The pass of a runtime, made and added to its draw passes on first use.</summary>
    public static WorldDrawPass For(EngineRuntime runtime)
    {
        var pass = runtime.Services.Find<WorldDrawPass>();
        if (pass is null)
        {
            pass = new WorldDrawPass();
            runtime.Services.Set(pass);
            runtime.AddDrawPass(pass);
        }
        return pass;
    }

    public static void Join(Renderer renderer)
    {
        if (renderer.PassIndex >= 0 || EngineRuntime.Current is not { } rt)
        {
            return;
        }
        var pass = For(rt);
        renderer.PassIndex = pass._renderers.Count;
        renderer.Sequence = pass._nextSequence++;
        pass._renderers.Add(renderer);
    }

    public static void Leave(Renderer renderer)
    {
        if (renderer.PassIndex < 0 || EngineRuntime.Current is not { } rt)
        {
            return;
        }
        var list = For(rt)._renderers;
        var i = renderer.PassIndex;
        var last = list.Count - 1;
        if (i <= last && ReferenceEquals(list[i], renderer))
        {
            list[i] = list[last];
            list[i].PassIndex = i;
            list.RemoveAt(last);
        }
        renderer.PassIndex = -1;
    }

    public static void Join(Camera camera)
    {
        if (camera.InWorldPass || EngineRuntime.Current is not { } rt)
        {
            return;
        }
        camera.InWorldPass = true;
        For(rt)._cameras.Add(camera);
    }

    public static void Leave(Camera camera)
    {
        if (!camera.InWorldPass || EngineRuntime.Current is not { } rt)
        {
            return;
        }
        For(rt)._cameras.Remove(camera);
        camera.InWorldPass = false;
    }

    public Camera? MainCamera()
    {
        Camera? first = null;
        foreach (var c in _cameras)
        {
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }
            if (c.CompareTag("MainCamera"))
            {
                return c;
            }
            first ??= c;
        }
        return first;
    }

    public void Draw(IGraphics graphics)
    {
        _drawSerial++;
        _drawing.Clear();
        foreach (var c in _cameras)
        {
            if (c.IsActiveAndEnabled)
            {
                InsertByDrawOrder(c);
            }
        }
        if (_drawing.Count == 0)
        {
            return;
        }
        var count = CollectKeys();
        _frameKeys = count;
        foreach (var camera in _drawing)
        {
            if (camera.ImageEffects.Count == 0)
            {
                DrawCamera(graphics, camera, count, camera.TargetTexture, camera.View());
            }
            else
            {
                DrawCameraWithEffects(graphics, camera, count);
            }
        }
        _frameKeys = -1;
        // Drop the references, so the arrays do not keep destroyed renderers alive.
        Array.Clear(_keys, 0, count);
        _drawing.Clear();
    }

    /// <summary>A camera drawn on demand (an image effect's second camera), with the frame's renderers when the frame is being drawn.</summary>
    internal void RenderNow(IGraphics graphics, Camera camera, Shader? replacement)
    {
        var count = _frameKeys >= 0 ? _frameKeys : CollectKeys();
        if (replacement is not null)
        {
            graphics.BeginReplacement(replacement);
        }
        DrawCamera(graphics, camera, count, camera.TargetTexture, camera.View());
        if (replacement is not null)
        {
            graphics.EndReplacement();
        }
        if (_frameKeys < 0)
        {
            Array.Clear(_keys, 0, count);
        }
    }

    /// <summary>
    /// The camera draws into a picture of its own; its effects then make its real picture from it, one after another,
    /// the last one into the camera's target (the frame's picture or its render texture).
    /// </summary>
    private void DrawCameraWithEffects(IGraphics graphics, Camera camera, int count)
    {
        int width, height;
        if (camera.TargetTexture is { } t)
        {
            (width, height) = (t.Width, t.Height);
        }
        else
        {
            var size = Camera.ScreenImageSize;
            (width, height) = (size.X, size.Y);
        }
        var source = camera.EffectBuffer(0, width, height);
        DrawCamera(graphics, camera, count, source, camera.View(width, height));
        var effects = camera.ImageEffects;
        for (var i = 0; i < effects.Count; i++)
        {
            var last = i == effects.Count - 1;
            var destination = last ? camera.TargetTexture : camera.EffectBuffer(i % 2 == 0 ? 1 : 0, width, height);
            try
            {
                effects[i].OnRenderImage(graphics, source, destination);
            }
            catch (Exception e) when (EngineRuntime.Current is { } rt && rt.Report(e, effects[i] as Component ?? camera, "image effect"))
            {
            }
            if (destination is not null)
            {
                source = destination;
            }
        }
        graphics.EndTarget();
    }

    /// <summary>Cameras into render textures first, then the screen's; by depth within each, in joining order on ties.</summary>
    private void InsertByDrawOrder(Camera camera)
    {
        var i = _drawing.Count;
        while (i > 0 && Before(camera, _drawing[i - 1]))
        {
            i--;
        }
        _drawing.Insert(i, camera);
    }

    private static bool Before(Camera a, Camera b)
    {
        var aScreen = a.TargetTexture is null;
        var bScreen = b.TargetTexture is null;
        if (aScreen != bScreen)
        {
            return !aScreen;
        }
        return a.Depth < b.Depth;
    }

    /// <summary>The sort keys of every enabled renderer and drawable, worked out once for all cameras of the frame.</summary>
    private int CollectKeys()
    {
        var systems = AnimationSystems.Find();
        var needed = _renderers.Count + (systems is null ? 0 : systems.Particles.Count + systems.Trails.Count);
        if (_keys.Length < needed)
        {
            Array.Resize(ref _keys, Math.Max(needed, _keys.Length * 2));
            _visible = new DrawKey[_keys.Length];
            _order = new int[_keys.Length];
            _orderCount = -1;
        }
        var n = 0;
        foreach (var r in _renderers)
        {
            if (r.IsActiveAndEnabled)
            {
                _keys[n++] = DrawKey.For(r);
            }
        }
        if (systems is not null)
        {
            n = CollectDrawables(systems.Particles, n);
            n = CollectDrawables(systems.Trails, n);
        }
        return n;
    }

    private int CollectDrawables<T>(SystemList<T> list, int n) where T : Behaviour, IWorldDrawable
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is { IsActiveAndEnabled: true } d)
            {
                _keys[n++] = DrawKey.For(d);
            }
        }
        return n;
    }

    /// <summary>
    /// Puts the indices of the visible keys into draw order. The keys are gathered in the same order every frame, so
    /// the last frame's order is usually still right: one pass checks it, and only a frame in which something moved in
    /// the order pays for a sort. Keys never tie (the joining order decides last), so any order that checks as sorted
    /// is the one order there is.
    /// </summary>
    private void SortVisible(int visible)
    {
        var order = _order.AsSpan(0, visible);
        if (_orderCount == visible && InOrder(order))
        {
            return;
        }
        for (var i = 0; i < visible; i++)
        {
            order[i] = i;
        }
        order.Sort(_byVisibleKey);
        _orderCount = visible;
    }

    private bool InOrder(ReadOnlySpan<int> order)
    {
        for (var i = 1; i < order.Length; i++)
        {
            if (DrawKeyComparer.Compare(in _visible[order[i - 1]], in _visible[order[i]]) > 0)
            {
                return false;
            }
        }
        return true;
    }

    private void DrawCamera(IGraphics graphics, Camera camera, int count, RenderTexture? target, CameraView view)
    {
        if (target is not null)
        {
            graphics.BeginTarget(target);
        }
        if (camera.ClearBackground)
        {
            graphics.Clear(camera.BackgroundColor);
        }
        var visible = 0;
        for (var i = 0; i < count; i++)
        {
            ref readonly var key = ref _keys[i];
            if (!camera.SeesLayer(key.GameObject.Layer))
            {
                continue;
            }
            if (key.Renderer is null || key.Renderer.Prepare(view))
            {
                if (key.Renderer is { } seen)
                {
                    seen.SeenInDraw = _drawSerial;
                }
                _visible[visible++] = key;
            }
        }
        SortVisible(visible);
        for (var i = 0; i < visible; i++)
        {
            ref readonly var key = ref _visible[_order[i]];
            // Prepare ran for every visible renderer before the first Render, so a renderer seen by this camera
            // draws with the placement it worked out for it.
            try
            {
                if (key.Renderer is { } r)
                {
                    r.Render(graphics, view);
                }
                else
                {
                    key.Drawable!.Draw(graphics, camera);
                }
            }
            catch (Exception e) when (EngineRuntime.Current is { } rt && rt.Report(e, key.Renderer ?? key.Drawable as Component, "draw"))
            {
            }
        }
        // Drop the references, so the array does not keep destroyed renderers alive.
        Array.Clear(_visible, 0, visible);
        if (target is not null)
        {
            graphics.EndTarget();
        }
    }
}
