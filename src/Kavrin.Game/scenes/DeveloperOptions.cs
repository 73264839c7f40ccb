namespace Kavrin.Application.Scenes;

/// <summary>Developer shortcuts a launch may ask for; the defaults start the game as a player does.</summary>
public sealed record DeveloperOptions
{
    /// <summary>Store this level index and play it at once in the main scene, with the developer keys of <see cref="DeveloperStart"/>.</summary>
    public int? Level { get; init; }

    /// <summary>Store this master level index and open the master scene, with the developer keys of <see cref="MasterDeveloperStart"/>.</summary>
    public int? MasterLevel { get; init; }
}
