namespace Kavrin.Engine.Platform;

/// <summary>The kinds of full-screen advert the overlay plays.</summary>
public enum AdOverlayKind
{
    /// <summary>Closable after a short wait.</summary>
    Interstitial,

    /// <summary>Closable at any time; pays only when watched to its end.</summary>
    Rewarded,

    /// <summary>Shown on launch and on return to the app; closable after a short wait.</summary>
    AppOpen,
}
