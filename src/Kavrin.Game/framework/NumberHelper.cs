using System.Globalization;

namespace Kavrin;

/// <summary>Short forms of large coin amounts: 1500 → "1.5K", 1234567 → "1.23M".</summary>
public static class NumberHelper
{
    /// <summary>The magnitude suffixes; each step is a factor of 1000. <c>p</c> is plain units and prints nothing.</summary>
#pragma warning disable CS8981, IDE1006 // the name the rest of the game uses
    public enum suffixes
#pragma warning restore CS8981, IDE1006
    {
        p = 0,
        K = 1,
        M = 2,
        B = 3,
        T = 4,
        Q = 5,
    }

    private static readonly string[] suffixTexts = { "", "K", "M", "B", "T", "Q" };

    /// <summary>
    /// The amount over the largest power of 1000 (in single precision) that does not exceed it,
    /// rounded to 2 decimals with halves to even, trailing zeros dropped, with that power's
    /// suffix. Amounts below 1, negatives included, stay in plain digits.
    /// </summary>
#pragma warning disable IDE1006 // the name the rest of the game uses
    public static string numberFormat(long money)
#pragma warning restore IDE1006
    {
        int chosen = -1;
        float chosenThreshold = 1f;
        for (int n = (int)suffixes.p; n <= (int)suffixes.Q; n++)
        {
            float threshold = MathF.Pow(10f, 3 * n);
            if (threshold > money) break;
            chosen = n;
            chosenThreshold = threshold;
        }
        if (chosen < 0) return money.ToString(CultureInfo.InvariantCulture);

        float scaled = money / chosenThreshold;
        double rounded = System.Math.Round(scaled, 2, MidpointRounding.ToEven);
        return rounded.ToString(CultureInfo.InvariantCulture) + suffixTexts[chosen];
    }
}
