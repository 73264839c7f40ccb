namespace Kavrin.Engine.UI;

/// <summary>Called when the pointer leaves the element. Implemented by behaviours on the element or one of its parents.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
