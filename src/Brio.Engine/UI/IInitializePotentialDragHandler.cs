namespace Brio.Engine.UI;

/// <summary>Called at pointer-down on the object that would be dragged; it may switch the drag threshold off.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
