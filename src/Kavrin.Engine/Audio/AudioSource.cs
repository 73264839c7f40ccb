using Kavrin.Engine.Diagnostics;

namespace Kavrin.Engine.Audio;

/// <summary>
/// A clip attached to a scene object: played once or looped, on real time. Disabling the
/// component or deactivating its object stops it; the application going to the background
/// pauses it until it returns.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly MusicChannel channel = new();
    private float volume = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>Plays each time the component becomes enabled on an active object; set before adding it.</summary>
    public bool PlayOnEnable { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = AudioVolume.Check(value, nameof(value));
            channel.SetVolume(volume);
        }
    }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/> or, without looping, the clip's end.</summary>
    public bool IsPlaying => channel.IsActive;

    /// <summary>Plays <see cref="Clip"/> from its beginning, cutting off a play in progress.</summary>
    public void Play()
    {
        if (Clip is null)
        {
            Log.Warning($"AudioSource on '{SceneObject.Name}' has no clip to play");
            return;
        }
        channel.Start(Context.Audio, Clip, volume, Loop);
    }

    public void Stop() => channel.Stop();

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void Update() => channel.Advance(Context.Time.UnscaledDeltaTime);

    protected internal override void OnDisable() => channel.Stop();

    protected internal override void OnApplicationPause(bool paused) => channel.SetApplicationPaused(paused);
}
