/*
 * Checks that SoundPlayer's static calls reach the audio device of the engine set up by the test's
 * host, and which values they pass on. SoundPlayer is given no engine, so a host has to be made
 * before the first call.
 */
using Kavrin.Engine.Audio;
using Kavrin.Engine.Hosting;

namespace Kavrin.Engine.Tests.Audio;

public class SoundPlayerTests
{
    [Fact]
    public void Plays_go_to_the_engine_device_with_their_frame()
    {
        var host = new HeadlessHost();
        var device = Assert.IsType<RecordingAudioDevice>(host.Engine.Audio);
        var coin = AudioTestClips.Make("coin", 0.1f);
        var pop = AudioTestClips.Make("pop", 0.1f);

        host.Step(3);
        SoundPlayer.Play(coin);
        host.Step();
        SoundPlayer.Play(pop, volume: 0.5f, pitch: 1.5f);
        SoundPlayer.Play(coin, volume: 3f);

        // The volume of 3 arrives as 1, and the frame is the number of steps done before the call.
        Assert.Equal(
            new[] { new PlayedSound(coin, 1f, 1f, 3), new PlayedSound(pop, 0.5f, 1.5f, 4), new PlayedSound(coin, 1f, 1f, 4) },
            device.Plays);
        Assert.Equal(2, device.CountPlays("coin"));
    }

    [Fact]
    public void A_swapped_in_device_receives_the_plays()
    {
        var host = new HeadlessHost();
        var replacement = new RecordingAudioDevice();
        host.Engine.Audio = replacement;

        SoundPlayer.Play(AudioTestClips.Make("click", 0.1f));

        Assert.Single(replacement.Plays);
        Assert.Throws<ArgumentNullException>(() => host.Engine.Audio = null!);
    }

    /// <summary>
    /// Volume may not be negative or NaN, though too high a value is only lowered; pitch must be
    /// finite and above zero.
    /// </summary>
    [Theory]
    [InlineData(-0.1f, 1f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(1f, -1f)]
    [InlineData(1f, float.NaN)]
    [InlineData(1f, float.PositiveInfinity)]
    public void Bad_volume_or_pitch_is_refused(float volume, float pitch)
    {
        _ = new HeadlessHost();
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundPlayer.Play(AudioTestClips.Make("click", 0.1f), volume, pitch));
    }
}
