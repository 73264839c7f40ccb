using Kavrin.Application.Managers;

namespace Kavrin.Application.Screens;

/// <summary>Three switches for sound effects, music and vibration; a press stores the change at once.</summary>
public sealed class PopupSettings : Node
{
    public Switch soundSwitch = null!;
    public Switch musicSwitch = null!;
    public Switch vibrationSwitch = null!;

    protected override void Start()
    {
        soundSwitch.SetState(SoundManager.isSfxOn);
        musicSwitch.SetState(SoundManager.isMusicOn);
        vibrationSwitch.SetState(VibrationManager.IsOn);
        soundSwitch.pointerDown += ToggleSound;
        musicSwitch.pointerDown += ToggleMusic;
        vibrationSwitch.pointerDown += ToggleVibration;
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
    }
}
