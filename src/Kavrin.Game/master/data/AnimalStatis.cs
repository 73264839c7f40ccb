namespace Kavrin.Application.Master;

/// <summary>Health and attack of a master animal in one of its two forms.</summary>
public sealed class AnimalStatis
{
    public long hp;
    public long atk;
}
