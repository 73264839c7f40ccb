using Kavrin.Application.Managers;

namespace Kavrin.Application.Screens;

/// <summary>Switches for sound effects, music, vibration and large text; a press stores the change at once.</summary>
public sealed class PopupSettings : Node
{
    public Switch soundSwitch = null!;
    public Switch musicSwitch = null!;
    public Switch vibrationSwitch = null!;
    public Switch largeTextSwitch = null!;

    protected override void Start()
    {
        soundSwitch.SetState(SoundManager.isSfxOn);
        musicSwitch.SetState(SoundManager.isMusicOn);
        vibrationSwitch.SetState(VibrationManager.IsOn);
        largeTextSwitch.SetState(TextSize.IsLarge);
        soundSwitch.pointerDown += ToggleSound;
        musicSwitch.pointerDown += ToggleMusic;
        vibrationSwitch.pointerDown += ToggleVibration;
        largeTextSwitch.pointerDown += ToggleLargeText;
    }

    public void ClosePopup() => Deactivate();

    private void ToggleSound()
    {
        SoundManager.isSfxOn = !SoundManager.isSfxOn;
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
        largeTextSwitch.SetState(TextSize.IsLarge);
    }

    private void ToggleLargeText()
    {
        TextSize.IsLarge = !TextSize.IsLarge;
        largeTextSwitch.SetState(TextSize.IsLarge);
    }
}
