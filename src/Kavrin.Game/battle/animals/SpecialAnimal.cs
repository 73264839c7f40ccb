using Kavrin.Engine;

namespace Kavrin.Application.Entities;

/// <summary>Marks the model of a grown special animal; it has no behaviour of its own.</summary>
public sealed class SpecialAnimal : Component
{
}
