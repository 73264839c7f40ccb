using Kavrin.Engine;

namespace Kavrin.Application.Entities;

/// <summary>The template of one booster kind, with the kind it makes so the creator can pick it by type.</summary>
public sealed class BoosterAnimalTemplate
{
    private BoosterAnimalTemplate(Type kind, Template<BoosterAnimal> template)
    {
        this.kind = kind;
        this.template = template;
    }

    /// <summary>The booster class the template makes.</summary>
    public readonly Type kind;

    public readonly Template<BoosterAnimal> template;

    /// <summary>A template named <paramref name="name"/> that makes boosters of kind <typeparamref name="T"/>.</summary>
    public static BoosterAnimalTemplate Of<T>(string name, Func<Transform?, T> build) where T : BoosterAnimal =>
        new(typeof(T), new Template<BoosterAnimal>(name, parent => build(parent)));
}
