using Kavrin.Engine.Audio;
using Kavrin.Engine.Diagnostics;
using Raylib_cs;

namespace Kavrin.Desktop.Audio;

/// <summary>
/// Plays engine clips on the sound card. One-shots are uploaded once per clip, with a few
/// aliases so a clip can overlap itself; music is streamed from the clip's samples, fed every
/// frame by <see cref="Update"/>. Music whose clip is still being made waits, with whatever
/// volume and pause it is given meanwhile, and starts in the first update after the clip is
/// ready; a one-shot of such a clip is skipped. Without a sound card every call is accepted and
/// nothing sounds.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>Frames per stream buffer; raylib keeps two, about 0.19 s at 44.1 kHz.</summary>
    private const int StreamFrames = 4096;

    /// <summary>How many copies of one clip may sound at once; a further play cuts off the oldest.</summary>
    private const int VoicesPerClip = 4;

    private readonly Dictionary<AudioClip, ClipVoices> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<MusicHandle, MusicStream> streams = new();
    private readonly List<MusicHandle> doomedStreams = new();
    private readonly Dictionary<MusicHandle, WaitingMusic> waiting = new();
    private readonly List<MusicHandle> readyMusic = new();
    private readonly float[] feed = new float[StreamFrames];
    private int nextHandle = 1;
    private float masterVolume = 1f;

    private RaylibAudioDevice(bool available) => IsAvailable = available;

    public bool IsAvailable { get; }

    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = AudioVolume.Check(value, nameof(value));
            if (IsAvailable) Raylib.SetMasterVolume(masterVolume);
        }
    }

    /// <summary>Opens the default sound card; when there is none, logs it and returns a silent device.</summary>
    public static RaylibAudioDevice Open()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("No audio device could be opened; the game runs without sound");
            return new RaylibAudioDevice(available: false);
        }
        Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
        return new RaylibAudioDevice(available: true);
    }

    public void PlayOneShot(AudioClip clip, float volume, float pitch)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsAvailable || !clip.IsReady) return;
        if (!sounds.TryGetValue(clip, out var voices))
        {
            voices = ClipVoices.Load(clip);
            sounds.Add(clip, voices);
        }
        var sound = voices.Next();
        Raylib.SetSoundVolume(sound, AudioVolume.Check(volume, nameof(volume)));
        Raylib.SetSoundPitch(sound, pitch);
        Raylib.PlaySound(sound);
    }

    public MusicHandle StartMusic(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var handle = new MusicHandle(nextHandle++);
        AudioVolume.Check(volume, nameof(volume));
        if (!IsAvailable) return handle;
        if (clip.IsReady) Start(handle, clip, volume, loop);
        else waiting.Add(handle, new WaitingMusic(clip, loop) { Volume = volume });
        return handle;
    }

    public void StopMusic(MusicHandle music)
    {
        waiting.Remove(music);
        if (!streams.Remove(music, out var stream)) return;
        Raylib.StopAudioStream(stream.Native);
        Raylib.UnloadAudioStream(stream.Native);
    }

    public void PauseMusic(MusicHandle music)
    {
        if (waiting.TryGetValue(music, out var later)) later.Paused = true;
        if (streams.TryGetValue(music, out var stream)) Raylib.PauseAudioStream(stream.Native);
    }

    public void ResumeMusic(MusicHandle music)
    {
        if (waiting.TryGetValue(music, out var later)) later.Paused = false;
        if (streams.TryGetValue(music, out var stream)) Raylib.ResumeAudioStream(stream.Native);
    }

    public void SetMusicVolume(MusicHandle music, float volume)
    {
        AudioVolume.Check(volume, nameof(volume));
        if (waiting.TryGetValue(music, out var later)) later.Volume = volume;
        if (streams.TryGetValue(music, out var stream)) Raylib.SetAudioStreamVolume(stream.Native, volume);
    }

    /// <summary>Starts music whose clip has become ready and refills every stream buffer that has been played; call once a frame.</summary>
    public void Update()
    {
        if (waiting.Count > 0) StartReadyMusic();
        foreach (var stream in streams.Values)
            while (Raylib.IsAudioStreamProcessed(stream.Native)) Feed(stream);
    }

    public void Dispose()
    {
        if (!IsAvailable) return;
        foreach (var handle in streams.Keys) doomedStreams.Add(handle);
        foreach (var handle in doomedStreams) StopMusic(handle);
        doomedStreams.Clear();
        foreach (var voices in sounds.Values) voices.Unload();
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private void StartReadyMusic()
    {
        foreach (var (handle, later) in waiting)
            if (later.Clip.IsReady) readyMusic.Add(handle);
        foreach (var handle in readyMusic)
        {
            waiting.Remove(handle, out var later);
            Start(handle, later!.Clip, later.Volume, later.Loop);
            if (later.Paused) Raylib.PauseAudioStream(streams[handle].Native);
        }
        readyMusic.Clear();
    }

    private void Start(MusicHandle handle, AudioClip clip, float volume, bool loop)
    {
        var stream = new MusicStream(clip, loop, Raylib.LoadAudioStream((uint)clip.SampleRate, 32, 1));
        Raylib.SetAudioStreamVolume(stream.Native, volume);
        // Both buffers are free on a new stream; fill them before it starts.
        Feed(stream);
        Feed(stream);
        Raylib.PlayAudioStream(stream.Native);
        streams.Add(handle, stream);
    }

    /// <summary>Copies the next buffer of samples into the stream: wrapping round when it loops, else silence after the end.</summary>
    private void Feed(MusicStream stream)
    {
        var samples = stream.Clip.Samples;
        for (int i = 0; i < feed.Length; i++)
        {
            if (stream.Cursor >= samples.Length)
            {
                if (!stream.Loop)
                {
                    feed[i] = 0f;
                    continue;
                }
                stream.Cursor = 0;
            }
            feed[i] = samples[stream.Cursor++];
        }
        fixed (float* data = feed) Raylib.UpdateAudioStream(stream.Native, data, feed.Length);
    }

    /// <summary>Music asked for before its clip was made.</summary>
    private sealed class WaitingMusic(AudioClip clip, bool loop)
    {
        public AudioClip Clip { get; } = clip;
        public bool Loop { get; } = loop;
        public float Volume { get; set; }
        public bool Paused { get; set; }
    }

    private sealed class MusicStream(AudioClip clip, bool loop, AudioStream native)
    {
        public AudioClip Clip { get; } = clip;
        public bool Loop { get; } = loop;
        public AudioStream Native { get; } = native;
        public int Cursor { get; set; }
    }

    /// <summary>One clip on the sound card and its aliases, handed out in turn, free ones first.</summary>
    private sealed class ClipVoices
    {
        private readonly Sound[] voices;
        private int next;

        private ClipVoices(Sound[] voices) => this.voices = voices;

        public static ClipVoices Load(AudioClip clip)
        {
            Sound original;
            fixed (float* data = clip.Samples)
            {
                var wave = new Wave { SampleCount = (uint)clip.SampleCount, SampleRate = (uint)clip.SampleRate, SampleSize = 32, Channels = 1, Data = data };
                original = Raylib.LoadSoundFromWave(wave);
            }
            var voices = new Sound[VoicesPerClip];
            voices[0] = original;
            for (int i = 1; i < voices.Length; i++) voices[i] = Raylib.LoadSoundAlias(original);
            return new ClipVoices(voices);
        }

        public Sound Next()
        {
            for (int i = 0; i < voices.Length; i++)
            {
                int index = (next + i) % voices.Length;
                if (!Raylib.IsSoundPlaying(voices[index]))
                {
                    next = (index + 1) % voices.Length;
                    return voices[index];
                }
            }
            var oldest = voices[next];
            next = (next + 1) % voices.Length;
            return oldest;
        }

        public void Unload()
        {
            for (int i = voices.Length - 1; i > 0; i--) Raylib.UnloadSoundAlias(voices[i]);
            Raylib.UnloadSound(voices[0]);
        }
    }
}
