using System.Runtime.InteropServices;

namespace Brio.Engine;

/// <summary>
/// The world cameras' pass (<see cref="DrawOrder.World"/>): every camera draws the renderers of its culling mask into
/// the game picture or its render texture, sorted together with the other world drawables (the particle systems and
/// trails the animation systems run). Cameras and renderers join the pass while their objects are active, so a frame
/// walks only those, and it allocates nothing once its lists have grown to the scene's size.
/// </summary>
internal sealed class WorldDrawPass : IDrawPass
{
    // Numbers each camera's drawn order, so a renderer's kept place is known to be from that camera's last one.
    private static long s_sortStamps;

    private readonly List<Camera> _cameras = new();
    private readonly List<Renderer> _renderers = new();
    private readonly List<Camera> _drawing = new();

    // The frame's keys and, at the same index, whose they are.
    private DrawKey[] _keys = new DrawKey[256];
    private DrawSortState?[] _states = new DrawSortState?[256];
    // A camera's visible keys (indices into the above) as gathered, then in draw order.
    private int[] _visible = new int[256];
    private int[] _order = new int[256];
    // Sorting scratch: the visible by their place in the camera's last order, and those without one.
    private int[] _slots = new int[256];
    private int[] _fresh = new int[256];
    private long _nextSequence;
    private int _frameKeys = -1;
    private long _drawSerial;
    // Made once: a span sort with a struct comparer boxes it and makes a delegate on every call.
    private readonly Comparison<int> _byKey;

