namespace Kavrin.Application.Entities;

/// <summary>The grow room's DNA tube: the syringe draws its liquid.</summary>
public class DnaTube : Entity
{
    /// <summary>The DNA in the tube.</summary>
    public LiquidVolume liquid = null!;
}
