using Kavrin.Engine.Rendering;

namespace Kavrin.Application.Master;

/// <summary>The model of a tank under a master animal: whether it flies, and which shot sound it makes.</summary>
public class TankModel : Entity
{
    /// <summary>A flying tank makes its animal hover.</summary>
    public bool isFly;

    /// <summary>1, 2 or 3 shots: which shot sound the tank plays.</summary>
    public int bulletNumber = 1;

    private MeshRenderer? meshRenderer;

    /// <summary>The first mesh renderer among the model's children.</summary>
    public MeshRenderer? Renderer => meshRenderer ??= GetComponentInChildren<MeshRenderer>(includeInactive: true);
}
