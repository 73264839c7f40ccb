/*
 * Checks a clip whose samples are made on another thread, using two events to hold that work half
 * done while the clip is read.
 */
using Kavrin.Engine.Audio;

namespace Kavrin.Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void A_clip_made_in_the_background_has_the_samples_its_recipe_makes()
    {
        using var started = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var clip = AudioClip.InBackground("tune", 22050, () =>
        {
            started.Set();
            release.Wait();
            return new AudioClip("tune", 22050, [0.25f, -0.5f, 1f]);
        });
        // Returns once the recipe is running; it then sits on release, so IsReady must still be
        // false below.
        started.Wait();

        Assert.False(clip.IsReady);
        Assert.Equal(("tune", 22050), (clip.Name, clip.SampleRate));

        release.Set();
        // Reading the samples waits for them.
        Assert.Equal([0.25f, -0.5f, 1f], clip.Samples.ToArray());
        Assert.True(clip.IsReady);
        Assert.Equal(3 / 22050f, clip.Length);
    }
}
