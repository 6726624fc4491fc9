namespace Bingo.Platform;

public enum AdPrecision
{
    Unknown,
    Estimated,
    PublisherProvided,
    Precise,
}

/// <summary>What one impression earned, in millionths of the currency.</summary>
public sealed record AdValue(long Micros, string? CurrencyCode, AdPrecision Precision);

/// <summary>Who served an ad.</summary>
public sealed record ResponseInfo(string? ResponseId, string? MediationAdapterClassName);
