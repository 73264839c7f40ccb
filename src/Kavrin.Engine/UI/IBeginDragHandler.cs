namespace Kavrin.Engine.UI;

/// <summary>Called when the pointer, pressed on the element, has moved far enough to start a drag. Implemented by behaviours on the element or one of its parents.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
