namespace Kavrin.Engine.Audio;

/// <summary>One music stream that a <see cref="RecordingAudioDevice"/> was asked to start, in frame <see cref="Frame"/>.</summary>
public readonly record struct StartedMusic(MusicHandle Handle, AudioClip Clip, float Volume, bool Loop, int Frame)
{
    public string ClipName => Clip.Name;
}
