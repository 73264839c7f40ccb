namespace Kavrin.Engine.UI;

/// <summary>Called when the pointer that was pressed on the element is released, wherever it is then. Implemented by behaviours on the element or one of its parents.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
