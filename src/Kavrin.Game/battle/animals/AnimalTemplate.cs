using Kavrin.Engine;

namespace Kavrin.Application.Entities;

/// <summary>The template of one species; its name is the species name that animal data carries.</summary>
public sealed class AnimalTemplate
{
    public AnimalTemplate(Template<Animal> animalPrefab) => this.animalPrefab = animalPrefab;

    public readonly Template<Animal> animalPrefab;

    public string name => animalPrefab.Name;
}
