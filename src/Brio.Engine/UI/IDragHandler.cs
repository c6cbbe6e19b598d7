namespace Brio.Engine.UI;

/// <summary>Called each frame the pointer moves during a drag.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
