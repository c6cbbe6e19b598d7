namespace Brio.Engine.UI;

/// <summary>Called when a drag starts (the pointer moved past the drag threshold while down).</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
