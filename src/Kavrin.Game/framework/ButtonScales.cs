namespace Kavrin;

/// <summary>The scale animation a button plays on each pointer event.</summary>
public sealed class ButtonScales
{
    public ButtonScale pointerEnter;
    public ButtonScale pointerExit;
    public ButtonScale pointerDown;
    public ButtonScale pointerUp;
    public ButtonScale pointerClick;
}
