using System.Collections.Concurrent;
using System.Reflection;

namespace Brio.Engine.UI;

/// <summary>
/// Pointer events of an object as events to listen to (pointer down, up, click, enter, exit, begin drag, drag, end
/// drag), or to override in a subclass (call the base first to keep the listeners). A trigger counts as the target of
/// drags only when something listens to or overrides a drag event, so a trigger on a row of a scroll list (down and
/// up for a held button) leaves dragging to the list.
/// </summary>
public class EventTrigger : GameBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
    IPointerExitHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private static readonly ConcurrentDictionary<Type, bool> s_overridesDrag = new();

    [NonSerialized] private readonly UIEvent<PointerEventData> _pointerDown = new();
    [NonSerialized] private readonly UIEvent<PointerEventData> _pointerUp = new();
    [NonSerialized] private readonly UIEvent<PointerEventData> _pointerClick = new();
    [NonSerialized] private readonly UIEvent<PointerEventData> _pointerEnter = new();
    [NonSerialized] private readonly UIEvent<PointerEventData> _pointerExit = new();
    [NonSerialized] private readonly UIEvent<PointerEventData> _beginDrag = new();
    [NonSerialized] private readonly UIEvent<PointerEventData> _drag = new();
    [NonSerialized] private readonly UIEvent<PointerEventData> _endDrag = new();

    public UIEvent<PointerEventData> PointerDown => _pointerDown;
    public UIEvent<PointerEventData> PointerUp => _pointerUp;
    public UIEvent<PointerEventData> PointerClick => _pointerClick;
    public UIEvent<PointerEventData> PointerEnter => _pointerEnter;
    public UIEvent<PointerEventData> PointerExit => _pointerExit;
    public UIEvent<PointerEventData> BeginDrag => _beginDrag;
    public UIEvent<PointerEventData> Drag => _drag;
    public UIEvent<PointerEventData> EndDrag => _endDrag;

    /// <summary>Whether drags that start on this object are this trigger's.</summary>
    internal bool HandlesDrag => _beginDrag.ListenerCount > 0 || _drag.ListenerCount > 0 || _endDrag.ListenerCount > 0
        || s_overridesDrag.GetOrAdd(GetType(), static t => OverridesDrag(t));

    public virtual void OnPointerDown(PointerEventData eventData) => _pointerDown.Invoke(eventData);

    public virtual void OnPointerUp(PointerEventData eventData) => _pointerUp.Invoke(eventData);

    public virtual void OnPointerClick(PointerEventData eventData) => _pointerClick.Invoke(eventData);

    public virtual void OnPointerEnter(PointerEventData eventData) => _pointerEnter.Invoke(eventData);

    public virtual void OnPointerExit(PointerEventData eventData) => _pointerExit.Invoke(eventData);

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
    }

    public virtual void OnBeginDrag(PointerEventData eventData) => _beginDrag.Invoke(eventData);

    public virtual void OnDrag(PointerEventData eventData) => _drag.Invoke(eventData);

    public virtual void OnEndDrag(PointerEventData eventData) => _endDrag.Invoke(eventData);

    protected internal override void OnCopied(Component source, CopyMap map)
    {
        base.OnCopied(source, map);
        var s = (EventTrigger)source;
        _pointerDown.CopyPersistentFrom(s._pointerDown, map);
        _pointerUp.CopyPersistentFrom(s._pointerUp, map);
        _pointerClick.CopyPersistentFrom(s._pointerClick, map);
        _pointerEnter.CopyPersistentFrom(s._pointerEnter, map);
        _pointerExit.CopyPersistentFrom(s._pointerExit, map);
        _beginDrag.CopyPersistentFrom(s._beginDrag, map);
        _drag.CopyPersistentFrom(s._drag, map);
        _endDrag.CopyPersistentFrom(s._endDrag, map);
    }

    private static bool OverridesDrag(Type type)
    {
        for (var t = type; t is not null && t != typeof(EventTrigger); t = t.BaseType)
        {
            foreach (var name in new[] { nameof(OnBeginDrag), nameof(OnDrag), nameof(OnEndDrag) })
            {
                var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly, new[] { typeof(PointerEventData) });
                if (m is not null && m.GetBaseDefinition().DeclaringType == typeof(EventTrigger))
                {
                    return true;
                }
            }
        }
        return false;
    }
}
