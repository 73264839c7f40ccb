/*
 * Steps AudioSource components through fixed frames on a headless host and reads what reached the
 * recording device in its engine. The shared clip lasts 0.5 s, which is 4 frames of 0.125 s, so
 * the step counts place each check before or after its end. The host field is built before a test
 * body runs, so an engine exists when the scene objects are made.
 */
using Kavrin.Engine.Audio;
using Kavrin.Engine.Hosting;

namespace Kavrin.Engine.Tests.Audio;

public class AudioSourceTests
{
    private readonly HeadlessHost host = new(frameTime: AudioTestClips.FrameTime);
    private readonly AudioClip clip = AudioTestClips.Make("lobby", 0.5f);

    private RecordingAudioDevice Device => (RecordingAudioDevice)host.Engine.Audio;

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_play_lasts_the_clip_unless_it_loops(bool loop, bool playingAfterTheEnd)
    {
        var source = new SceneObject("Zoo").AddComponent(new AudioSource { Clip = clip, Loop = loop });
        source.Play();
        // Three frames are 0.375 s, inside the clip; three more make 0.75 s, past its 0.5 s.
        host.Step(3);
        Assert.True(source.IsPlaying);
        host.Step(3);

        Assert.Equal(playingAfterTheEnd, source.IsPlaying);
        Assert.Equal(playingAfterTheEnd ? MusicState.Playing : MusicState.Stopped, Device.GetMusicState(Device.MusicStarts[0].Handle));
        Assert.Equal(loop, Device.MusicStarts[0].Loop);
    }

    [Fact]
    public void Play_on_enable_follows_the_object_in_and_out_of_the_scene()
    {
        var zoo = new SceneObject("Zoo");
        // Inactive before the component is added, so PlayOnEnable cannot fire until the object is
        // switched on.
        zoo.SetActive(false);
        var source = zoo.AddComponent(new AudioSource { Clip = clip, Loop = true, PlayOnEnable = true });
        Assert.Empty(Device.MusicStarts);

        zoo.SetActive(true);
        Assert.True(Device.IsPlayingMusic("lobby"));
        zoo.SetActive(false);
        Assert.False(Device.IsPlayingMusic("lobby"));
        Assert.False(source.IsPlaying);
        zoo.SetActive(true);
        Assert.Equal(2, Device.MusicStarts.Count);
    }

    [Fact]
    public void Play_restarts_and_stop_ends_it()
    {
        var source = new SceneObject("Zoo").AddComponent(new AudioSource { Clip = clip, Volume = 0.3f });
        source.Play();
        host.Step(3);
        source.Play();
        // Six frames since the first Play would have ended the clip; it still plays because the
        // second Play started its time again.
        host.Step(3);
        Assert.True(source.IsPlaying);
        Assert.Equal(MusicState.Stopped, Device.GetMusicState(Device.MusicStarts[0].Handle));
        Assert.Equal(0.3f, Device.MusicStarts[1].Volume);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.False(Device.IsPlayingMusic("lobby"));
    }

    [Fact]
    public void Without_a_clip_play_does_nothing()
    {
        var source = new SceneObject("Zoo").AddComponent<AudioSource>();
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Empty(Device.MusicStarts);
    }
}
