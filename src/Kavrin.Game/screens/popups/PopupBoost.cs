using Kavrin.Application.Data;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Screens;

/// <summary>
/// The roll-boost offer, showing the highest unlocked animal. The spawn panel opens it and binds
/// its claim button; the game waits while it is open, and resumes whenever it closes.
/// </summary>
public sealed class PopupBoost : Node
{
    public const float CloseRevealTime = 0.2f;

    public Button buttonClose = null!;

    /// <summary>The offer's claim button, bound by the spawn panel.</summary>
    public Button buttonClaim = null!;

    public UIImage animalImage = null!;

    public void Show()
    {
        animalImage.Sprite = AnimalsManager.GetMaxUnlockedAnimal()?.icon;
        Activate();
        GameClock.Scale = 0f;
        CloseButtonReveal.Play(buttonClose, CloseRevealTime, ease: null);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        GameClock.Scale = 1f;
    }
}
