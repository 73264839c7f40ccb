namespace Kavrin.Engine.Input;

/// <summary>
/// Makes its object pickable by the pointer: a press whose camera ray first meets a collider on
/// this object or below it selects it, and the release deselects it. Disabling the component
/// (or its object) while selected deselects it. Picking uses the layer mask of
/// <see cref="WorldSelection"/>.
/// </summary>
public sealed class Selectable : Behaviour
{
    public bool IsSelected { get; private set; }

    public event Action? Selected;

    public event Action? Deselected;

    internal void Select()
    {
        if (IsSelected) return;
        IsSelected = true;
        Selected?.Invoke();
    }

    internal void Deselect()
    {
        if (!IsSelected) return;
        IsSelected = false;
        Deselected?.Invoke();
    }

    protected internal override void OnDisable()
    {
        if (IsSelected) Context.Selection.Release();
    }
}
