namespace Kavrin.Engine.Audio;

/// <summary>
/// The headless device: plays nothing and records every request, stamped with the engine's
/// frame number, so tests can check what was played and which music is running.
/// </summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly GameTime? clock;
    private readonly List<PlayedSound> plays = new();
    private readonly List<StartedMusic> musicStarts = new();
    private readonly Dictionary<MusicHandle, RecordedStream> streams = new();
    private int nextHandle = 1;
    private float masterVolume = 1f;

    /// <param name="clock">Stamps records with its frame count; without one every frame is 0.</param>
    public RecordingAudioDevice(GameTime? clock = null) => this.clock = clock;

    public bool IsAvailable => false;

    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = AudioVolume.Check(value, nameof(value));
    }

    /// <summary>Every one-shot asked for, oldest first.</summary>
    public IReadOnlyList<PlayedSound> Plays => plays;

    /// <summary>Every music stream started, oldest first, whatever became of it.</summary>
    public IReadOnlyList<StartedMusic> MusicStarts => musicStarts;

    private int Frame => clock?.FrameCount ?? 0;

    public void PlayOneShot(AudioClip clip, float volume, float pitch)
    {
        ArgumentNullException.ThrowIfNull(clip);
        plays.Add(new PlayedSound(clip, AudioVolume.Check(volume, nameof(volume)), pitch, Frame));
    }

    public MusicHandle StartMusic(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var handle = new MusicHandle(nextHandle++);
        var stream = new RecordedStream(clip, AudioVolume.Check(volume, nameof(volume)));
        streams.Add(handle, stream);
        musicStarts.Add(new StartedMusic(handle, clip, stream.Volume, loop, Frame));
        return handle;
    }

    public void StopMusic(MusicHandle music) => streams.Remove(music);

    public void PauseMusic(MusicHandle music)
    {
        if (streams.TryGetValue(music, out var stream)) stream.Paused = true;
    }

    public void ResumeMusic(MusicHandle music)
    {
        if (streams.TryGetValue(music, out var stream)) stream.Paused = false;
    }

    public void SetMusicVolume(MusicHandle music, float volume)
    {
        if (streams.TryGetValue(music, out var stream)) stream.Volume = AudioVolume.Check(volume, nameof(volume));
    }

    public MusicState GetMusicState(MusicHandle music) =>
        !streams.TryGetValue(music, out var stream) ? MusicState.Stopped : stream.Paused ? MusicState.Paused : MusicState.Playing;

    /// <summary>The volume of a stream that has not been stopped, else 0.</summary>
    public float GetMusicVolume(MusicHandle music) => streams.TryGetValue(music, out var stream) ? stream.Volume : 0f;

    /// <summary>True when a stream of the clip named <paramref name="clipName"/> is playing and not paused.</summary>
    public bool IsPlayingMusic(string clipName)
    {
        foreach (var stream in streams.Values)
            if (!stream.Paused && stream.Clip.Name == clipName) return true;
        return false;
    }

    /// <summary>How many one-shots of the clip named <paramref name="clipName"/> were played.</summary>
    public int CountPlays(string clipName)
    {
        int count = 0;
        foreach (var play in plays)
            if (play.Clip.Name == clipName) count++;
        return count;
    }

    /// <summary>Forgets the recorded plays and starts; running streams keep running.</summary>
    public void ClearRecords()
    {
        plays.Clear();
        musicStarts.Clear();
    }

    private sealed class RecordedStream(AudioClip clip, float volume)
    {
        public AudioClip Clip { get; } = clip;
        public float Volume { get; set; } = volume;
        public bool Paused { get; set; }
    }
}
