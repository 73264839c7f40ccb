using System.Numerics;
using Kavrin.Desktop.Rendering;
using Kavrin.Engine.Diagnostics;
using Raylib_cs;

namespace Kavrin.Desktop.Diagnostics;

/// <summary>
/// Tells the player, once per run, that the disk refused a save: a banner across the top of the
/// window for a few seconds. The refused action itself was not charged (the store threw before it
/// took effect), so the game plays on; only progress from now on may not be kept.
/// </summary>
internal sealed class SaveFailureNotice
{
    private const float ShowSeconds = 8f;
    private const float TextSize = 22f;
    private const string Text = "Progress cannot be saved right now (is the disk full?)";

    private bool told;
    private float secondsLeft;

    /// <summary>Hooked to the store: the first refusal shows the banner and is logged; later ones are not repeated.</summary>
    public void OnWriteRefused(Exception error)
    {
        if (told) return;
        told = true;
        secondsLeft = ShowSeconds;
        Log.Warning($"The save refused a write ({error.Message}); the player was told that progress cannot be saved");
    }

    public void Draw(RenderResources resources, float realFrame, int width)
    {
        if (secondsLeft <= 0f) return;
        secondsLeft -= realFrame;
        var font = resources.GetFont(TextSize);
        var size = Raylib.MeasureTextEx(font, Text, TextSize, 1f);
        float x = MathF.Max(8f, (width - size.X) / 2f);
        Raylib.DrawRectangleRounded(new Rectangle(x - 14, 44, size.X + 28, size.Y + 16), 0.5f, 8, new Color(150, 30, 40, 220));
        Raylib.DrawTextEx(font, Text, new Vector2(x, 52), TextSize, 1f, Color.White);
    }
}
