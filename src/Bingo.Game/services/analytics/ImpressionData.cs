/*
 * Holds the data of one impression and works out the reported fields on each read. A null AdValue
 * reads as 0 micros in USD.
 */
namespace Bingo.Game.Services;

/// <summary>One paid ad impression, with stand-ins for whatever the ad network left out.</summary>
public sealed class ImpressionData
{
    private const string Unknown = "unknown";

    public string? AdUnitId { get; init; }

    public AdValue? AdValue { get; init; }

    public ResponseInfo? ResponseInfo { get; init; }

    /// <summary>"BANNER", "INTERSTITIAL", "REWARDED", "REWARDED_INTERSTITIAL" or "APP_OPEN".</summary>
    public string? AdFormat { get; init; }

    public long ValueInMicros => AdValue?.Micros ?? 0;

    /// <summary>
    /// The floating-point divisor keeps the fraction: 2500 micros give 0.0025, where integer
    /// division would give 0.
    /// </summary>
    public double ValueInDollars => ValueInMicros / 1_000_000.0;

    public string CurrencyCode => AdValue?.CurrencyCode ?? "USD";

    public string PrecisionTypeString => ((AdPrecision)PrecisionType).ToString();

    public int PrecisionType => (int)(AdValue?.Precision ?? AdPrecision.Unknown);

    public string MediationAdapterClassName => ResponseInfo?.MediationAdapterClassName ?? Unknown;

    public string ResponseId => ResponseInfo?.ResponseId ?? Unknown;

    /// <summary>
    /// Only the exact text "REWARDED" is renamed; "REWARDED_INTERSTITIAL" and null pass unchanged.
    /// </summary>
    public string? GAAdFormat => AdFormat == "REWARDED" ? "REWARDED_VIDEO" : AdFormat;
}
