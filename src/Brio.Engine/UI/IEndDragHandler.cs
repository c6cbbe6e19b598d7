namespace Brio.Engine.UI;

/// <summary>Called when the pointer is released after a drag.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
