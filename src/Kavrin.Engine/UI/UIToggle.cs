namespace Kavrin.Engine.UI;

/// <summary>
/// An on/off switch that a click flips. <see cref="Checkmark"/>, when set, is shown only
/// while on. In a <see cref="ToggleGroup"/>, turning this on turns the others off.
/// </summary>
public sealed class UIToggle : Behaviour, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;

    /// <summary>Setting it raises <see cref="ValueChanged"/> when the value changes.</summary>
    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic enabled while on.</summary>
    public UIGraphic? Checkmark { get; set; }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Unregister(this);
            group = value;
            if (group is null) return;
            group.Register(this);
            if (isOn) group.NotifyToggleOn(this, notify: true);
        }
    }

    public event Action<bool>? ValueChanged;

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!Interactable || !CanvasGroup.IsInteractable(SceneObject)) return;
        IsOn = !isOn;
    }

    protected internal override void OnEnable() => ShowCheckmark();

    protected internal override void OnDestroy() => Group = null;

    private void Set(bool value, bool notify)
    {
        // A group without switch-off keeps its last toggle on.
        if (!value && isOn && group is { AllowSwitchOff: false } && !group.AnyOtherOn(this)) return;
        if (isOn == value) return;
        isOn = value;
        if (isOn) group?.NotifyToggleOn(this, notify);
        ShowCheckmark();
        if (notify) ValueChanged?.Invoke(isOn);
    }

    private void ShowCheckmark()
    {
        if (Checkmark is not null) Checkmark.Enabled = isOn;
    }
}
