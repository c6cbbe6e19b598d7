using System.Numerics;

namespace Brio.Engine.UI;

/// <summary>
/// The UI of one runtime: the enabled root canvases, drawn in the canvas pass (camera canvases by their camera's depth,
/// then overlay canvases; each group by sorting order, then by the order they were enabled; a camera canvas whose
/// camera has a render texture into that texture), and the event system,
/// which reads the pointer and the keys in the frame's input phase, before any update runs.
/// </summary>
internal sealed class UiSystem : IDrawPass
{
    private readonly EngineRuntime _runtime;
    private readonly List<Canvas> _canvases = new();
    private readonly List<EventSystem> _eventSystems = new();
    private int _nextCanvasTicket;

    private UiSystem(EngineRuntime runtime)
    {
        _runtime = runtime;
        runtime.AddDrawPass(this);
        runtime.AddHook(FramePhase.Input, ProcessInput);
    }

    public int Order => DrawOrder.Canvas;

    /// <summary>The UI of a runtime, made on first use.</summary>
    public static UiSystem For(EngineRuntime runtime) => runtime.Services.Get(runtime, static rt => new UiSystem(rt));

    public static UiSystem? Current => EngineRuntime.Current is { } rt ? For(rt) : null;

    /// <summary>The canvases in drawing order (the last one on top).</summary>
    public List<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return _canvases;
        }
    }

    public EventSystem? EventSystem
    {
        get
        {
            for (var i = _eventSystems.Count - 1; i >= 0; i--)
            {
                if (_eventSystems[i].IsActiveAndEnabled)
                {
                    return _eventSystems[i];
                }
            }
            return null;
        }
    }

    public void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            canvas.Ticket = _nextCanvasTicket++;
            _canvases.Add(canvas);
        }
    }

    public void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    public void Register(EventSystem system)
    {
        _eventSystems.Remove(system);
        _eventSystems.Add(system);
    }

    public void Unregister(EventSystem system) => _eventSystems.Remove(system);

    public void Draw(IGraphics graphics)
    {
        SortCanvases();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.IsDrawRoot)
            {
                continue;
            }
            var target = canvas.Target;
            if (target is null)
            {
                canvas.Render(graphics);
                continue;
            }
            graphics.BeginTarget(target);
            canvas.Render(graphics);
            graphics.EndTarget();
        }
    }

    /// <summary>The topmost raycast target under a point of the screen (UI space, y up) over all screen canvases.</summary>
    public GameObject? Raycast(Vector2 point)
    {
        SortCanvases();
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (!canvas.IsDrawRoot || canvas.Target is not null)
            {
                continue;
            }
            var hit = canvas.Raycast(point);
            if (hit is not null)
            {
                return hit;
            }
        }
        return null;
    }

    private void ProcessInput()
    {
        EventSystem?.Process(_runtime.Input, _runtime.InputMap);
    }

    // Insertion sort: a handful of canvases, nearly always in order already, and no allocation.
    private void SortCanvases()
    {
        for (var i = 1; i < _canvases.Count; i++)
        {
            var item = _canvases[i];
            var j = i - 1;
            while (j >= 0 && Compare(_canvases[j], item) > 0)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = item;
        }
    }

    private static int Compare(Canvas a, Canvas b)
    {
        var ca = a.UsesCamera;
        var cb = b.UsesCamera;
        if (ca != cb)
        {
            return ca ? -1 : 1;
        }
        if (ca)
        {
            var d = a.WorldCamera!.Depth.CompareTo(b.WorldCamera!.Depth);
            if (d != 0)
            {
                return d;
            }
        }
        var s = a.SortingOrder.CompareTo(b.SortingOrder);
        return s != 0 ? s : a.Ticket.CompareTo(b.Ticket);
    }
}
