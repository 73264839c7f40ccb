namespace Kavrin.Engine.Audio;

/// <summary>
/// The synthesiser's common ground: its sample rate and the pitch of a note. Sounds are made by
/// adding <see cref="Tone"/>s and <see cref="Noise"/> to a <see cref="SynthBuffer"/>, coloured by
/// <see cref="Timbres"/>, and wrapping the mix as a clip.
/// </summary>
public static class Synthesizer
{
    public const int SampleRate = 44100;

    /// <summary>The frequency of MIDI note <paramref name="note"/> (69 is A at 440 Hz).</summary>
    public static float Note(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}
