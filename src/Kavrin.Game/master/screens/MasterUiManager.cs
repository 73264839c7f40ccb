using Kavrin.Application.Data;
using Kavrin.Application.Screens;

namespace Kavrin.Application.Master;

/// <summary>
/// The master scene's screen registry: the state machine and the panels show and hide the
/// master screens only through it. A screen the scene does not hold is left out silently.
/// </summary>
public class MasterUiManager : Singleton<MasterUiManager>
{
    public Node? spawnPanel;

    /// <summary>The buy buttons of the spawn panel, hidden for a level that granted a free animal.</summary>
    public Node? spawnButtons;

    public Node? winScreen;
    public Node? loseScreen;
    public PopupNewAnimalUnlocked? popupNewAnimalUnlocked;

    public void ShowSpawnPanel() => spawnPanel?.Activate();

    public void HideSpawnPanel() => spawnPanel?.Deactivate();

    public void HideSpawnButtons() => spawnButtons?.Deactivate();

    public void ShowWinScreen() => winScreen?.Activate();

    public void HideWinScreen() => winScreen?.Deactivate();

    public void ShowLoseScreen() => loseScreen?.Activate();

    public void HideLoseScreen() => loseScreen?.Deactivate();

    public void ShowPopupNewAnimalUnlocked(AnimalData data) => popupNewAnimalUnlocked?.ShowPopup(data);
}
