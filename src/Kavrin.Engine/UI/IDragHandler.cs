namespace Kavrin.Engine.UI;

/// <summary>Called when the pointer moves, each frame, while a drag that began on the element goes on. Implemented by behaviours on the element or one of its parents.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
