/*
 * Shows and changes settings that are held outside the popup, in the managers and mode classes.
 * Start copies the stored values onto the controls and subscribes a toggle handler to each switch.
 * From then on a press flips the stored value and redraws the switch from it. Edge smoothing has
 * no switch: a public step method advances it and refreshes its label.
 */
using Kavrin.Application.Managers;

namespace Kavrin.Application.Screens;

/// <summary>
/// Switches for sound effects, music, vibration, the colour-blind mode and large text, and a
/// stepper for the edge smoothing; a press stores the change at once.
/// </summary>
public sealed class PopupSettings : Node
{
    public Switch soundSwitch = null!;
    public Switch musicSwitch = null!;
    public Switch vibrationSwitch = null!;
    public Switch colourBlindSwitch = null!;
    public Switch largeTextSwitch = null!;
    public Text smoothEdgesLabel = null!;

    /// <summary>
    /// Handlers are added here and not removed, so subscribing one twice would make a single press
    /// flip its setting and flip it straight back.
    /// </summary>
    protected override void Start()
    {
        soundSwitch.SetState(SoundManager.isSfxOn);
        musicSwitch.SetState(SoundManager.isMusicOn);
        vibrationSwitch.SetState(VibrationManager.IsOn);
        soundSwitch.pointerDown += ToggleSound;
        musicSwitch.pointerDown += ToggleMusic;
        vibrationSwitch.pointerDown += ToggleVibration;
        colourBlindSwitch.SetState(ColourBlindMode.IsOn);
        colourBlindSwitch.pointerDown += ToggleColourBlind;
        largeTextSwitch.SetState(TextSize.IsLarge);
        largeTextSwitch.pointerDown += ToggleLargeText;
        ShowSmoothEdges();
    }

    /// <summary>Moves the edge smoothing to its next choice: 4×, 2×, off, then 4× again.</summary>
    public void StepSmoothEdges()
    {
        SmoothEdges.Samples = SmoothEdges.Next(SmoothEdges.Samples);
        ShowSmoothEdges();
    }

    public void ClosePopup() => Deactivate();

    private void ToggleSound()
    {
        SoundManager.isSfxOn = !SoundManager.isSfxOn;
        // Drawn from the stored setting, not from the switch's own isOn, so the knob follows what
        // the manager holds.
        soundSwitch.SetState(SoundManager.isSfxOn);
    }

    private void ToggleMusic()
    {
        SoundManager.isMusicOn = !SoundManager.isMusicOn;
        musicSwitch.SetState(SoundManager.isMusicOn);
    }

    private void ToggleVibration()
    {
        VibrationManager.IsOn = !VibrationManager.IsOn;
        vibrationSwitch.SetState(VibrationManager.IsOn);
    }

    private void ToggleLargeText()
    {
        TextSize.IsLarge = !TextSize.IsLarge;
        largeTextSwitch.SetState(TextSize.IsLarge);
    }

    /// <summary>
    /// Any sample count other than 4 or 2 reads as OFF, so a further choice needs its own arm here.
    /// </summary>
    private void ShowSmoothEdges() => smoothEdgesLabel.SetText(SmoothEdges.Samples switch
    {
        4 => "4X",
        2 => "2X",
        _ => "OFF",
    });

    private void ToggleColourBlind()
    {
        ColourBlindMode.IsOn = !ColourBlindMode.IsOn;
        colourBlindSwitch.SetState(ColourBlindMode.IsOn);
    }
}
