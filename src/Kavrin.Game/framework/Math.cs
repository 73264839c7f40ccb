using Kavrin.Engine;

namespace Kavrin;

/// <summary>
/// The game's random and arithmetic helpers. Every draw comes from the engine's one global
/// generator; the operations here only shape it. Single-precision forms mirror the engine's
/// float maths, so a double argument is narrowed first.
/// </summary>
public static class Math
{
    /// <summary>A float between <paramref name="min"/> and <paramref name="max"/>, both inclusive.</summary>
    public static float Random(double min, double max) => Rand.Range((float)min, (float)max);

    /// <summary>A float between <paramref name="min"/> and <paramref name="max"/>, both inclusive.</summary>
    public static float Random(float min, float max) => Rand.Range(min, max);

    /// <summary>An integer between <paramref name="min"/> and <paramref name="max"/>, both inclusive.</summary>
    public static int Random(int min, int max) => Rand.Range(min, max + 1);

    /// <summary><paramref name="step"/> times an integer draw in [min / step, max / step), integer division.</summary>
    public static int Random(int min, int max, int step) => step * Rand.Range(min / step, max / step);

    /// <summary>A float draw in [min / step, max / step] times <paramref name="step"/>.</summary>
    public static float Random(float min, float max, float step) => Rand.Range(min / step, max / step) * step;

    /// <inheritdoc cref="Random(float, float, float)"/>
    public static float Random(double min, double max, double step) => Random((float)min, (float)max, (float)step);

    /// <summary>A value of <typeparamref name="T"/> at a random position from <paramref name="min"/> to the last, in value order.</summary>
    public static T Random<T>(int min) where T : struct, Enum
    {
        var values = EnumValues<T>.All;
        return values[Rand.Range(min, values.Length)];
    }

    /// <summary>True with a chance of <paramref name="percent"/> in 100 (whole percents).</summary>
    public static bool Probably(int percent) => percent >= Rand.Range(1, 101);

    /// <summary>True half of the time.</summary>
    public static bool Probably() => Rand.Range(1, 101) <= 50;

    /// <summary>True with a chance of <paramref name="percent"/> in 100, fractions counted.</summary>
    public static bool Probably(double percent) => percent >= Rand.Range(0.001f, 100f);

    /// <summary>1 with a chance of <paramref name="percent"/> in 100, else -1.</summary>
    public static int Chance(double percent) => Probably(percent) ? 1 : -1;

    public static int Abs(int value) => System.Math.Abs(value);
    public static float Abs(float value) => MathF.Abs(value);
    public static float Abs(double value) => MathF.Abs((float)value);

    public static int Max(int a, int b) => System.Math.Max(a, b);
    public static float Max(float a, float b) => MathF.Max(a, b);
    public static float Max(double a, double b) => MathF.Max((float)a, (float)b);

    public static int Min(int a, int b) => System.Math.Min(a, b);
    public static float Min(float a, float b) => MathF.Min(a, b);
    public static float Min(double a, double b) => MathF.Min((float)a, (float)b);

    /// <summary><paramref name="num"/> clamped to [min, max].</summary>
    public static int Range(int num, int min, int max) => num < min ? min : num > max ? max : num;

    /// <inheritdoc cref="Range(int, int, int)"/>
    public static float Range(float num, float min, float max) => num < min ? min : num > max ? max : num;

    /// <inheritdoc cref="Range(int, int, int)"/>
    public static double Range(double num, double min, double max) => num < min ? min : num > max ? max : num;

    public static float Cos(float radians) => MathF.Cos(radians);
    public static float Sin(float radians) => MathF.Sin(radians);
    public static float Atan2(float y, float x) => MathF.Atan2(y, x);
    public static float Pow(float value, float power) => MathF.Pow(value, power);
    public static float Floor(float value) => MathF.Floor(value);

    public static float Rad2Deg(float radians) => radians * 57.29578f;
    public static float Deg2Rad(float degrees) => degrees * 0.017453292f;

    /// <summary>Linear interpolation with <paramref name="t"/> clamped to [0, 1].</summary>
    public static float Lerp(float min, float max, float t) => min + (max - min) * Range(t, 0f, 1f);

    /// <summary>The nearest integer; halves go to the even neighbour (2.5 → 2, 3.5 → 4).</summary>
    public static int Round(double value) => (int)MathF.Round((float)value, MidpointRounding.ToEven);

    /// <summary>The angle in (-180, 180] for angles within a turn of zero; the remainder keeps the sign of <paramref name="angle"/>.</summary>
    public static float WrapAngle(float angle)
    {
        float a = angle % 360f;
        return a > 180f ? a - 360f : a;
    }

    /// <summary>A negative angle as its positive equivalent; others unchanged.</summary>
    public static float UnwrapAngle(float angle) => angle >= 0f ? angle : 360f - (-angle % 360f);

    /// <summary>The English ordinal suffix of <paramref name="n"/>: "st", "nd", "rd" or "th".</summary>
    public static string Position(int n)
    {
        if ((n / 10) % 10 == 1) return "th";
        return (n % 10) switch
        {
            1 => "st",
            2 => "nd",
            3 => "rd",
            _ => "th",
        };
    }

    /// <summary>The <paramref name="n"/>-th triangular number, n (n + 1) / 2.</summary>
    public static float GetTriangle(float n) => n * 0.5f * (n + 1f);

    /// <summary>The inverse of <see cref="GetTriangle"/>: which n has the triangular number <paramref name="n"/>.</summary>
    public static float InverceTriangle(float n) => MathF.Sqrt(2f * n + 0.25f) - 0.5f;

    /// <summary>An enumeration's values in value order, read once per type.</summary>
    private static class EnumValues<T> where T : struct, Enum
    {
        public static readonly T[] All = Enum.GetValues<T>();
    }
}
