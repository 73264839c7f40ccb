namespace Kavrin.Engine.Audio;

/// <summary>
/// A sound asset: mono samples in [-1, 1] at a sample rate. Clips are shared and never change;
/// make each once and keep it, since devices upload a clip the first time it plays. A long clip
/// may be made on a worker thread (<see cref="InBackground"/>): it is a clip at once, and reading
/// its samples before they are made waits for them.
/// </summary>
public sealed class AudioClip
{
    private readonly Task<AudioClip>? making;
    private float[]? samples;

    /// <summary>Wraps <paramref name="samples"/> without copying; the caller must not change them afterwards.</summary>
    public AudioClip(string name, int sampleRate, float[] samples)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate < 8000 || sampleRate > 192000)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "sample rate must lie between 8000 and 192000 Hz");
        if (samples.Length == 0) throw new ArgumentException($"clip '{name}' has no samples", nameof(samples));
        for (int i = 0; i < samples.Length; i++)
            if (!float.IsFinite(samples[i])) throw new ArgumentException($"clip '{name}' has a non-finite sample at {i}", nameof(samples));
        Name = name;
        SampleRate = sampleRate;
        this.samples = samples;
    }

    private AudioClip(string name, int sampleRate, Task<AudioClip> making)
    {
        Name = name;
        SampleRate = sampleRate;
        this.making = making;
    }

    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Whether the samples are made, so reading them does not wait.</summary>
    public bool IsReady => samples is not null || making!.IsCompleted;

    /// <summary>The mono samples, in [-1, 1].</summary>
    public ReadOnlySpan<float> Samples => Made;

    public int SampleCount => Made.Length;

    /// <summary>Duration in seconds.</summary>
    public float Length => Made.Length / (float)SampleRate;

    private float[] Made => samples ??= making!.GetAwaiter().GetResult().samples!;

    /// <summary>
    /// A clip called <paramref name="name"/> whose samples <paramref name="make"/> builds on a
    /// worker thread, started now, so a long synthesis does not hold up the frame that asks for it.
    /// </summary>
    public static AudioClip InBackground(string name, int sampleRate, Func<AudioClip> make)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(make);
        return new AudioClip(name, sampleRate, Task.Run(make));
    }

    public override string ToString() => Name;
}
