namespace Kavrin.Engine.Rendering;

/// <summary>A closed range of floats that a value is drawn from, Min and Max inclusive.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>A range holding just <paramref name="value"/>.</summary>
    public static FloatRange Constant(float value) => new(value, value);

    public float Sample(GameRandom random) => Min == Max ? Min : random.Range(Min, Max);
}
