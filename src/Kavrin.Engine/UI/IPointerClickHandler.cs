namespace Kavrin.Engine.UI;

/// <summary>Called when the pointer is pressed and released on the element. Implemented by behaviours on the element or one of its parents.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
