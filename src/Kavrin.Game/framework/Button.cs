using System.Numerics;
using Kavrin.Engine.UI;

namespace Kavrin;

/// <summary>
/// A pressable control. Pointer events run the button's callbacks, swap its sprite, play its
/// scale animation, push its content down while held, and announce themselves on the global
/// bus (for the click sound) unless <see cref="disableStaticHandlers"/>. A button that is not
/// interactable only tracks whether it is held.
/// </summary>
public class Button : Node, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>When set, the button raises none of the global button events.</summary>
    public bool disableStaticHandlers;

    public bool interactable = true;

    /// <summary>Shifts the direct children by <see cref="contentOffset"/> while the button is held.</summary>
    public bool isDependentContent = true;

    public Vector3 contentOffset;

    public ButtonSprites buttonSprites = new();

    public ButtonScales buttonScale = new();

    /// <summary>True while the button is held down.</summary>
    public bool active { get; private set; }

    /// <summary>True while the children are shifted by <see cref="contentOffset"/>.</summary>
    public bool isContentMoved { get; private set; }

    public event Action? pointerClick;
    public event Action? pointerUp;
    public event Action? pointerDown;

    /// <summary>Invoked every frame while the button is held and interactable.</summary>
    public event Action? pointerMove;

    public void OnPointerDown(PointerEventData eventData)
    {
        active = true;
        if (!interactable) return;
        pointerDown?.Invoke();
        ShowSprite(buttonSprites.pointerDown);
        PlayScale(buttonScale.pointerDown);
        if (isDependentContent && !isContentMoved)
        {
            ShiftContent(contentOffset);
            isContentMoved = true;
        }
        if (!disableStaticHandlers) Events.OnButtonDown();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        active = false;
        // Content pushed down while interactable comes back even if the button was disabled meanwhile.
        RestoreContent();
        if (!interactable) return;
        pointerUp?.Invoke();
        ShowSprite(buttonSprites.pointerUp);
        PlayScale(buttonScale.pointerUp);
        if (!disableStaticHandlers) Events.OnButtonUp();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!interactable) return;
        pointerClick?.Invoke();
        ShowSprite(buttonSprites.pointerClick);
        PlayScale(buttonScale.pointerClick);
        if (!disableStaticHandlers) Events.OnButtonClicked();
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (!active || !interactable) return;
        ShowSprite(buttonSprites.pointerEnter);
        PlayScale(buttonScale.pointerEnter);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (!active || !interactable) return;
        ShowSprite(buttonSprites.pointerExit);
        PlayScale(buttonScale.pointerExit);
        RestoreContent();
    }

    protected override void Update()
    {
        if (active && interactable) pointerMove?.Invoke();
    }

    /// <summary>A button hidden while held gets no release; it comes back released, its content in place.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        active = false;
        RestoreContent();
    }

    /// <summary>Makes <paramref name="sprite"/> the normal sprite and shows it.</summary>
    public virtual void SetSprite(string sprite)
    {
        buttonSprites.enabled = sprite;
        ShowSprite(sprite);
    }

    /// <summary>Turns interaction on (showing the enabled sprite) or off (the disabled sprite).</summary>
    public virtual void SetInteractions(bool value)
    {
        interactable = value;
        ShowSprite(value ? buttonSprites.enabled : buttonSprites.disabled);
    }

    public void EnableInteractions() => SetInteractions(true);

    public void DisableInteractions() => SetInteractions(false);

    public bool IsInteractable() => interactable;

    private void ShowSprite(string? sprite)
    {
        if (sprite is null) return;
        var image = GetComponent<UIImage>();
        if (image is not null) image.Sprite = sprite;
    }

    /// <summary>Replaces any running press animation; on unscaled time, so buttons of a paused popup animate too.</summary>
    private void PlayScale(ButtonScale animation)
    {
        if (animation.scale == 0) return;
        StopTween(ButtonAnimation);
        Sequence(Scale(animation.time, animation.scale), Name(ButtonAnimation)).SetUpdate(true);
    }

    private void RestoreContent()
    {
        if (!isContentMoved) return;
        ShiftContent(-contentOffset);
        isContentMoved = false;
    }

    private void ShiftContent(Vector3 offset)
    {
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var rect = children[i].SceneObject.GetComponent<RectTransform>();
            if (rect is not null) rect.AnchoredPosition += new Vector2(offset.X, offset.Y);
            else children[i].LocalPosition += offset;
        }
    }
}
