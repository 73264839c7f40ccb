namespace Kavrin.Engine.Audio;

/// <summary>What a music stream on a device is doing.</summary>
public enum MusicState
{
    Stopped,
    Playing,
    Paused,
}
