using Kavrin.Application.Data;
using Kavrin.Application.Screens;

namespace Kavrin.Application.Master;

/// <summary>
/// The master scene's screen registry: the state machine and the panels show and hide the
/// master screens only through it. A screen the scene does not hold is left out silently.
/// </summary>
public class MasterUiManager : Singleton<MasterUiManager>
{
    public MasterSpawnPanel? spawnPanel;
    public MasterWin? winScreen;
    public MasterLose? loseScreen;
    public MasterPopupBallonReward? popupBallonReward;
    public MasterSpin? popupWinReward;
    public MasterSpinL? popupLoseReward;
    public PopupNewAnimalUnlocked? popupNewAnimalUnlocked;
    public MasterPopupFreeAnimal? popupFreeAnimal;

    public void ShowSpawnPanel() => spawnPanel?.Activate();

    public void HideSpawnPanel() => spawnPanel?.Deactivate();

    /// <summary>Hides the spawn panel's buy buttons, for a level that was granted a free animal.</summary>
    public void HideSpawnButtons() => spawnPanel?.bottom.Deactivate();

    public void ShowWinScreen() => winScreen?.Activate();

    public void HideWinScreen() => winScreen?.Deactivate();

    public void ShowLoseScreen() => loseScreen?.Activate();

    public void HideLoseScreen() => loseScreen?.Deactivate();

    public void ShowPopupBallonReward(Action? onClose) => popupBallonReward?.ShowPopup(onClose);

    public void ShowWinReward(Action? onClose) => popupWinReward?.ShowPopup(onClose);

    public void ShowLoseReward(Action? onClose) => popupLoseReward?.ShowPopup(onClose);

    public void ShowPopupNewAnimalUnlocked(AnimalData data) => popupNewAnimalUnlocked?.ShowPopup(data);

    public void ShowPopupFreeAnimal() => popupFreeAnimal?.Show();
}
