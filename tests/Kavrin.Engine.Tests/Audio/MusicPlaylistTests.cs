/*
 * Runs a three-track playlist on a headless host with 0.125 s frames and reads the order, frame
 * and state of its streams from the recording device. The tracks last whole numbers of frames, so
 * a test can name the exact frame on which the next one starts. The playlist moves on only as the
 * host is stepped, while Play, Pause, Stop and Volume show at the device without a step.
 */
using Kavrin.Engine.Audio;
using Kavrin.Engine.Hosting;

namespace Kavrin.Engine.Tests.Audio;

public class MusicPlaylistTests
{
    private readonly HeadlessHost host = new(frameTime: AudioTestClips.FrameTime);
    private readonly RecordingAudioDevice device;
    private readonly MusicPlaylist playlist;

    public MusicPlaylistTests()
    {
        // xUnit builds a new instance for each test, so the device's list of starts is empty here.
        device = (RecordingAudioDevice)host.Engine.Audio;
        playlist = new SceneObject("Music").AddComponent<MusicPlaylist>();
        // Half a second, a quarter and a second: 4, 2 and 8 frames.
        playlist.Tracks.AddRange([AudioTestClips.Make("a", 0.5f), AudioTestClips.Make("b", 0.25f), AudioTestClips.Make("c", 1f)]);
    }

    /// <summary>
    /// Clip names in the order the streams began; a restarted track appears again.
    /// </summary>
    private string[] Started() => device.MusicStarts.Select(s => s.ClipName).ToArray();

    [Fact]
    public void Tracks_follow_each_other_at_their_lengths_and_start_over()
    {
        playlist.Play();
        host.Step(4);
        Assert.Equal(new[] { "a", "b" }, Started());
        host.Step(2);
        Assert.Equal(new[] { "a", "b", "c" }, Started());
        host.Step(8);
        Assert.Equal(new[] { "a", "b", "c", "a" }, Started());
        // Each start is the sum of the lengths before it: 4, then 4 + 2 = 6, then 6 + 8 = 14.
        Assert.Equal(new[] { 0, 4, 6, 14 }, device.MusicStarts.Select(s => s.Frame).ToArray());
        // Only the newest stream is left running.
        Assert.Equal(MusicState.Playing, device.GetMusicState(device.MusicStarts[^1].Handle));
        Assert.All(device.MusicStarts.SkipLast(1), s => Assert.Equal(MusicState.Stopped, device.GetMusicState(s.Handle)));
    }

    [Fact]
    public void Without_loop_it_stops_after_the_last_track()
    {
        playlist.Loop = false;
        playlist.Play();
        // One round takes 14 frames, so 20 leave time for a fourth start to show up if the
        // playlist went round again.
        host.Step(20);
        Assert.Equal(new[] { "a", "b", "c" }, Started());
        Assert.False(playlist.IsPlaying);
        // After the end the current track is the first one again, not the last one played.
        Assert.Equal("a", playlist.CurrentTrack?.Name);
    }

    [Fact]
    public void Shuffled_rounds_play_every_track_once_and_never_repeat_at_the_seam()
    {
        // Five one-frame tracks bring the list to 8, so four rounds are 32 starts.
        for (int i = 0; i < 5; i++) playlist.Tracks.Add(AudioTestClips.Make($"x{i}", 0.125f));
        playlist.Shuffle = true;
        int count = playlist.Tracks.Count;
        playlist.Play();
        while (device.MusicStarts.Count < count * 4) host.Step();

        var names = Started();
        // Sorting each slice of 8 names and comparing it with the sorted track names shows that a
        // round leaves out and repeats nothing, whatever its order.
        for (int round = 0; round < 4; round++)
            Assert.Equal(playlist.Tracks.Select(t => t.Name).Order(), names.Skip(round * count).Take(count).Order());
        // Covers the seams too, such as names[7] against names[8], where a new shuffle could begin
        // with the track just heard.
        for (int i = 1; i < names.Length; i++) Assert.NotEqual(names[i - 1], names[i]);
        Assert.NotEqual(playlist.Tracks.Select(t => t.Name), names.Take(count));
    }

