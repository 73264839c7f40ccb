namespace Kavrin.Engine.UI;

/// <summary>Called when the pointer is pressed on the element. Implemented by behaviours on the element or one of its parents.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
