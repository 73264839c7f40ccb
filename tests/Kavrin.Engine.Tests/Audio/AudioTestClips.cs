using Kavrin.Engine.Audio;

namespace Kavrin.Engine.Tests.Audio;

/// <summary>Tiny clips of exact lengths, so tracks end on frame boundaries of a 0.125 s frame.</summary>
internal static class AudioTestClips
{
    public const float FrameTime = 0.125f;

    public static AudioClip Make(string name, float seconds) =>
        new(name, 8000, Enumerable.Repeat(0.25f, (int)(seconds * 8000)).ToArray());
}
