namespace Kavrin.Engine.Platform;

/// <summary>A failed load or show: the code and the SDK's own message.</summary>
public sealed class AdError
{
    public AdError(AdErrorCode code, string message)
    {
        Code = code;
        Message = message;
    }

    public AdErrorCode Code { get; }

    public string Message { get; }

    /// <summary>The message the SDK gives for <paramref name="code"/>.</summary>
    public static AdError For(AdErrorCode code) => new(code, code switch
    {
        AdErrorCode.NoFill => "No ad to show.",
        AdErrorCode.NoNetwork => "The device is offline.",
        AdErrorCode.NetworkError => "The ad request failed on the network.",
        AdErrorCode.NetworkTimeout => "The ad request timed out.",
        AdErrorCode.SdkNotInitialized => "The SDK is not initialised.",
        AdErrorCode.AdNotReady => "No ad is loaded for this unit.",
        AdErrorCode.FullscreenAdAlreadyShowing => "Another full-screen ad is showing.",
        _ => "Unspecified error.",
    });

    public override string ToString() => $"{Code}: {Message}";
}
