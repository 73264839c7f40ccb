namespace Kavrin.Engine.Platform;

/// <summary>How the desktop's advert SDK stand-ins behave; a developer option.</summary>
public enum AdSimulationMode
{
    /// <summary>As the settings say: load latency, fill rate and failure codes.</summary>
    Normal,

    /// <summary>No advert ever loads; every request fails with no fill.</summary>
    None,

    /// <summary>Everything loads at once and always fills; videos and waits are short.</summary>
    Instant,
}
