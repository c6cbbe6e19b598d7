using System.Numerics;

namespace Brio.Engine.UI;

/// <summary>
/// Turns the pointer and keys into UI events, once per frame in the input phase (before any update). The pointer
/// (the left mouse button, which is also the one touch) goes to the topmost raycast target of the screen canvases;
/// each event goes to the first object from there up the parents that handles it. So an object on top, and a
/// full-screen blocker above all (a modal popup), keep everything below from seeing the pointer.
/// <list type="bullet">
/// <item>down: pointer-down (the selection moves to the selectable pressed, or is cleared), potential drag;</item>
/// <item>move: exit and enter as the object under the pointer changes; past the drag threshold a drag begins, and
/// when the drag belongs to another object than the press (a scroll view behind a button) the press is let go and
/// will not click;</item>
/// <item>up: pointer-up on the pressed object, a click when released over the same object, the end of a drag;</item>
/// <item>the wheel scrolls the object under the pointer; the "Submit" button submits the selected object; a
/// focused input field takes the typed text.</item>
/// </list>
/// Scenes place one event system; the last one enabled is <see cref="Current"/>. Without one the UI gets no input.
/// </summary>
public sealed class EventSystem : GameBehaviour
{
    private const float DoubleClickTime = 0.3f;

    [NonSerialized] private PointerEventData? _pointer;
    [NonSerialized] private BaseEventData? _baseData;
    [NonSerialized] private GameObject? _selected;
    [NonSerialized] private bool _selecting;
    [NonSerialized] private Vector2 _lastPosition;
    [NonSerialized] private bool _hasLastPosition;

    /// <summary>The event system of the running engine, or null.</summary>
    public static EventSystem? Current => UiSystem.Current?.EventSystem;

    /// <summary>How far (game pixels) the pointer must move while down before a drag begins.</summary>
    public float PixelDragThreshold { get; set; } = 10f;

    /// <summary>The selected object (the focus of the keyboard's "Submit" and of typing), or null.</summary>
    public GameObject? CurrentSelectedGameObject => _selected is { IsDestroyed: false } s ? s : null;

    /// <summary>True while a selection change is being announced (selecting again then is refused).</summary>
    public bool AlreadySelecting => _selecting;

    private PointerEventData Pointer => _pointer ??= new PointerEventData(this);

    private BaseEventData BaseData => _baseData ??= new BaseEventData(this);

    /// <summary>Whether the pointer is over a raycast target of a canvas.</summary>
    public bool IsPointerOverGameObject() => Pointer.PointerEnter is { IsDestroyed: false };

    /// <summary>The topmost raycast target at a point of UI space (origin lower left, y up), or null.</summary>
    public GameObject? RaycastAt(Vector2 point) => UiSystem.Current?.Raycast(point);

    /// <summary>Moves the selection: the old object is told it lost it, the new one that it has it. Null clears it.</summary>
    public void SetSelectedGameObject(GameObject? selected)
    {
        if (_selecting)
        {
            Log.Warning($"{Name}: selection changed while a selection change is announced; ignored");
            return;
        }
        if (selected is { IsDestroyed: true })
        {
            selected = null;
        }
        var current = CurrentSelectedGameObject;
        if (ReferenceEquals(current, selected))
        {
            return;
        }
        _selecting = true;
        try
        {
            var data = BaseData;
            data.Reset();
            ExecuteEvents.Execute<IDeselectHandler, BaseEventData>(current, data, static (h, d) => h.OnDeselect(d));
            _selected = selected;
            data.Reset();
            ExecuteEvents.Execute<ISelectHandler, BaseEventData>(selected, data, static (h, d) => h.OnSelect(d));
        }
        finally
        {
            _selecting = false;
        }
    }

    /// <summary>Clears the selection (and so the focus of an input field).</summary>
    public void ClearSelection() => SetSelectedGameObject(null);

    protected override void OnEnable() => UiSystem.For(EngineRuntime.Require()).Register(this);

    protected override void OnDisable()
    {
        UiSystem.Current?.Unregister(this);
        var p = Pointer;
        p.PointerPress = null;
        p.PointerDrag = null;
        p.Dragging = false;
        p.PointerEnter = null;
        _hasLastPosition = false;
    }

    /// <summary>One frame of UI input.</summary>
    internal void Process(InputState input, InputMap map)
    {
        var p = Pointer;
        var raw = input.PointerPosition;
        var position = new Vector2(raw.X, ScreenMetrics.Height - raw.Y);
        p.Delta = _hasLastPosition ? position - _lastPosition : Vector2.Zero;
        _lastPosition = position;
        _hasLastPosition = true;
        p.Position = position;
        p.Button = 0;
        p.ScrollDelta = input.ScrollDelta;
        var hit = UiSystem.Current?.Raycast(position);
        p.PointerCurrentRaycast = hit;

        if (input.MouseDown(0))
        {
            Press(p, hit);
        }
        if (input.MouseUp(0))
        {
            Release(p, hit);
        }
        EnterAndExit(p, hit);
        if (input.Mouse(0) && !input.MouseDown(0))
        {
            DragStep(p);
        }
        if (p.ScrollDelta != Vector2.Zero)
        {
            p.Reset();
            ExecuteEvents.ExecuteHierarchy<IScrollHandler, PointerEventData>(hit, p, static (h, d) => h.OnScroll(d));
        }

        var selected = CurrentSelectedGameObject;
        if (selected is not null && map.ButtonDown(input, "Submit"))
        {
            var data = BaseData;
            data.Reset();
            ExecuteEvents.Execute<ISubmitHandler, BaseEventData>(selected, data, static (h, d) => h.OnSubmit(d));
        }
        selected = CurrentSelectedGameObject;
        if (selected is not null && selected.GetComponent<InputField>() is { IsFocused: true } field && field.IsActiveAndEnabled)
        {
            field.ProcessKeyboard(input);
        }
    }

