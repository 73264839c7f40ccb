/*
 * Checks the lookup from sound names to clips against the shipped content. ShippedNames gathers
 * the names from the sound collection and the animal data, and the main test asks the library for
 * each, then compares the resulting clips pair by pair. The other tests cover sharing of clips,
 * unknown names and the two music tracks.
 */
using Kavrin.Application.Data;
using Kavrin.Application.Managers;
using Kavrin.Engine.Audio;
using Kavrin.Engine.Content;
using Kavrin.Game.Tests.Fixtures;
using static Kavrin.Game.Tests.Services.ClipMeasures;

namespace Kavrin.Game.Tests.Services;

public class SoundLibraryTests
{
    /// <summary>
    /// Runs before each test, so the game is started before content or sounds are asked for. The
    /// returned host is dropped because no test here steps frames.
    /// </summary>
    public SoundLibraryTests() => TestGame.Start();

    /// <summary>Every sound name the shipped content uses: the event sounds and each animal's merge sound.</summary>
    private static List<string> ShippedNames()
    {
        var collection = Resources.Load<SoundCollection>(ContentPaths.SoundCollection);
        var names = new List<string>
        {
            collection.buttonClicked, collection.win, collection.failed, collection.completeStep, collection.popupShow,
            collection.coinCash, collection.devil, collection.zombie, collection.alien, collection.killer, collection.mummy,
            collection.finalStepDone, collection.oneBullet, collection.twoBullet, collection.threeBullet,
        };
        foreach (var animal in Resources.LoadAll<AnimalData>(ContentPaths.AnimalDatas)) names.Add(animal.mergeClip);
        return names;
    }

    [Fact]
    public void Every_sound_the_content_names_is_made_audible_and_unlike_every_other()
    {
        var names = ShippedNames();
        // Fifteen event sounds listed by hand plus one merge sound for each of 14 animals. Adding
        // an animal or an event sound means changing this sum.
        Assert.Equal(15 + 14, names.Count);
        var clips = new List<AudioClip>();
        foreach (var name in names)
        {
            var clip = SoundLibrary.Get(name);
            Assert.True(clip is not null, $"no sound for '{name}'");
            Assert.True(Rms(clip.Samples) > 0.03f, $"'{name}' is close to silent");
            clips.Add(clip);
        }
        for (int i = 0; i < clips.Count; i++)
        {
            // The 29 clips make 29 * 28 / 2 = 406 pairs. The lists run in step, so index i gives
            // both the clip and the name it was asked for by.
            for (int j = i + 1; j < clips.Count; j++)
            {
                // The library shares one clip per name, so two events or animals that name the
                // same sound would fail here.
                Assert.NotSame(clips[i], clips[j]);
                float similarity = Similarity(clips[i].Samples, clips[j].Samples);
                Assert.True(similarity < 0.9f, $"'{names[i]}' and '{names[j]}' are {similarity:P0} alike");
            }
        }
    }

    [Fact]
    public void A_clip_is_made_once_and_shared()
    {
        Assert.Same(SoundLibrary.Get("bark"), SoundLibrary.Get("bark"));
    }

    [Fact]
    public void An_unknown_name_stays_silent_and_is_reported_once()
    {
        using var warnings = new TestGame.Warnings();

        Assert.Null(SoundLibrary.Get("no_such_sound"));
        Assert.Null(SoundLibrary.Get("no_such_sound"));
        Assert.Null(SoundLibrary.Get(""));

        // The predicate counts just the lines about this name: two lookups must leave one warning,
        // and unrelated warnings do no harm.
        Assert.Single(warnings.Lines, line => line.Contains("no_such_sound"));
    }

    [Fact]
    public void The_zoo_track_is_a_seamless_loop_slower_than_the_main_music()
    {
        var zoo = SoundLibrary.Get(SoundLibrary.ZooMusic)!;
        var main = SoundLibrary.Get(SoundLibrary.Music)!;

        Assert.NotEqual(main.Name, zoo.Name);
        Assert.True(MusicLoops.CalmMusicBeatsPerMinute < MusicLoops.MusicBeatsPerMinute);
        Assert.True(MathF.Abs(zoo.Samples[0] - zoo.Samples[^1]) < 0.03f, "the zoo track jumps where it wraps");
        // The floor is 0.02 rather than the 0.03 used for the other sounds, as this track must
        // also be softer than the main music.
        Assert.True(Rms(zoo.Samples) > 0.02f);
        Assert.True(Rms(zoo.Samples) < Rms(main.Samples), "the zoo track should be the softer one");
    }
}
