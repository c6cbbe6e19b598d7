namespace Brio.Engine;

/// <summary>
/// The world cameras' pass (<see cref="DrawOrder.World"/>): every camera draws the renderers of its culling mask into
/// the game picture or its render texture. Cameras and renderers join the pass while their objects are active, so a
/// frame walks only those, and it allocates nothing once its lists have grown to the scene's size.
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

    /// <summary>The sort keys of every enabled renderer, worked out once for all cameras of the frame.</summary>
    private int CollectKeys()
    {
        if (_keys.Length < _renderers.Count)
        {
            Array.Resize(ref _keys, Math.Max(_renderers.Count, _keys.Length * 2));
            _visible = new DrawKey[_keys.Length];
        }
        var n = 0;
        foreach (var r in _renderers)
        {
            if (!r.IsActiveAndEnabled)
            {
                continue;
            }
            _keys[n++] = DrawKey.For(r);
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
            var r = _keys[i].Renderer;
            if (camera.SeesLayer(r.GameObject.Layer) && r.Prepare(view))
            {
                _visible[visible++] = _keys[i];
            }
        }
        _visible.AsSpan(0, visible).Sort(DrawKeyComparer.Comparison);
        for (var i = 0; i < visible; i++)
        {
            var r = _visible[i].Renderer;
            // Prepare ran for every visible renderer before the first Render, so a renderer seen by this camera
            // draws with the placement it worked out for it.
            r.Render(graphics, view);
            _visible[i] = default;
        }
        if (target is not null)
        {
            graphics.EndTarget();
        }
    }
}
