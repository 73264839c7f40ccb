namespace Kavrin.Engine.Audio;

/// <summary>
/// One clip playing as a device stream, with its own play time. The owner advances it with
/// real (unscaled) time, so a track ends on the game's clock whatever the device does.
/// A pause asked for by the owner and one for the application going to the background
/// are held apart: the stream resumes only when neither holds.
/// </summary>
internal sealed class MusicChannel
{
    private IAudioDevice? device;
    private MusicHandle handle;
    private bool pausedByOwner;
    private bool pausedByApplication;
    private bool loop;

    public AudioClip? Clip { get; private set; }

    /// <summary>Seconds of the clip played; wraps when it loops.</summary>
    public float Elapsed { get; private set; }

    public bool IsActive => !handle.IsNone;

    public bool IsPaused => IsActive && pausedByOwner;

    public bool IsPlaying => IsActive && !pausedByOwner;

    /// <summary>Plays <paramref name="clip"/> on <paramref name="output"/>, the owner's engine's device, after stopping what played.</summary>
    public void Start(IAudioDevice output, AudioClip clip, float volume, bool loops)
    {
        Stop();
        device = output;
        Clip = clip;
        loop = loops;
        Elapsed = 0f;
        pausedByOwner = false;
        handle = device.StartMusic(clip, volume, loops);
        if (pausedByApplication) device.PauseMusic(handle);
    }

    public void Stop()
    {
        if (device is not null && !handle.IsNone) device.StopMusic(handle);
        handle = MusicHandle.None;
        pausedByOwner = false;
        Elapsed = 0f;
    }

    public void SetPaused(bool paused)
    {
        if (!IsActive || pausedByOwner == paused) return;
        pausedByOwner = paused;
        Apply();
    }

    public void SetApplicationPaused(bool paused)
    {
        if (pausedByApplication == paused) return;
        pausedByApplication = paused;
        if (IsActive) Apply();
    }

    public void SetVolume(float volume)
    {
        if (device is not null && !handle.IsNone) device.SetMusicVolume(handle, volume);
    }

    /// <summary>
    /// Moves the play time on; true when a clip that does not loop has just ended (it is then
    /// stopped). A clip still being made has not started on the device, so its time stands still
    /// rather than the frame waiting for its samples.
    /// </summary>
    public bool Advance(float seconds)
    {
        if (!IsActive || pausedByOwner || pausedByApplication || Clip is null || !Clip.IsReady) return false;
        Elapsed += seconds;
        float length = Clip.Length;
        if (Elapsed < length) return false;
        if (loop)
        {
            Elapsed %= length;
            return false;
        }
        Stop();
        return true;
    }

    private void Apply()
    {
        if (device is null) return;
        if (pausedByOwner || pausedByApplication) device.PauseMusic(handle);
        else device.ResumeMusic(handle);
    }
}
