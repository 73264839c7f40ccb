/*
 * Checks the synthesised clips by their samples, without playing them. Make turns a short name
 * into a generator call, and Effects pairs those names with expected lengths, so one table feeds
 * both the audibility and the repeatability theory. The remaining tests compare clips with one
 * another through AssertAllDistinct, look at the point where the music wraps, and try variant
 * numbers that must be refused. Loudness and likeness come from ClipMeasures.
 */
using System.Globalization;
using Kavrin.Application.Managers;
using Kavrin.Engine.Audio;
using static Kavrin.Game.Tests.Services.ClipMeasures;

namespace Kavrin.Game.Tests.Services;

public class SoundEffectsTests
{
    /// <summary>
    /// Bars times four beats, times 60 over the tempo. Eight bars at 120 beats per minute, for
    /// example, would give 8 * 4 * 60 / 120 = 16 seconds. The float 60f keeps the division from
    /// truncating.
    /// </summary>
    private static readonly float MusicSeconds = MusicLoops.MusicBars * 4 * 60f / MusicLoops.MusicBeatsPerMinute;

    public static TheoryData<string, float> Effects => new()
    {
        { "click", 0.05f },
        { "coin", 0.45f },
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
    /// The name is also the clip name the tests expect. A numbered one carries its variant after
    /// the underscore: "growl_4" becomes SpawnGrowl(4).
    /// </summary>
    private static AudioClip Make(string name) => name switch
    {
        "click" => SoundEffects.Click(),
        "coin" => SoundEffects.Coin(),
        "win" => SoundEffects.WinFanfare(),
        "fail" => SoundEffects.Fail(),
        "pop" => SoundEffects.Pop(),
        "whoosh" => SoundEffects.Whoosh(),
        "music" => MusicLoops.MusicLoop(),
        _ when name.StartsWith("growl_") => SoundEffects.SpawnGrowl(int.Parse(name["growl_".Length..], CultureInfo.InvariantCulture)),
        _ when name.StartsWith("shot_") => SoundEffects.Shot(int.Parse(name["shot_".Length..], CultureInfo.InvariantCulture)),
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
        // An empty clip fails here too: its Rms is 0 / 0, which is NaN, and NaN is not greater
        // than anything.
        Assert.True(Rms(clip.Samples) > 0.03f, $"{name} is close to silent");
        foreach (var sample in clip.Samples) Assert.InRange(sample, -1f, 1f);
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void The_same_call_makes_the_same_samples(string name, float seconds)
    {
        // The shared table has two columns, so the method must accept the length even though it
        // has no use for it.
        _ = seconds;
        Assert.True(Make(name).Samples.SequenceEqual(Make(name).Samples));
    }

    [Fact]
    public void No_two_effects_sound_alike()
    {
        var clips = new List<AudioClip>
        {
            SoundEffects.Click(), SoundEffects.Coin(), SoundEffects.WinFanfare(), SoundEffects.Fail(),
            SoundEffects.Pop(), SoundEffects.Whoosh(), SoundEffects.Shot(1), SoundEffects.Shot(2),
            SoundEffects.Fanfare(), SoundEffects.SpawnGrowl(0),
        };
        AssertAllDistinct(clips);
    }

    [Fact]
    public void Every_enemy_skin_gets_its_own_growl()
    {
        var clips = new List<AudioClip>();
        for (int i = 0; i < 10; i++) clips.Add(SoundEffects.SpawnGrowl(i));
        AssertAllDistinct(clips);
    }

    [Fact]
    public void Music_loop_point_has_no_click()
    {
        var samples = MusicLoops.MusicLoop().Samples;
        // When the track loops, the first sample follows the last one, so a large step between
        // them would be heard as a click.
        float seam = MathF.Abs(samples[0] - samples[^1]);
        Assert.True(seam < 0.03f, $"the loop jumps by {seam} where it wraps");
    }

    [Fact]
    public void Out_of_range_variants_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundEffects.SpawnGrowl(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundEffects.Shot(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundEffects.Shot(6));
    }

    private static void AssertAllDistinct(List<AudioClip> clips)
    {
        for (int i = 0; i < clips.Count; i++)
        {
            // Starting at i + 1 meets each pair once and never compares a clip with itself; ten
            // clips make 45 pairs.
            for (int j = i + 1; j < clips.Count; j++)
            {
                Assert.NotEqual(clips[i].Name, clips[j].Name);
                float similarity = Similarity(clips[i].Samples, clips[j].Samples);
                // Similarity covers just the length of the shorter clip, so a clip that merely
                // continues another counts as the same. A silent clip gives NaN and fails as well.
                Assert.True(similarity < 0.9f, $"{clips[i].Name} and {clips[j].Name} are {similarity:P0} alike");
            }
        }
    }
}
