namespace Kavrin.Engine.Audio;

/// <summary>
/// Where sound goes: fire-and-forget one-shots and any number of music streams, each a clip
/// played once or looped until stopped. Volumes run from 0 to 1. Calls with a handle that is
/// stopped or unknown do nothing, so owners need not track the device's state.
/// </summary>
public interface IAudioDevice
{
    /// <summary>True when plays reach a real output; false for a recording or silent device.</summary>
    bool IsAvailable { get; }

    /// <summary>Scales every sound and stream; 0 mutes.</summary>
    float MasterVolume { get; set; }

    /// <summary>Plays <paramref name="clip"/> once; <paramref name="pitch"/> 1 is the clip's own pitch.</summary>
    void PlayOneShot(AudioClip clip, float volume, float pitch);

    /// <summary>Starts a stream of <paramref name="clip"/>; one that does not loop falls silent at its end until stopped.</summary>
    MusicHandle StartMusic(AudioClip clip, float volume, bool loop);

    /// <summary>Ends the stream for good; its handle names nothing afterwards.</summary>
    void StopMusic(MusicHandle music);

    /// <summary>Holds the stream where it is until <see cref="ResumeMusic"/>.</summary>
    void PauseMusic(MusicHandle music);

    void ResumeMusic(MusicHandle music);

    void SetMusicVolume(MusicHandle music, float volume);
}
