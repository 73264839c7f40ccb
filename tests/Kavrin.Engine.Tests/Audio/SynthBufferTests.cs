/*
 * Renders tones and noise into short buffers and examines the samples of the clips made from them.
 * Each test follows the same path: make a buffer of a given length, add sounds to it, then call
 * ToClip, which scales the result to the peak asked for.
 */
using Kavrin.Engine.Audio;

namespace Kavrin.Engine.Tests.Audio;

public class SynthBufferTests
{
    private const int Rate = Synthesizer.SampleRate;

    [Fact]
    public void A_clip_is_scaled_to_the_peak_asked_and_lasts_the_buffer_s_length()
    {
        var buffer = new SynthBuffer(Rate, 0.2f);
        // The gain of 3 is there so that the peak of 0.7 can only come from the scaling in ToClip.
        buffer.Add(new Tone { Duration = 0.2f, Frequency = 440f, Timbre = Timbres.Brass, Gain = 3f });

        var clip = buffer.ToClip("tone", 0.7f);

        Assert.Equal(0.2f, clip.Length, 0.001f);
        Assert.Equal(0.7f, Peak(clip.Samples), 0.0001f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void What_runs_past_the_end_wraps_onto_the_start_only_in_a_loop(bool loops)
    {
        var buffer = new SynthBuffer(Rate, 0.5f, loops);
        // Starts in the second half and lasts half a second: its tail runs 0.25 s past the end.
        buffer.Add(new Tone { Start = 0.25f, Duration = 0.5f, Frequency = 330f, Release = 0.2f });

        // The tone begins at 0.25 s, so anything heard in this first 0.1 s is tail wrapped round
        // from the end.
        var start = buffer.ToClip("wrap", 1f).Samples[..(Rate / 10)];

        Assert.Equal(loops, Peak(start) > 0.01f);
    }

    [Fact]
    public void Noise_is_the_same_for_a_seed_and_differs_between_seeds()
    {
        // Each call fills a new buffer, so the seed is the only thing that can differ between two
        // bursts.
        float[] Burst(int seed)
        {
            var buffer = new SynthBuffer(Rate, 0.1f);
            buffer.Add(new Noise { Duration = 0.1f, CutoffStart = 3000f, Seed = seed });
            return buffer.ToClip("noise", 1f).Samples.ToArray();
        }

        Assert.Equal(Burst(3), Burst(3));
        Assert.NotEqual(Burst(3), Burst(4));
    }

    [Fact]
    public void Partials_above_the_nyquist_limit_are_left_out()
    {
        // The 10th partial of a 2.5 kHz marimba note lies at 25 kHz, above the 22.05 kHz limit.
        var high = new SynthBuffer(Rate, 0.05f);
        high.Add(new Tone { Duration = 0.05f, Frequency = 2500f, Timbre = Timbres.Marimba, Release = 0f });
        var kept = new SynthBuffer(Rate, 0.05f);
        // The marimba's partials that fit, written out by hand: 1 and 4 times 2500 Hz, so 2.5 and
        // 10 kHz.
        kept.Add(new Tone { Duration = 0.05f, Frequency = 2500f, Timbre = [new(1f, 1f), new(4f, 0.35f, 3f)], Release = 0f });

        Assert.Equal(kept.ToClip("kept", 1f).Samples.ToArray(), high.ToClip("high", 1f).Samples.ToArray());
    }

    /// <summary>
    /// Largest distance from zero on either side, so -0.7 counts as 0.7; an empty span gives 0.
    /// </summary>
    private static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (var sample in samples) peak = MathF.Max(peak, MathF.Abs(sample));
        return peak;
    }
}
