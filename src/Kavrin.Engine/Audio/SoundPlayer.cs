namespace Kavrin.Engine.Audio;

/// <summary>Fire-and-forget sound effects through the running engine's audio device.</summary>
public static class SoundPlayer
{
    /// <summary>Plays <paramref name="clip"/> once; volume above 1 is taken as 1.</summary>
    public static void Play(AudioClip clip, float volume = 1f, float pitch = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        float checkedVolume = AudioVolume.Check(volume, nameof(volume));
        if (!(pitch > 0f) || float.IsInfinity(pitch)) throw new ArgumentOutOfRangeException(nameof(pitch), pitch, "pitch must be a positive number");
        EngineContext.Current.Audio.PlayOneShot(clip, checkedVolume, pitch);
    }
}