    private void Press(PointerEventData p, GameObject? hit)
    {
        p.Reset();
        p.EligibleForClick = true;
        p.Delta = Vector2.Zero;
        p.Dragging = false;
        p.UseDragThreshold = true;
        p.PressPosition = p.Position;

        // Pressing anything that cannot take the selection clears it (an input field loses its focus).
        var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(hit);
        if (!ReferenceEquals(selectable, CurrentSelectedGameObject))
        {
            SetSelectedGameObject(null);
        }

        var pressed = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler, PointerEventData>(hit, p, static (h, d) => h.OnPointerDown(d));
        pressed ??= ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);

        var now = Time.UnscaledTime;
        if (pressed is not null && ReferenceEquals(pressed, p.PointerPress) && now - p.ClickTime < DoubleClickTime)
        {
            p.ClickCount++;
        }
        else
        {
            p.ClickCount = 1;
        }
        p.ClickTime = now;
        p.PointerPress = pressed;

        p.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit, forDrag: true);
        if (p.PointerDrag is not null)
        {
            ExecuteEvents.Execute<IInitializePotentialDragHandler, PointerEventData>(p.PointerDrag, p, static (h, d) => h.OnInitializePotentialDrag(d));
        }
    }

    private static void Release(PointerEventData p, GameObject? hit)
    {
        p.Reset();
        var pressed = p.PointerPress;
        ExecuteEvents.Execute<IPointerUpHandler, PointerEventData>(pressed, p, static (h, d) => h.OnPointerUp(d));
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        if (pressed is { IsDestroyed: false } && ReferenceEquals(pressed, clickHandler) && p.EligibleForClick)
        {
            ExecuteEvents.Execute<IPointerClickHandler, PointerEventData>(pressed, p, static (h, d) => h.OnPointerClick(d));
        }
        if (p.PointerDrag is not null && p.Dragging)
        {
            ExecuteEvents.Execute<IEndDragHandler, PointerEventData>(p.PointerDrag, p, static (h, d) => h.OnEndDrag(d));
        }
        p.EligibleForClick = false;
        p.PointerPress = null;
        p.PointerDrag = null;
        p.Dragging = false;
    }

    private void DragStep(PointerEventData p)
    {
        var drag = p.PointerDrag;
        if (drag is null || drag.IsDestroyed || p.Delta == Vector2.Zero)
        {
            return;
        }
        p.Reset();
        if (!p.Dragging)
        {
            var threshold = PixelDragThreshold;
            if (p.UseDragThreshold && (p.Position - p.PressPosition).LengthSquared() < threshold * threshold)
            {
                return;
            }
            ExecuteEvents.Execute<IBeginDragHandler, PointerEventData>(drag, p, static (h, d) => h.OnBeginDrag(d));
            p.Dragging = true;
        }
        if (p.PointerPress is not null && !ReferenceEquals(p.PointerPress, drag))
        {
            // The drag belongs to something else (a scroll view behind a button): the press ends without a click.
            ExecuteEvents.Execute<IPointerUpHandler, PointerEventData>(p.PointerPress, p, static (h, d) => h.OnPointerUp(d));
            p.EligibleForClick = false;
            p.PointerPress = null;
        }
        ExecuteEvents.Execute<IDragHandler, PointerEventData>(drag, p, static (h, d) => h.OnDrag(d));
    }

    /// <summary>Exit for the objects the pointer left, enter for those it came over, up to the common parent.</summary>
    private static void EnterAndExit(PointerEventData p, GameObject? hit)
    {
        var old = p.PointerEnter is { IsDestroyed: false } o ? o : null;
        if (ReferenceEquals(old, hit))
        {
            return;
        }
        Transform? common = null;
        if (old is not null && hit is not null)
        {
            for (var t = old.Transform; t is not null; t = t.Parent)
            {
                if (hit.Transform.IsChildOf(t))
                {
                    common = t;
                    break;
                }
            }
        }
        p.Reset();
        for (var t = old?.Transform; t is not null && !ReferenceEquals(t, common); t = t.Parent)
        {
            ExecuteEvents.Execute<IPointerExitHandler, PointerEventData>(t.GameObject, p, static (h, d) => h.OnPointerExit(d));
        }
        p.PointerEnter = hit;
        for (var t = hit?.Transform; t is not null && !ReferenceEquals(t, common); t = t.Parent)
        {
            ExecuteEvents.Execute<IPointerEnterHandler, PointerEventData>(t.GameObject, p, static (h, d) => h.OnPointerEnter(d));
        }
    }
}
