namespace Brio.Engine.UI;

/// <summary>Called on the object that got the pointer-down when the pointer is released (or when a drag elsewhere takes the press over).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
