using Kavrin.Engine;

namespace Kavrin.Application.Master;

/// <summary>One of the 15 slots of the player's master grid; its second child is the highlight.</summary>
public class MasterAnimalSlot : Entity
{
    public Transform myTrans = null!;

    /// <summary>The highlight, inactive unless highlighted.</summary>
    public SceneObject? selected;

    public MasterAnimal? currentAnimal;

    /// <summary>Whether a live animal stands in the slot.</summary>
    public bool hasAnimal => currentAnimal is not null && !currentAnimal.IsDestroyed;

    protected override void Awake()
    {
        myTrans = Transform;
        var children = Transform.Children;
        if (children.Count > 1) selected = children[1].SceneObject;
    }

    public void OnSelected() => selected?.SetActive(true);

    public void OnDeselected() => selected?.SetActive(false);

    public void SetAnimal(MasterAnimal? animal) => currentAnimal = animal;

    public MasterAnimal? GetAnimal() => currentAnimal;
}
