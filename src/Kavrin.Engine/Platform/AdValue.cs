namespace Kavrin.Engine.Platform;

/// <summary>What an impression earned: an ISO currency code and the amount in millionths of it.</summary>
public readonly record struct AdValue(string CurrencyCode, long Value);
