namespace Kavrin.Engine.Physics;

internal static class ColliderSize
{
    /// <summary>A radius, height or edge: finite and 0 or more.</summary>
    public static float Check(float value, string name)
    {
        if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(name, value, "must be a finite number, 0 or more");
        return value;
    }
}
