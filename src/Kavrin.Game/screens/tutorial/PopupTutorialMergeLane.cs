namespace Kavrin.Application.Screens;

/// <summary>A tutorial card that holds the game still while it is read.</summary>
public class PopupTutorialMergeLane : Node
{
    protected override void OnEnable()
    {
        base.OnEnable();
        GameClock.Scale = 0f;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        GameClock.Scale = 1f;
    }

    /// <summary>The card's close button.</summary>
    public virtual void ClosePopup() => Deactivate();
}
