namespace Kavrin;

/// <summary>
/// Sums of coins, prices and rewards. Content and saves can hold numbers big enough to wrap a sum
/// round to a negative balance; these stop at the largest (or smallest) value instead.
/// </summary>
public static class Saturating
{
    public static int Add(int a, int b) => (int)System.Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    public static int Subtract(int a, int b) => (int)System.Math.Clamp((long)a - b, int.MinValue, int.MaxValue);

    public static int Multiply(int a, int b) => (int)System.Math.Clamp((long)a * b, int.MinValue, int.MaxValue);

    public static long Add(long a, long b)
    {
        long sum = unchecked(a + b);
        // Only operands of one sign can overflow, and then the sum has the other sign.
        if (((a ^ sum) & (b ^ sum)) < 0) return a < 0 ? long.MinValue : long.MaxValue;
        return sum;
    }

    public static long Multiply(long a, long b)
    {
        var product = (Int128)a * b;
        return product > long.MaxValue ? long.MaxValue : product < long.MinValue ? long.MinValue : (long)product;
    }
}
