namespace Kavrin.Balance;

/// <summary>Which rewarded videos a bot watches.</summary>
internal enum AdvertPolicy
{
    /// <summary>Closes every offer and never presses a video button.</summary>
    Never,

    /// <summary>Takes the offers that open by themselves (bonus popups, boost after a loss, win reward, booster claims); presses no video button.</summary>
    Offers,

    /// <summary>Takes every offer, presses the video spawn and boost buttons and taps the balloon.</summary>
    Every,
}
