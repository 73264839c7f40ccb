namespace Kavrin.Engine.Audio;

/// <summary>Checks volumes at the audio API's boundary.</summary>
public static class AudioVolume
{
    /// <summary>Returns <paramref name="value"/> clamped to at most 1; fails on a negative or NaN volume.</summary>
    public static float Check(float value, string name)
    {
        if (!(value >= 0f)) throw new ArgumentOutOfRangeException(name, value, "volume must be 0 or more");
        return MathF.Min(value, 1f);
    }
}
