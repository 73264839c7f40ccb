namespace Kavrin.Application.Entities;

/// <summary>The level label of an animal, set on its template.</summary>
public sealed class AnimalLevelUI : LevelLabel
{
}
