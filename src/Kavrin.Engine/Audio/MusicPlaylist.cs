using Kavrin.Engine.Diagnostics;

namespace Kavrin.Engine.Audio;

/// <summary>
/// Background music: its tracks one after another, in order or shuffled, starting over after
/// the last when <see cref="Loop"/> is set. Tracks run on real time, so pausing the game does
/// not hold the music; the application going to the background does, and so does disabling
/// the component, which stops it.
/// </summary>
public sealed class MusicPlaylist : Behaviour
{
    // Its own generator, so shuffling the music never shifts the game's random draws.
    private const int ShuffleSeed = 0x6D75;

    private readonly MusicChannel channel = new();
    private readonly GameRandom shuffleRandom = new(ShuffleSeed);
    private readonly List<int> order = new();
    private int position;
    private float volume = 1f;

    /// <summary>The tracks, set when the scene is wired; call <see cref="Initialize"/> after changing them while playing.</summary>
    public List<AudioClip> Tracks { get; } = new();

    /// <summary>Plays the tracks in a random order, drawn anew for every round.</summary>
    public bool Shuffle { get; set; }

    /// <summary>Starts over after the last track; otherwise the playlist stops there.</summary>
    public bool Loop { get; set; } = true;

    public float Volume
    {
        get => volume;
        set
        {
            volume = AudioVolume.Check(value, nameof(value));
            channel.SetVolume(volume);
        }
    }

    /// <summary>The track playing or paused, or the one <see cref="Play"/> will start.</summary>
    public AudioClip? CurrentTrack => channel.Clip is { } playing && channel.IsActive ? playing : PeekTrack();

    public bool IsPlaying => channel.IsPlaying;

    public bool IsPaused => channel.IsPaused;

    /// <summary>Stops and goes back to the first track of a fresh order.</summary>
    public void Initialize()
    {
        channel.Stop();
        BuildOrder(avoidFirst: -1);
        position = 0;
    }

    /// <summary>Starts the current track from its beginning, or resumes it when paused; playing goes on untouched.</summary>
    public void Play()
    {
        if (channel.IsPaused)
        {
            channel.SetPaused(false);
            return;
        }
        if (channel.IsPlaying) return;
        if (Tracks.Count == 0)
        {
            Log.Warning($"Playlist on '{SceneObject.Name}' has no tracks to play");
            return;
        }
        if (order.Count != Tracks.Count) Initialize();
        channel.Start(Context.Audio, Tracks[order[position]], volume, loops: false);
    }

    /// <summary>Stops the music; the next <see cref="Play"/> starts the same track from its beginning.</summary>
    public void Stop() => channel.Stop();

    /// <summary>Holds the track where it is; <see cref="Play"/> or <see cref="Resume"/> goes on from there.</summary>
    public void Pause() => channel.SetPaused(true);

    public void Resume() => channel.SetPaused(false);

    /// <summary>Moves to the next track and plays it; after the last, starts a new round or stops.</summary>
    public void Next()
    {
        if (Tracks.Count == 0) return;
        if (order.Count != Tracks.Count) Initialize();
        bool wasPaused = channel.IsPaused;
        position++;
        if (position >= order.Count)
        {
            if (!Loop)
            {
                channel.Stop();
                position = 0;
                return;
            }
            BuildOrder(avoidFirst: order[^1]);
            position = 0;
        }
        channel.Start(Context.Audio, Tracks[order[position]], volume, loops: false);
        if (wasPaused) channel.SetPaused(true);
    }

    protected internal override void Update()
    {
        if (channel.Advance(Context.Time.UnscaledDeltaTime)) Next();
    }

    protected internal override void OnDisable() => channel.Stop();

    protected internal override void OnApplicationPause(bool paused) => channel.SetApplicationPaused(paused);

    private AudioClip? PeekTrack()
    {
        if (Tracks.Count == 0) return null;
        return order.Count == Tracks.Count ? Tracks[order[position]] : Tracks[0];
    }

    private void BuildOrder(int avoidFirst)
    {
        order.Clear();
        for (int i = 0; i < Tracks.Count; i++) order.Add(i);
        if (!Shuffle) return;
        for (int i = order.Count - 1; i > 0; i--)
        {
            int j = shuffleRandom.Range(0, i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }
        // A new round must not repeat the track that just ended.
        if (order.Count > 1 && order[0] == avoidFirst) (order[0], order[^1]) = (order[^1], order[0]);
    }
}
