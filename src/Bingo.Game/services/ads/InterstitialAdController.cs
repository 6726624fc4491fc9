namespace Bingo.Game.Services;

/// <summary>The ad between games. Its callers decide when one is due; it preloads only once one is likely.</summary>
public sealed class InterstitialAdController() : FullScreenAdController("INTERSTITIAL")
{
    public static InterstitialAdController? Instance => Live.Get<InterstitialAdController>();

    public override string AdUnitId => Config.InterstitialId;

    public override bool IsAdReady => base.IsAdReady && CanShowFullscreenAd();

    public bool UseDelayedPreloadMode { get; private set; }

    public bool CanShowFullscreenAd() => Config.debugRemoveAllRestrictions || AdDeviceRisk.AllowsFullscreenAd;

    public void PreloadIfEligible() =>
        PreloadOnce("Smart preload skipped - unlikely to show", "Smart preload started - ad likely to show");

    public void LoadAd() => PreloadOnce("LoadAd skipped - unlikely to show", "LoadAd - preload started");

    /// <summary>
    /// <paramref name="onClosed"/> runs exactly once: after the ad, or at once when there is none.
    /// <paramref name="onShown"/> runs only when the ad takes the screen.
    /// </summary>
    public void ShowAd(Action? onClosed = null, Action? onShown = null)
    {
        if (IsAdFree())
        {
            onClosed?.Invoke();
        }
        else if (!Refuses(onClosed))
        {
            StartRoutine(SaveAndShow(new AdShow(onClosed) { OnShown = onShown }));
        }
    }

    public void StartPreload()
    {
        if (!Config.interstitialAdsEnabled)
        {
            LogInfo("Preload skipped - interstitial ads disabled in config");
            return;
        }

        UseDelayedPreloadMode =
            !Config.debugRemoveAllRestrictions && AdDeviceRisk.ShouldDelayPreloading(GameMemoryManager.Instance);
        LogInfo(UseDelayedPreloadMode
            ? "DELAYED preload mode - will start when PreloadIfEligible()/LoadAd() called"
            : "SDK ready - preload deferred until game start");
    }

    protected override void OnCreated() => Live.ClaimOrDestroy(this);

    protected override void OnAdMobInitialized() => StartPreload();

    protected override void Present(IFullScreenAd ad, AdShow show) => ad.Show();

    /// <summary>
    /// Only an ad that took the screen starts the count of games to the next one, and keeps the app-open ad from the
    /// return; after one that failed the player has been nowhere.
    /// </summary>
    protected override void OnShown()
    {
        PlayerDataManager.SetInt(PlayerDataKeys.NumberOfPlayAd, 0);
        AppOpenAdController.NotifyAdClicked();
    }

    private void PreloadOnce(string skipped, string started)
    {
        if (_preloadStarted || !AdsAreAllowed)
        {
            return;
        }

        var likely = AdPacingPredictor.IsInterstitialLikelyEligible(Config);
        if (likely)
        {
            StartContinuousPreload(AdFormat.Interstitial, "Started preloading");
        }

        LogInfo(likely ? started : skipped);
    }
}
