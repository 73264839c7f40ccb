using Kavrin.Engine.Rendering;

namespace Kavrin.Application.Entities;

/// <summary>The visual model of an animal: its renderer, its animator and the outline it shows while dragged.</summary>
public sealed class AnimalModel : Entity
{
    public Animator animator = null!;

    /// <summary>The outline shown while the animal is dragged.</summary>
    public float outlineWidth = 0.04f;

    private MeshRenderer? meshRenderer;

    /// <summary>The first mesh renderer among the model's children.</summary>
    public MeshRenderer? Renderer => meshRenderer ??= GetComponentInChildren<MeshRenderer>(includeInactive: true);

    /// <summary>Sets the outline of the model's material; 0 hides it.</summary>
    public void SetOutlineWidth(float width) => Renderer?.Material?.SetFloat(MaterialProperty.Outline, width);
}
