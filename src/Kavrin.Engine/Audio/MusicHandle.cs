namespace Kavrin.Engine.Audio;

/// <summary>Names one music stream started on an <see cref="IAudioDevice"/>; <see cref="None"/> names nothing.</summary>
public readonly record struct MusicHandle(int Id)
{
    public static readonly MusicHandle None;

    public bool IsNone => Id == 0;
}
