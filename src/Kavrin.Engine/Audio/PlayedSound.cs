namespace Kavrin.Engine.Audio;

/// <summary>One one-shot that a <see cref="RecordingAudioDevice"/> was asked to play, in frame <see cref="Frame"/>.</summary>
public readonly record struct PlayedSound(AudioClip Clip, float Volume, float Pitch, int Frame)
{
    public string ClipName => Clip.Name;
}
