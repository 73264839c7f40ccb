namespace Kavrin.Application.Screens;

/// <summary>A popup's window: the part that slides and fades while the backdrop stays.</summary>
public class PanelWindow : Node
{
}
