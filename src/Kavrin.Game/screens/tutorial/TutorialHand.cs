namespace Kavrin.Application.Screens;

/// <summary>The pointing hand that the tutorial moves over the battlefield.</summary>
public class TutorialHand : Node
{
}
