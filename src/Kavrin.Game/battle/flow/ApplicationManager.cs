using Kavrin.Application.Data;

namespace Kavrin.Application.Managers;

/// <summary>
/// Prepares the process when the main scene is created: the working copies of the global
/// configuration and the animal catalogue. The window tracks a single pointer and runs at 60
/// frames per second by itself, so neither needs setting here.
/// </summary>
public sealed class ApplicationManager : Node
{
    protected override void Awake() => Initialize();

    /// <summary>Loads the configuration copies and the catalogue; both guard against running twice.</summary>
    public void Initialize()
    {
        DataManager.Init();
        AnimalsManager.Initialize();
    }
}
