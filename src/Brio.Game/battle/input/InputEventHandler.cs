using Brio.Engine.UI;

namespace Brio.Game.Battle;

/// <summary>
/// The event trigger of the pad's stick area: after the trigger's own handling it relays pointer down, drag and up
/// to the callbacks the pad sets. Drags start at the first move, without the drag threshold, so the knob follows
/// the finger from the first pixel (the stick's own dead zone decides when the heroine runs).
/// </summary>
public class InputEventHandler : EventTrigger
{
    public delegate void InputEvent(PointerEventData data);

    [NonSerialized] public InputEvent? _onPointerDown;

    [NonSerialized] public InputEvent? _onPointerDrag;

    [NonSerialized] public InputEvent? _onPointerUp;

    public override void OnInitializePotentialDrag(PointerEventData eventData)
    {
        base.OnInitializePotentialDrag(eventData);
        eventData.UseDragThreshold = false;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        _onPointerDown?.Invoke(eventData);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        base.OnDrag(eventData);
        _onPointerDrag?.Invoke(eventData);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        _onPointerUp?.Invoke(eventData);
    }
}
