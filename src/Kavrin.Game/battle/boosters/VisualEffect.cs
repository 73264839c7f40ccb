namespace Kavrin.Application.Entities;

/// <summary>A node that only shows something: the models and particle systems below it do the showing.</summary>
public sealed class VisualEffect : Entity
{
}
