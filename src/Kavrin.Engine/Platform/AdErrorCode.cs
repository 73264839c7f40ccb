namespace Kavrin.Engine.Platform;

/// <summary>Why an advert failed to load or to show; callers log the member's name.</summary>
public enum AdErrorCode
{
    Unspecified,
    NoFill,
    NoNetwork,
    NetworkError,
    NetworkTimeout,
    SdkNotInitialized,
    AdNotReady,
    FullscreenAdAlreadyShowing,
}
