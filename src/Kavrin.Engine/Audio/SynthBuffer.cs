/*
 * Builds a sound by summing sines and filtered noise into one sample array, then scales it into a
 * clip. Both Add methods compute a layer sample by sample, shape it with Envelope and hand it to
 * Mix, which settles what happens past the end. Layers only add up, so their order hardly matters.
 * Saturate and ToClip rewrite the whole array from its measured Peak, so they come after the
 * layers, with ToClip last because it sets the final level.
 */
namespace Kavrin.Engine.Audio;

/// <summary>
/// A mono mixing buffer that tones and noise are added into. A looping buffer wraps what runs
/// past its end onto its start, so the loop point is seamless.
/// </summary>
public sealed class SynthBuffer
{
    private const float TwoPi = MathF.PI * 2f;
    private readonly float[] samples;
    private readonly bool loops;

    public SynthBuffer(int sampleRate, float seconds, bool loops = false)
    {
        SampleRate = sampleRate;
        // At least one sample, so the modulo in Mix never divides by zero.
        samples = new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];
        this.loops = loops;
    }

    public int SampleRate { get; }

    public void Add(Tone tone)
    {
        int first = (int)MathF.Round(tone.Start * SampleRate);
        int count = (int)MathF.Round(tone.Duration * SampleRate);
        // An end frequency of 0 or less means no glide.
        float endFrequency = tone.EndFrequency > 0f ? tone.EndFrequency : tone.Frequency;
        float nyquist = SampleRate * 0.5f;
        var partials = tone.Timbre;
        Span<double> phases = stackalloc double[partials.Length];
        Span<double> levels = stackalloc double[partials.Length];
        Span<double> fades = stackalloc double[partials.Length];
        for (int k = 0; k < partials.Length; k++)
        {
            levels[k] = partials[k].Amplitude;
            // Partials above the Nyquist limit would fold back as noise.
            if (MathF.Max(tone.Frequency, endFrequency) * partials[k].Ratio * (1f + tone.VibratoDepth) >= nyquist) levels[k] = 0;
            // Per-sample factor that takes a partial to 1/e of its level in Decay / DecaySpeed
            // seconds: at 48000 Hz, a decay of 0.5 and speed 2 need 12000 samples.
            fades[k] = tone.Decay > 0f ? Math.Exp(-partials[k].DecaySpeed / (tone.Decay * (double)SampleRate)) : 1.0;
        }
        // Exponential glides and fades advance by a constant factor per sample.
        double frequency = tone.Frequency;
        // Gliding from 400 to 100 Hz over 2 samples gives a factor of 0.5: 400, 200, with 100
        // reached just after the last.
        double glide = Math.Exp(Math.Log(endFrequency / tone.Frequency) / count);
        double radiansPerHertz = 2.0 * Math.PI / SampleRate;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            double step = frequency * radiansPerHertz;
            if (tone.VibratoDepth > 0f) step *= 1f + tone.VibratoDepth * MathF.Sin(TwoPi * tone.VibratoRate * t);
            bool decaying = t >= tone.Attack;
            double sum = 0;
            for (int k = 0; k < partials.Length; k++)
            {
                if (levels[k] == 0) continue;
                phases[k] += step * partials[k].Ratio;
                // One subtraction is enough: partials at or above Nyquist were silenced, so a step
                // stays below half a turn.
                if (phases[k] > Math.Tau) phases[k] -= Math.Tau;
                sum += levels[k] * MathF.Sin((float)phases[k]);
                if (decaying) levels[k] *= fades[k];
            }
            // Decay is passed as 0 because each partial has already faded at its own speed.
            Mix(first + i, tone.Gain * Envelope(t, tone.Duration, tone.Attack, 0f, tone.Release) * (float)sum);
            frequency *= glide;
        }
    }

    public void Add(Noise noise)
    {
        int first = (int)MathF.Round(noise.Start * SampleRate);
        int count = (int)MathF.Round(noise.Duration * SampleRate);
        var random = new GameRandom(noise.Seed);
        float cutoffEnd = noise.CutoffEnd > 0f ? noise.CutoffEnd : noise.CutoffStart;
        float glide = MathF.Log(cutoffEnd / noise.CutoffStart);
        float low = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float cutoff = noise.CutoffStart * MathF.Exp(glide * t / noise.Duration);
            // Stays below 1 for a positive cut-off, so the low-pass never overshoots its input;
            // 8000 Hz at 48000 Hz gives about 0.65.
            float alpha = 1f - MathF.Exp(-TwoPi * cutoff / SampleRate);
            float white = random.Value() * 2f - 1f;
            low += alpha * (white - low);
            float filtered = noise.HighPass ? white - low : low;
            Mix(first + i, noise.Gain * Envelope(t, noise.Duration, noise.Attack, noise.Decay, noise.Release) * filtered);
        }
    }

    /// <summary>Bends the mix, taken to a peak of 1, through a soft clipper; <paramref name="drive"/> above 1 adds grit.</summary>
    public void Saturate(float drive)
    {
        float loudest = Peak();
        // Silence would divide 0 by 0 and fill the buffer with NaN.
        if (loudest == 0f) return;
        for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Tanh(samples[i] / loudest * drive);
    }

    /// <summary>Scales the mix so that its loudest sample is <paramref name="peak"/> and wraps it as a clip.</summary>
    public AudioClip ToClip(string name, float peak)
    {
        float loudest = Peak();
        if (loudest > 0f)
        {
            float scale = peak / loudest;
            for (int i = 0; i < samples.Length; i++) samples[i] *= scale;
        }
        return new AudioClip(name, SampleRate, samples);
    }

    private float Peak()
    {
        float loudest = 0f;
        foreach (var sample in samples) loudest = MathF.Max(loudest, MathF.Abs(sample));
        return loudest;
    }

    private void Mix(int index, float value)
    {
        // With 1000 samples, index 2050 lands on 50 when looping and is dropped otherwise.
        if (loops) index %= samples.Length;
        else if (index >= samples.Length) return;
        samples[index] += value;
    }

    private static float Envelope(float t, float duration, float attack, float decay, float release)
    {
        float level = attack > 0f && t < attack ? t / attack : 1f;
        if (decay > 0f) level *= MathF.Exp(-MathF.Max(0f, t - attack) / decay);
        float left = duration - t;
        // Linear fade to the end: 0.1 s left of a 0.25 s release gives 0.4. The floor at 0 covers
        // a rounded sample count running past the duration.
        if (release > 0f && left < release) level *= MathF.Max(0f, left / release);
        return level;
    }
}
