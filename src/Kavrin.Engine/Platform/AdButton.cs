using Kavrin.Engine.UI;

namespace Kavrin.Engine.Platform;

/// <summary>A pressable part of an advert (close, call to action, the banner itself).</summary>
public sealed class AdButton : Behaviour, IPointerClickHandler
{
    /// <summary>When false, clicks are ignored; the close button waits like this.</summary>
    public bool Interactable { get; set; } = true;

    internal Action? Clicked { get; set; }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Interactable) Clicked?.Invoke();
    }
}
