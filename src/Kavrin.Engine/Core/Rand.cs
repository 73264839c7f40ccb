namespace Kavrin.Engine;

/// <summary>Static access to the running engine's global random generator.</summary>
public static class Rand
{
    private static GameRandom Generator => EngineContext.Current.Random;

    /// <summary>Uniform integer with <paramref name="min"/> inclusive and <paramref name="max"/> exclusive.</summary>
    public static int Range(int min, int max) => Generator.Range(min, max);

    /// <summary>Uniform float with both ends inclusive.</summary>
    public static float Range(float min, float max) => Generator.Range(min, max);

    /// <summary>Uniform float in [0, 1], both ends inclusive.</summary>
    public static float value => Generator.Value();

    public static System.Numerics.Vector3 insideUnitSphere => Generator.InsideUnitSphere();

    public static void InitState(int seed) => Generator.Seed(seed);
}
