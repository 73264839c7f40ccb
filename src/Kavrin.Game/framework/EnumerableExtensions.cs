using System.Numerics;
using Kavrin.Engine;
using Kavrin.Engine.Diagnostics;

namespace Kavrin;

/// <summary>List operations on the engine's global random generator: a shuffle and weighted picks.</summary>
public static class EnumerableExtensions
{
    /// <summary>Shuffles in place, front to back: each position swaps with itself or a later one.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        int n = list.Count;
        if (n - 1 < 1) return;
        for (int i = 0; i < n - 1; i++)
        {
            int j = Rand.Range(i, n);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>
    /// An index picked with a chance proportional to its weight (float or int weights); negative
    /// weights count as 0. -1 when the list is empty or no weight is positive.
    /// </summary>
    public static int GetRandomIndex<T>(this IList<T> weights) where T : INumber<T>
    {
        // Summed in double so that many large int weights cannot wrap round to a negative total.
        double total = 0;
        for (int i = 0; i < weights.Count; i++) total += PositivePart(weights[i]);
        if (weights.Count == 0 || total <= 0) return -1;

        double r = Rand.value * total;
        double sum = 0;
        for (int i = 0; i < weights.Count; i++)
        {
            double weight = PositivePart(weights[i]);
            if (weight <= 0) continue;
            sum += weight;
            if (r <= sum) return i;
        }
        return -1;
    }

    /// <summary>False, with an error logged, when any weight is negative.</summary>
    public static bool IsValidRates<T>(this IList<T> weights) where T : INumber<T>
    {
        for (int i = 0; i < weights.Count; i++)
        {
            if (weights[i] >= T.Zero) continue;
            Log.Error($"Rate at index {i} is negative: {weights[i]}");
            return false;
        }
        return true;
    }

    /// <summary>The weight as a double, with negatives (and NaN) as 0.</summary>
    private static double PositivePart<T>(T weight) where T : INumber<T>
    {
        double value = double.CreateSaturating(weight);
        return value > 0 ? value : 0;
    }
}