    private WorldDrawPass()
    {
        _byKey = (a, b) => DrawKeyComparer.Compare(in _keys[a], in _keys[b]);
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
        renderer.SortState.Forget();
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
        // Drop the references, so the array does not keep destroyed renderers alive.
        Array.Clear(_states, 0, count);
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
            Array.Clear(_states, 0, count);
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

    /// <summary>
    /// The sort keys of every enabled renderer and drawable with something to draw, worked out once for all cameras of
    /// the frame; each is kept from the last frame while what it depends on stays the same.
    /// </summary>
    private int CollectKeys()
    {
        var systems = AnimationSystems.Find();
        var needed = _renderers.Count + (systems is null ? 0 : systems.Particles.Count + systems.Trails.Count);
        if (_keys.Length < needed)
        {
            var size = Math.Max(needed, _keys.Length * 2);
            Array.Resize(ref _keys, size);
            Array.Resize(ref _states, size);
            _visible = new int[size];
            _order = new int[size];
            _slots = new int[size];
            _fresh = new int[size];
        }
        var n = 0;
        // Nothing joins or leaves the pass while keys are worked out.
        foreach (var r in CollectionsMarshal.AsSpan(_renderers))
        {
            if (r.IsActiveAndEnabled)
            {
                AddKey(ref n, r.SortState, r.Transform, r.SortingLayerName, r.SortingOrder);
            }
        }
        if (systems is not null)
        {
            var particles = systems.Particles;
            for (var i = 0; i < particles.Count; i++)
            {
                // A system without live particles draws nothing: it need not be sorted at all.
                if (particles[i] is { IsActiveAndEnabled: true, ParticleCount: > 0 } p)
                {
                    AddKey(ref n, p.SortState, p.Transform, p.SortingLayerName, p.SortingOrder);
                }
            }
            var trails = systems.Trails;
            for (var i = 0; i < trails.Count; i++)
            {
                if (trails[i] is { IsActiveAndEnabled: true } t)
                {
                    AddKey(ref n, t.SortState, t.Transform, t.SortingLayerName, t.SortingOrder);
                }
            }
        }
        return n;
    }

    /// <summary>Writes the key (kept or worked out again) at slot n and whose it is beside it.</summary>
    private void AddKey(ref int n, DrawSortState state, Transform transform, string layer, int order)
    {
        state.Key(transform, layer, order, out _keys[n]);
        _states[n++] = state;
    }

    /// <summary>
    /// Puts the camera's visible keys into draw order in <see cref="_order"/>. Most of them were drawn by the camera
    /// last frame, and their order then is nearly always still right: they are laid out in that order, an insertion
    /// pass mends what moved, and the few new ones are sorted apart and merged in. When much changed (the first frame,
    /// a new scene) the whole set is sorted. Keys never tie (the joining order decides last), so every way gives the
    /// one order there is.
    /// </summary>
    private void SortVisible(int visible, Camera camera)
    {
        var stamp = Interlocked.Increment(ref s_sortStamps);
        var last = camera.SortStamp == 0 ? 0 : Math.Min(camera.SortCount, _slots.Length);
        var slots = _slots.AsSpan(0, last);
        slots.Fill(-1);
        var fresh = 0;
        for (var v = 0; v < visible; v++)
        {
            var k = _visible[v];
            var state = _states[k]!;
            var rank = state.Rank;
            if (state.RankDraw == camera.SortStamp && (uint)rank < (uint)last && slots[rank] < 0)
            {
                slots[rank] = k;
            }
            else
            {
                _fresh[fresh++] = k;
            }
        }
        var kept = 0;
        foreach (var k in slots)
        {
            if (k >= 0)
            {
                _order[kept++] = k;
            }
        }
        if (fresh > visible / 4 + 16 || !MendOrder(kept))
        {
            _visible.AsSpan(0, visible).CopyTo(_order);
            _order.AsSpan(0, visible).Sort(_byKey);
        }
        else if (fresh > 0)
        {
            var news = _fresh.AsSpan(0, fresh);
            news.Sort(_byKey);
            MergeFresh(kept, news);
        }
        for (var w = 0; w < visible; w++)
        {
            var state = _states[_order[w]]!;
            state.Rank = w;
            state.RankDraw = stamp;
        }
        camera.SortStamp = stamp;
        camera.SortCount = visible;
    }

    /// <summary>Insertion-sorts the first keys of the order; false when that would take long (too much moved).</summary>
    private bool MendOrder(int count)
    {
        var budget = 2 * count + 64;
        for (var i = 1; i < count; i++)
        {
            var k = _order[i];
            var j = i - 1;
            while (j >= 0 && DrawKeyComparer.Compare(in _keys[_order[j]], in _keys[k]) > 0)
            {
                _order[j + 1] = _order[j];
                j--;
                if (--budget < 0)
                {
                    return false;
                }
            }
            _order[j + 1] = k;
        }
        return true;
    }

    /// <summary>Merges sorted new keys into the first <paramref name="kept"/> of the order, from the back.</summary>
    private void MergeFresh(int kept, ReadOnlySpan<int> news)
    {
        var i = kept - 1;
        var j = news.Length - 1;
        for (var w = kept + news.Length - 1; j >= 0; w--)
        {
            if (i >= 0 && DrawKeyComparer.Compare(in _keys[_order[i]], in _keys[news[j]]) > 0)
            {
                _order[w] = _order[i--];
            }
            else
            {
                _order[w] = news[j--];
            }
        }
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
            var state = _states[i]!;
            if (!camera.SeesLayer(state.Owner.GameObject.Layer))
            {
                continue;
            }
            if (state.Renderer is { } r)
            {
                if (!r.Prepare(view))
                {
                    continue;
                }
                r.SeenInDraw = _drawSerial;
            }
            _visible[visible++] = i;
        }
        // A headless run that records nothing still learns what each camera sees (IsVisible), but nothing is put in
        // order or drawn for it.
        var drawn = ReferenceEquals(graphics, UI.NullGraphics.Instance) ? 0 : visible;
        if (drawn > 0)
        {
            SortVisible(visible, camera);
        }
        for (var i = 0; i < drawn; i++)
        {
            var state = _states[_order[i]]!;
            // Prepare ran for every visible renderer before the first Render, so a renderer seen by this camera
            // draws with the placement it worked out for it.
            try
            {
                if (state.Renderer is { } r)
                {
                    r.Render(graphics, view);
                }
                else
                {
                    state.Drawable!.Draw(graphics, camera);
                }
            }
            catch (Exception e) when (EngineRuntime.Current is { } rt && rt.Report(e, state.Owner, "draw"))
            {
            }
        }
        if (target is not null)
        {
            graphics.EndTarget();
        }
    }
}
