namespace Kavrin.Application.Screens;

/// <summary>The build's link to the game's page in the app store ("Settings/StoreSettingsData").</summary>
public sealed class StoreSettings
{
    public const string ResourcePath = "Settings/StoreSettingsData";

    /// <summary>An https address; anything else is refused.</summary>
    public string storeUrl = "";
}
