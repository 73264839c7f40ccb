using Kavrin.Application.Managers;

namespace Kavrin.Application.Screens;

/// <summary>
/// The pause card over a dimmed, frozen level: resume, settings, or home. While it is open the
/// game's clock stands at 0 and the music holds; closing it in any way lets both go again.
/// What home does is the battle mode's business (<see cref="leaveToHome"/>).
/// </summary>
public sealed class PopupPause : Node
{
    /// <summary>The settings popup the card opens over itself.</summary>
    public PopupSettings? popupSettings;

    /// <summary>Leaves the level as if it had not been played.</summary>
    public Action? leaveToHome;

    public Button buttonResume = null!;
    /// <summary>None where the mode has no settings popup.</summary>
    public Button? buttonSettings;
    public Button buttonHome = null!;

    public bool IsOpen => SceneObject.ActiveSelf;

    public void Open()
    {
        if (IsOpen) return;
        Activate();
    }

    public void Continue() => Deactivate();

    public void OpenSettings() => popupSettings?.Activate();

    public void GoHome()
    {
        // One leave per card: a second press during the fade would leave twice.
        buttonHome.DisableInteractions();
        buttonResume.DisableInteractions();
        leaveToHome?.Invoke();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        buttonHome.EnableInteractions();
        buttonResume.EnableInteractions();
        GameClock.SetPaused(true);
        SoundManager.FindInstance()?.playList.Pause();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        GameClock.SetPaused(false);
        SoundManager.FindInstance()?.playList.Resume();
    }
}
