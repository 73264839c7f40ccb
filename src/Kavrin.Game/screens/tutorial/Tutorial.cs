namespace Kavrin.Application.Screens;

/// <summary>A tutorial as a list of steps; only the first step's nodes are driven by the game.</summary>
public sealed class Tutorial
{
    public List<TutorialStep> steps = new();

    public int currentStep;
}
