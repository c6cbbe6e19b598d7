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
    private long _nextSequence;

    private WorldDrawPass()
    {
    }

    public int Order => DrawOrder.World;

    public int CameraCount => _cameras.Count;

    public int RendererCount => _renderers.Count;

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
        foreach (var camera in _drawing)
        {
            DrawCamera(graphics, camera, count);
        }
        // Drop the references, so the arrays do not keep destroyed renderers alive.
        Array.Clear(_keys, 0, count);
        _drawing.Clear();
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

    private void DrawCamera(IGraphics graphics, Camera camera, int count)
    {
        var target = camera.TargetTexture;
        if (target is not null)
        {
            graphics.BeginTarget(target);
        }
        if (camera.ClearBackground)
        {
            graphics.Clear(camera.BackgroundColor);
        }
        var view = camera.View();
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
                _visible[visible++] = key;
            }
        }
        _visible.AsSpan(0, visible).Sort(DrawKeyComparer.Comparison);
        for (var i = 0; i < visible; i++)
        {
            ref readonly var key = ref _visible[i];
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
            _visible[i] = default;
        }
        if (target is not null)
        {
            graphics.EndTarget();
        }
    }
}
