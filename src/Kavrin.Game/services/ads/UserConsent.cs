namespace Treloon.Ads;

/// <summary>The player's answer to the advert-personalisation question, as stored under "UserConsent".</summary>
public enum UserConsent
{
    Unset = 0,
    Accept = 1,
    Deny = 2,
}
