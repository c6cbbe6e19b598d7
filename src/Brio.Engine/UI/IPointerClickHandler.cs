namespace Brio.Engine.UI;

/// <summary>Called when the pointer is released over the same object it went down on, without a drag taking over.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
