namespace Bingo.Game.Services;

/// <summary>One ad format. It must be enabled before the network has started, or it never hears of the start.</summary>
/// <param name="format">The format's name in revenue reports.</param>
public abstract class AdFormatController(string format) : AdComponent
{
    /// <summary>Raised with the reason of a failure.</summary>
    public event Action<string>? OnAdFailed;

    public abstract string AdUnitId { get; }

    /// <summary>False until consent has let the network start; nothing may be requested before that.</summary>
    protected static bool NetworkHasStarted => AdMobController.Instance?.IsInitialized == true;

    /// <summary>False also when the player has taken consent back while the network runs.</summary>
    protected static bool AdsAreAllowed => NetworkHasStarted && AdMobConsentController.Instance?.CanRequestAds != false;

    /// <summary>Seconds that neither the time scale nor a pause affects.</summary>
    public static float GetReliableTime() => Clock.RealTime;

    protected override void OnEnabled() => AdMobController.OnAdMobInitialized += OnAdMobInitialized;

    protected override void OnDisabled() => AdMobController.OnAdMobInitialized -= OnAdMobInitialized;

    protected abstract void OnAdMobInitialized();

    protected void RaiseFailed(string reason) => Log.Guard(reason, OnAdFailed);

    /// <summary>Logs the refusal when a new install is still in its ad-free period.</summary>
    protected bool IsAdFree(string refusal = "Ad skipped")
    {
        var adFree = GameTimeTracker.Instance?.HasAdFreeTime() == true;
        if (adFree)
        {
            LogInfo($"{refusal} - ad-free grace period active");
        }

        return adFree;
    }

    protected void ReportImpressionsOf(IAd ad) => ad.Paid += value => HandleAdPaid(ad, value);

    protected static IEnumerable<Wait> AfterRealSeconds(float seconds, Action action)
    {
        yield return Wait.RealSeconds(seconds);
        action();
    }

    private void HandleAdPaid(IAd ad, AdValue value) => Try("ILRD error", () => IlrdReporter.ReportImpression(
        new ImpressionData { AdUnitId = AdUnitId, AdValue = value, ResponseInfo = ad.ResponseInfo, AdFormat = format }));
}
