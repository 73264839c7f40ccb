namespace Treloon.Ads;

/// <summary>
/// The wait after a full-screen advert before the next interstitial, counted on scaled time so
/// that it stands still while a popup holds the game at time scale 0.
/// </summary>
internal sealed class InterstitialCooldown
{
    private float remaining;

    public InterstitialCooldown(float seconds, int startFrame)
    {
        remaining = seconds;
        StartFrame = startFrame;
    }

    /// <summary>The frame whose step ran when the cooldown started.</summary>
    public int StartFrame { get; }

    /// <summary>One frame's step: true once no time is left, else the frame's time is taken off.</summary>
    public bool Step(float scaledDelta)
    {
        // Written as "not above 0" so that a stored NaN ends the wait instead of stalling it.
        if (!(remaining > 0f)) return true;
        remaining -= scaledDelta;
        return false;
    }
}
