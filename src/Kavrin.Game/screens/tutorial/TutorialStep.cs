using Kavrin.Engine;

namespace Kavrin.Application.Screens;

/// <summary>One step of a tutorial: the overlay objects shown while it runs.</summary>
public sealed class TutorialStep
{
    public List<SceneObject> activeNodes = new();

    /// <summary>Raised by the scene when the step is done; the game does not use it.</summary>
    public Action? OnDone;
}
