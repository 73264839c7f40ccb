using Kavrin.Engine;

namespace Kavrin.Application.Screens;

/// <summary>A tutorial card that holds the game still while it is read.</summary>
public class PopupTutorialMergeLane : Node
{
    protected override void OnEnable()
    {
        base.OnEnable();
        Time.timeScale = 0f;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Time.timeScale = 1f;
    }

    /// <summary>The card's close button.</summary>
    public virtual void ClosePopup() => Deactivate();
}
