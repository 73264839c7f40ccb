namespace Kavrin.Application.Data;

/// <summary>One enemy look: the character model worn by the enemies of each wave index.</summary>
public sealed class WaveSkin
{
    /// <summary>Model names, one per wave index.</summary>
    public List<string> waveCharacters = new();
}
