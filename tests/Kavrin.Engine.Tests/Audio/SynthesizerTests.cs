/*
 * Generates the synthesizer's effects and its music loop and checks their length, loudness,
 * repeatability and difference from one another. Effects lists names with expected seconds, and
 * Make turns such a name into the synthesizer call behind it, so two theories share one table. The
 * tests for distinct sounds build their own lists and compare them pair by pair through
 * AssertAllDistinct and Similarity.
 */
using System.Globalization;
using Kavrin.Engine.Audio;

namespace Kavrin.Engine.Tests.Audio;

public class SynthesizerTests
{
    /// <summary>
    /// Bars times four beats times 60 over the tempo; 8 bars at 120 beats a minute would be 8 * 4 *
    /// 60 / 120 = 16 s. Taking the constants keeps the expected length in step with them.
    /// </summary>
    private static readonly float MusicSeconds = Synthesizer.MusicBars * 4 * 60f / Synthesizer.MusicBeatsPerMinute;

    /// <summary>
    /// Each name must have a matching arm in Make and also equal the Name of the clip it gives,
    /// since the first theory compares the two.
    /// </summary>
    public static TheoryData<string, float> Effects => new()
    {
        { "click", 0.05f },
        { "coin", 0.45f },
        { "merge_0", 0.75f },
        { "merge_13", 0.75f },
        { "win", 1.8f },
        { "fail", 1.55f },
        { "growl_0", 0.8f },
        { "growl_4", 0.8f },
        { "shot_1", 0.2f },
        { "shot_3", 0.38f },
        { "pop", 0.12f },
        { "whoosh", 0.45f },
        { "music", MusicSeconds },
    };

    /// <summary>
    /// Fixed names are matched first, then prefixes whose remainder is the variant number:
    /// "merge_13" becomes Merge(13). An unknown name throws, so a new row in Effects without an arm
    /// here fails.
    /// </summary>
    private static AudioClip Make(string name) => name switch
    {
        "click" => Synthesizer.Click(),
        "coin" => Synthesizer.Coin(),
        "win" => Synthesizer.WinFanfare(),
        "fail" => Synthesizer.Fail(),
        "pop" => Synthesizer.Pop(),
        "whoosh" => Synthesizer.Whoosh(),
        "music" => Synthesizer.MusicLoop(),
        _ when name.StartsWith("merge_") => Synthesizer.Merge(int.Parse(name["merge_".Length..], CultureInfo.InvariantCulture)),
        _ when name.StartsWith("growl_") => Synthesizer.SpawnGrowl(int.Parse(name["growl_".Length..], CultureInfo.InvariantCulture)),
        _ when name.StartsWith("shot_") => Synthesizer.Shot(int.Parse(name["shot_".Length..], CultureInfo.InvariantCulture)),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Each_clip_is_audible_in_range_and_as_long_as_documented(string name, float seconds)
    {
        var clip = Make(name);

        Assert.Equal(name, clip.Name);
        Assert.Equal(Synthesizer.SampleRate, clip.SampleRate);
        Assert.Equal(seconds, clip.Length, 0.001f);
        Assert.True(Rms(clip.Samples) > 0.03f, $"{name} is close to silent");
        foreach (var sample in clip.Samples) Assert.InRange(sample, -1f, 1f);
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void The_same_call_makes_the_same_samples(string name, float seconds)
    {
        // The shared table hands both values to each theory, so the parameter has to exist though
        // only the name matters here.
        _ = seconds;
        Assert.True(Make(name).Samples.SequenceEqual(Make(name).Samples));
    }

    [Fact]
    public void No_two_effects_sound_alike()
    {
        var clips = new List<AudioClip>
        {
            Synthesizer.Click(), Synthesizer.Coin(), Synthesizer.WinFanfare(), Synthesizer.Fail(),
            Synthesizer.Pop(), Synthesizer.Whoosh(), Synthesizer.Shot(1), Synthesizer.Shot(2),
            Synthesizer.Merge(0), Synthesizer.SpawnGrowl(0),
        };
        AssertAllDistinct(clips);
    }

    [Fact]
    public void Every_animal_gets_its_own_merge_sound()
    {
        var clips = new List<AudioClip>();
        // Thirty clips make 30 * 29 / 2 = 435 pairs, so the cost grows quickly with the count.
        for (int i = 0; i < 30; i++) clips.Add(Synthesizer.Merge(i));
        AssertAllDistinct(clips);
    }

    [Fact]
    public void Every_enemy_skin_gets_its_own_growl()
    {
        var clips = new List<AudioClip>();
        for (int i = 0; i < 10; i++) clips.Add(Synthesizer.SpawnGrowl(i));
        AssertAllDistinct(clips);
    }

    [Fact]
    public void Music_loop_point_has_no_click()
    {
        var samples = Synthesizer.MusicLoop().Samples;
        // In a loop the last sample is followed by the first, so a large step between these two
        // would be heard as a click.
        float seam = MathF.Abs(samples[0] - samples[^1]);
        Assert.True(seam < 0.03f, $"the loop jumps by {seam} where it wraps");
    }

    [Fact]
    public void Out_of_range_variants_are_refused()
    {
        // Merge and SpawnGrowl count from 0, but Shot counts from 1, so 0 is already out of range
        // for it.
        Assert.Throws<ArgumentOutOfRangeException>(() => Synthesizer.Merge(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => Synthesizer.SpawnGrowl(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => Synthesizer.Shot(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => Synthesizer.Shot(6));
    }

    /// <summary>
    /// Starting j after i compares each pair once and no clip with itself. Names must differ as
    /// well as waveforms.
    /// </summary>
    private static void AssertAllDistinct(List<AudioClip> clips)
    {
        for (int i = 0; i < clips.Count; i++)
        {
            for (int j = i + 1; j < clips.Count; j++)
            {
                Assert.NotEqual(clips[i].Name, clips[j].Name);
                float similarity = Similarity(clips[i].Samples, clips[j].Samples);
                Assert.True(similarity < 0.9f, $"{clips[i].Name} and {clips[j].Name} are {similarity:P0} alike");
            }
        }
    }

    /// <summary>Normalised correlation of the spans' common start: 1 for the same waveform.</summary>
    private static float Similarity(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        // Only the common length is compared, so a short clip is set against the start of a longer
        // one.
        int n = Math.Min(a.Length, b.Length);
        double ab = 0, aa = 0, bb = 0;
        for (int i = 0; i < n; i++)
        {
            ab += a[i] * b[i];
            aa += a[i] * a[i];
            bb += b[i] * b[i];
        }
        // Dividing by both energies takes loudness out: for b = 2a the sums are 2, 1 and 4 times
        // the same value, and 2 / sqrt(4) = 1. A silent span gives 0 / 0, which is NaN, and NaN
        // fails the "below 0.9" check.
        return (float)(ab / Math.Sqrt(aa * bb));
    }

    /// <summary>
    /// Root of the mean square: 0.5 and -0.5 give sqrt(0.5 / 2) = 0.5. An empty span gives NaN,
    /// which fails the loudness check.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var sample in samples) sum += sample * sample;
        return (float)Math.Sqrt(sum / samples.Length);
    }
}
