using Kavrin.Engine.Platform;

namespace Kavrin.Application.Screens;

/// <summary>
/// Opens the pause card for the battle mode of its scene: from the pause button, and when the
/// player leaves the game in the middle of play (a real focus loss, not an advert), so that
/// coming back finds the card instead of a game running under the player's hand. It keeps what
/// the level started with, so leaving through the card charges and pays nothing.
/// </summary>
public sealed class PauseControl : Node
{
    public PopupPause card = null!;

    /// <summary>Whether the level is being played, so a pause means something.</summary>
    public Func<bool> inPlay = static () => false;

    /// <summary>The balances the level started with; put back when the player leaves through the card.</summary>
    public LevelLedger ledger = null!;

    private bool wasInPlay;

    public void OpenCard()
    {
        if (inPlay()) card.Open();
    }

    /// <summary>
    /// Leaves the level as unplayed behind the fade, still paused: every balance it lowered goes
    /// back to where it started, and <paramref name="leave"/> loads where the mode goes home.
    /// </summary>
    public void LeaveLevel(Action leave)
    {
        void Leave()
        {
            ledger.Refund();
            GameClock.SetPaused(false);
            leave();
        }
        if (FadeManager.FindInstance() is { } fade) fade.FadeIn(Leave);
        else Leave();
    }

    protected override void Update()
    {
        bool playing = inPlay();
        if (playing && !wasInPlay) ledger.Record();
        wasInPlay = playing;
    }

    protected override void OnApplicationPause(bool paused)
    {
        // Under an advert alone the game comes back where it was; only the player leaving finds the card.
        if (!paused || SceneObject.Context.Background.IsHeldOnlyBy<AdOverlay>()) return;
        OpenCard();
    }
}
