using Kavrin.Engine;

namespace Kavrin.Application.Master;

/// <summary>The template of a particular master animal, with the merge level it is made for.</summary>
public sealed class MasterAnimalTemplate(int avatarLevel, Template<MasterAnimal> template)
{
    public readonly int avatarLevel = avatarLevel;

    public readonly Template<MasterAnimal> template = template;
}
