using System.Globalization;

namespace Kavrin.Bench;

/// <summary>Writes one figure as a "name: value unit" line, the format every benchmark prints.</summary>
internal static class BenchReport
{
    public static void Print(TextWriter output, string name, double value, string format, string unit) =>
        output.WriteLine($"{name}: {value.ToString(format, CultureInfo.InvariantCulture)} {unit}");
}
