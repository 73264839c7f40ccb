namespace Kavrin.Application.Entities;

/// <summary>A place an animal can be dropped on: a slot of the slot row or a lane.</summary>
public abstract class Placeable : Entity
{
    /// <summary>Whether an animal may be put here.</summary>
    public virtual bool CanPlace() => true;

    /// <summary>Shows that this place is the current drop target.</summary>
    public virtual void OnSelected()
    {
    }

    /// <summary>Stops showing it.</summary>
    public virtual void OnDeselected()
    {
    }
}
