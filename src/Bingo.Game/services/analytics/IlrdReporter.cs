/*
 * Passes one paid impression on to attribution, GameAnalytics, product analytics, the conversion
 * value and the engagement counters, in that order. ReportImpression may be called on an ad thread
 * and only posts the work; Report then does it on the main thread. Initialize has to come first
 * for the GameAnalytics part, which otherwise logs a warning and sends nothing, while the other
 * reports do not depend on it. Cleanup turns away new impressions, but those already posted still
 * run.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Bingo.Game.Services;

/// <summary>Reports the revenue of each paid impression. Every report fails alone and none is retried.</summary>
public static class IlrdReporter
{
    private static readonly JsonSerializerOptions Options =
        Json.Options(options => options.Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping);

    private static volatile bool _isInitialized;
    /// <summary>
    /// Volatile because ReportImpression reads it on the caller's thread, which must see a Cleanup
    /// made on another. Nothing sets it back to false.
    /// </summary>
    private static volatile bool _isCleanedUp;

    public static void Initialize()
    {
        if (!_isInitialized)
        {
            _isInitialized = true;
            Log.Info("[IlrdReporter] Initialized");
        }
    }

    /// <summary>Ends reporting for the rest of the process.</summary>
    public static void Cleanup() => _isCleanedUp = true;

    /// <summary>Safe from any thread: the reports need the managers and player data, so they run in the next frame.</summary>
    public static void ReportImpression(ImpressionData data)
    {
        if (!_isCleanedUp)
        {
            MainThread.Post(() => Report(data));
        }
    }

    private static void Report(ImpressionData data)
    {
        // Wrapped on its own, so that a failure here does not keep the reports below from running.
        Attempt.OrWarn("[IlrdReporter] Tenjin report failed: ", () => ReportToAttribution(data));
        Attempt.OrWarn("[IlrdReporter] GameAnalytics report failed: ", () => ReportToGameAnalytics(data));
        ReportToProductAnalytics(data);
        SKAdNetworkConversionManager.Instance?.OnAdRevenueReceived(data.ValueInDollars);
        AnalyticsEventManager.Instance?.OnAdImpression(data.AdFormat, data.ValueInDollars);
    }

    private static void ReportToAttribution(ImpressionData data)
    {
        // The member names feed the JSON keys, so renaming one changes the payload the receiver
        // gets.
        var impression = new
        {
            ad_unit_id = data.AdUnitId ?? "",
            value_micros = data.ValueInMicros,
            currency_code = data.CurrencyCode,
            response_id = data.ResponseId,
            precision_type = data.PrecisionTypeString,
            mediation_adapter_class_name = data.MediationAdapterClassName,
        };
        TenjinManager.Instance?.GetTenjin()?.AdMobImpressionFromJSON(Json.Write(impression, Options));
    }

    private static void ReportToGameAnalytics(ImpressionData data)
    {
        if (!_isInitialized)
        {
            Log.Warning("[IlrdReporter] GameAnalytics JNI not initialized. Call IlrdReporter.Initialize() at app startup.");
            return;
        }

        // Differs from the attribution payload: precision goes as a number, not a name, and the
        // format is the mapped GAAdFormat. Revenue stays in micros, so 0.0025 dollars is sent as
        // 2500.
        var impression = new
        {
            adunit_id = data.AdUnitId ?? "",
            currency = data.CurrencyCode,
            precision = data.PrecisionType,
            adunit_format = data.GAAdFormat ?? "",
            network_class_name = data.MediationAdapterClassName,
            revenue = data.ValueInMicros,
        };
        Analytics.Impression(Phone.Ads.Version, Json.Write(impression, Options));
    }

    private static void ReportToProductAnalytics(ImpressionData data)
    {
        try
        {
            Phone.ProductAnalytics.Send(
                "ad_impression",
                ("ad_unit_id", data.AdUnitId),
                ("ad_format", data.AdFormat),
                ("value", data.ValueInDollars),
                ("currency", data.CurrencyCode),
                ("mediation_adapter", data.MediationAdapterClassName));
        }
        catch (Exception)
        {
            // This event skips the backend's readiness test, so a refusal is to be expected.
        }
    }
}