    [Fact]
    public void Pause_holds_the_track_and_resume_goes_on_where_it_was()
    {
        playlist.Play();
        // Two of the track's four frames are used up here; the ten paused ones must not count, so
        // two more after the resume bring on "b".
        host.Step(2);
        playlist.Pause();
        var first = device.MusicStarts[0].Handle;
        Assert.Equal(MusicState.Paused, device.GetMusicState(first));
        host.Step(10);
        Assert.Single(device.MusicStarts);

        playlist.Play();
        Assert.Equal(MusicState.Playing, device.GetMusicState(first));
        host.Step(2);
        Assert.Equal(new[] { "a", "b" }, Started());
    }

    [Fact]
    public void Application_pause_holds_the_music_but_game_time_scale_does_not()
    {
        playlist.Play();
        var first = device.MusicStarts[0].Handle;
        host.SetApplicationPaused(true);
        host.Step(10);
        Assert.Equal(MusicState.Paused, device.GetMusicState(first));
        Assert.Single(device.MusicStarts);

        host.SetApplicationPaused(false);
        // With game time standing still, "b" must still follow after four frames, so track time
        // cannot come from scaled time.
        host.Engine.Time.TimeScale = 0f;
        Assert.Equal(MusicState.Playing, device.GetMusicState(first));
        host.Step(4);
        Assert.Equal(new[] { "a", "b" }, Started());
    }

    [Fact]
    public void A_pause_by_the_owner_outlasts_the_application_coming_back()
    {
        playlist.Play();
        playlist.Pause();
        // Going out and coming back must lift only the application's own hold, not the earlier
        // Pause.
        host.SetApplicationPaused(true);
        host.SetApplicationPaused(false);
        Assert.Equal(MusicState.Paused, device.GetMusicState(device.MusicStarts[0].Handle));
    }

    [Fact]
    public void Stop_then_play_restarts_the_current_track_and_disabling_stops_it()
    {
        playlist.Play();
        // Track "a" ends at frame 4, so "b" is one frame in when it is stopped; Play then starts
        // "b" afresh, which gives the second "b".
        host.Step(5);
        playlist.Stop();
        Assert.False(playlist.IsPlaying);
        playlist.Play();
        Assert.Equal(new[] { "a", "b", "b" }, Started());

        playlist.SceneObject.SetActive(false);
        Assert.Equal(MusicState.Stopped, device.GetMusicState(device.MusicStarts[^1].Handle));
    }

    [Fact]
    public void Volume_applies_to_the_running_stream_and_the_next()
    {
        playlist.Volume = 0.4f;
        playlist.Play();
        // Changed while "a" runs, so the device is asked for the live volume of that stream; the
        // start record of "b" shows the value carried over.
        playlist.Volume = 0.2f;
        Assert.Equal(0.2f, device.GetMusicVolume(device.MusicStarts[0].Handle));
        host.Step(4);
        Assert.Equal(0.2f, device.MusicStarts[1].Volume);
    }

    [Fact]
    public void An_empty_playlist_plays_nothing()
    {
        playlist.Tracks.Clear();
        playlist.Play();
        host.Step();
        Assert.Empty(device.MusicStarts);
        Assert.Null(playlist.CurrentTrack);
    }

    [Fact]
    public void A_track_still_being_made_holds_no_frame_and_its_time_starts_when_it_is_ready()
    {
        using var release = new ManualResetEventSlim();
        var slow = AudioClip.InBackground("slow", 8000, () =>
        {
            // Bounded, so a playlist that waits for the clip fails below instead of hanging.
            release.Wait(TimeSpan.FromSeconds(5));
            return AudioTestClips.Make("slow", 0.25f);
        });
        playlist.Tracks.Clear();
        playlist.Tracks.AddRange([slow, AudioTestClips.Make("next", 1f)]);
        playlist.Play();

        // Frames go on while the clip is made; none of them counts against its length.
        host.Step(10);
        // Ten frames are far more than the two this clip lasts, so "next" would have started
        // already if waiting counted.
        Assert.False(slow.IsReady);
        Assert.Equal(new[] { "slow" }, Started());

        release.Set();
        while (!slow.IsReady) Thread.Yield();
        // 0.25 s is two frames, counted from the moment the clip is ready.
        host.Step(2);
        Assert.Equal(new[] { "slow", "next" }, Started());
    }
}
