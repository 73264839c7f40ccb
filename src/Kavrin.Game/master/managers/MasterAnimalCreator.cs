using Kavrin.Engine;

namespace Kavrin.Application.Master;

/// <summary>Makes master animals from their templates and pools them by record: a finished animal comes back for the same record.</summary>
public class MasterAnimalCreator : Singleton<MasterAnimalCreator>
{
    /// <summary>The template of an animal without a template of its own.</summary>
    public Template<MasterAnimal> animalTemplate = null!;

    /// <summary>Templates of particular animals, each for the merge level it names.</summary>
    public List<MasterAnimalTemplate> animalTemplates = new();

    /// <summary>Every animal made in this scene.</summary>
    public readonly List<MasterAnimal> createdAnimals = new();

    /// <summary>
    /// An inactive pooled animal of this very record, activated as it was; otherwise a new one
    /// from the template of the record's level, initialised. The caller places it and sets its
    /// side and tank.
    /// </summary>
    public virtual MasterAnimal CreateAnimal(MasterAnimalData data)
    {
        foreach (var pooled in createdAnimals)
        {
            if (pooled.data != data || pooled.SceneObject.ActiveSelf) continue;
            pooled.Activate();
            return pooled;
        }
        var animal = TemplateFor(data.level).Instantiate(Transform);
        animal.Init(data);
        createdAnimals.Add(animal);
        return animal;
    }

    private Template<MasterAnimal> TemplateFor(int level)
    {
        foreach (var template in animalTemplates)
            if (template.avatarLevel == level) return template.template;
        return animalTemplate;
    }
}
