using Kavrin.Engine;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Screens;

/// <summary>An on/off switch: a track whose knob sits right and lit when on, left and grey when off.</summary>
public sealed class Switch : Button
{
    /// <summary>How far the knob sits from the track's centre.</summary>
    public const float KnobOffset = 31f;

    /// <summary>Sprites of the track when on and when off; null draws the colour alone.</summary>
    public string? spriteOn, spriteOff;

    /// <summary>Colours of the track when on and when off.</summary>
    public Color colorOn = Color.White, colorOff = Color.White;

    /// <summary>The knob.</summary>
    public Node handle = null!;

    public bool isOn;

    public void SetState(bool isOn)
    {
        this.isOn = isOn;
        handle.SetPositionX(isOn ? KnobOffset : -KnobOffset);
        if ((isOn ? spriteOn : spriteOff) is { } sprite) SetSprite(sprite);
        var track = GetComponent<UIImage>();
        if (track is not null) track.Color = isOn ? colorOn : colorOff;
    }
}
