using Kavrin.Engine;

namespace Kavrin.Application.Entities;

/// <summary>One enemy look: a character per wave index, so each wave of a level looks its own.</summary>
public sealed class WaveSkin
{
    public List<Template<CharacterModel>> waveCharacters = new();
}
