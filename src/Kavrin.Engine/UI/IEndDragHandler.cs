namespace Kavrin.Engine.UI;

/// <summary>Called when the pointer is released after a drag that began on the element. Implemented by behaviours on the element or one of its parents.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
