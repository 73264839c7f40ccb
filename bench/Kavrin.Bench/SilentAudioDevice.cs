using Kavrin.Engine.Audio;

namespace Kavrin.Bench;

/// <summary>
/// An audio device that plays nothing and keeps nothing but a count, standing in for the
/// window's device: the headless host's recording device keeps every play for tests to read,
/// and that growing record is not the game's cost.
/// </summary>
internal sealed class SilentAudioDevice : IAudioDevice
{
    private int nextMusic;

    public int Plays { get; private set; }

    public bool IsAvailable => true;

    public float MasterVolume { get; set; } = 1f;

    public void PlayOneShot(AudioClip clip, float volume, float pitch) => Plays++;

    public MusicHandle StartMusic(AudioClip clip, float volume, bool loop) => new(++nextMusic);

    public void StopMusic(MusicHandle music)
    {
    }

    public void PauseMusic(MusicHandle music)
    {
    }

    public void ResumeMusic(MusicHandle music)
    {
    }

    public void SetMusicVolume(MusicHandle music, float volume)
    {
    }
}
