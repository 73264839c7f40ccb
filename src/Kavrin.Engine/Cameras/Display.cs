namespace Kavrin.Engine;

/// <summary>
/// The window the game is drawn into, in pixels. The safe area is the whole window: a desktop
/// window has no notch or rounded corners to keep clear of.
/// </summary>
public sealed class Display
{
    public int Width { get; private set; } = 1080;

    public int Height { get; private set; } = 1920;

    /// <summary>Width divided by height.</summary>
    public float Aspect => Width / (float)Height;

    /// <summary>
    /// Sets the size. A minimised window reports 0; the size is kept at least 1 pixel so that
    /// aspect and scale stay finite.
    /// </summary>
    public void SetSize(int width, int height)
    {
        Width = System.Math.Max(1, width);
        Height = System.Math.Max(1, height);
    }
}
