namespace Kavrin.Game.Tests.Services;

/// <summary>How loud a clip is and how much two clips sound alike.</summary>
internal static class ClipMeasures
{
    public static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var sample in samples) sum += sample * sample;
        return (float)System.Math.Sqrt(sum / samples.Length);
    }

    /// <summary>Normalised correlation of the spans' common start: 1 for the same waveform.</summary>
    public static float Similarity(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        int n = System.Math.Min(a.Length, b.Length);
        double ab = 0, aa = 0, bb = 0;
        for (int i = 0; i < n; i++)
        {
            ab += a[i] * b[i];
            aa += a[i] * a[i];
            bb += b[i] * b[i];
        }
        return (float)(ab / System.Math.Sqrt(aa * bb));
    }
}
