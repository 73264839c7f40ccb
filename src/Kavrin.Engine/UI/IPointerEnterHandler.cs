namespace Kavrin.Engine.UI;

/// <summary>Called when the pointer moves onto the element. Implemented by behaviours on the element or one of its parents.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
