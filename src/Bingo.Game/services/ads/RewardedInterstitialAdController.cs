/*
 * Keeps at most one rewarded interstitial in a slot and refills it by itself. The first load
 * starts when the network is ready, or at LoadAd in delayed mode; results are posted to the main
 * thread, where they fill the slot or schedule a retry. ShowAd hands over to the base flow, which
 * takes the ad through TakeAd, shows it through Present and pays through the reward callback. Both
 * Present and OnCutShort ask for the next ad, and the guard in LoadNewAd turns the surplus request
 * away.
 */
namespace Bingo.Game.Services;

/// <summary>A rewarding ad offered at a natural break. It holds one ad, and gives up after a run of failed loads.</summary>
public sealed class RewardedInterstitialAdController() : RewardingAdController("REWARDED_INTERSTITIAL")
{
    private const int MAX_FAILURES = 5;

    private IFullScreenAd? _loadedAd;
    private bool _isLoading;
    private bool _loadStarted;
    private int _failureCount;

    public static RewardedInterstitialAdController? Instance => Live.Get<RewardedInterstitialAdController>();

    public override string AdUnitId => Config.RewardedInterstitialId;

    public override bool IsAdReady => AdsAreAllowed && _loadedAd is not null && CanShowFullscreenAd();

    /// <summary>On a device that loading may freeze, the first load waits for <see cref="LoadAd"/>.</summary>
    public bool UseDelayedPreloadMode { get; private set; }

    protected override Wait BeforePayment { get; } = Wait.RealSeconds(PaymentDelay);

    protected override (string Error, string Reason) MissingAd => ("Ad is null", "Ad is null");

    public bool CanShowFullscreenAd() => AdDeviceRisk.AllowsFullscreenAd;

    /// <summary><paramref name="onReward"/> runs at most once, and <paramref name="onClosed"/> exactly once.</summary>
    public void ShowAd(Action? onReward, string? trackingTag, Action? onClosed = null)
    {
        if (!Refuses(onClosed))
        {
            StartRoutine(SaveAndShow(new AdShow(onClosed, onReward), trackingTag));
        }
    }

    public void LoadAd()
    {
        if (UseDelayedPreloadMode)
        {
            StartLoading();
        }

        LogInfo(UseDelayedPreloadMode ? "LoadAd - delayed load started" : "LoadAd - already active");
    }

    protected override void OnCreated() => Live.ClaimOrDestroy(this);

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        AdExtensions.DestroyAd(ref _loadedAd);
    }

    protected override void OnAdMobInitialized()
    {
        if (!Config.rewardedInterstitialAdsEnabled)
        {
            LogInfo("Load skipped - rewarded interstitial ads disabled in config");
            return;
        }

        UseDelayedPreloadMode = AdDeviceRisk.ShouldDelayPreloading(GameMemoryManager.Instance);
        if (UseDelayedPreloadMode)
        {
            LogInfo("DELAYED load mode - will start when LoadAd() called");
        }
        else
        {
            StartLoading();
        }
    }

    /// <summary>
    /// Empties the slot as it hands the ad over, so an ad is shown once and LoadNewAd finds room
    /// for the next. From here the base class destroys it.
    /// </summary>
    protected override IFullScreenAd? TakeAd()
    {
        (var ad, _loadedAd) = (_loadedAd, null);
        return ad;
    }

    protected override void Present(IFullScreenAd ad, AdShow show)
    {
        base.Present(ad, show);
        // Skipped when the show throws; the base class then ends the show through OnCutShort,
        // which loads instead.
        LoadNewAd();
    }

    protected override void OnCutShort() => LoadNewAd();

    private void StartLoading()
    {
        // Stays set for good, so repeated LoadAd calls cannot start a load in the middle of a
        // retry wait.
        if (!_loadStarted)
        {
            _loadStarted = true;
            LoadNewAd();
        }
    }

    private void LoadNewAd()
    {
        if (_isLoading || _loadedAd is not null)
        {
            return;
        }

        // Cleared only by the two posted callbacks, so one load runs at a time.
        _isLoading = true;
        Phone.Ads.Load(
            AdFormat.RewardedInterstitial,
            AdUnitId,
            ad => MainThread.Post(() => OnLoaded(ad)),
            error => MainThread.Post(() => OnLoadFailed(error)));
        LogInfo($"Loading ad: {AdUnitId}");
    }

    private void OnLoaded(IFullScreenAd ad)
    {
        (_loadedAd, _isLoading, _failureCount) = (ad, false, 0);
        LogInfo("Ad loaded");
        PostReady();
    }

    private void OnLoadFailed(string error)
    {
        _isLoading = false;
        LogWarning($"Load failed: {error}");
        // Retries wait 5, 10, 15 and 20 seconds; the fifth failure in a row schedules none. A
        // successful load sets the count back to 0.
        if (++_failureCount < MAX_FAILURES)
        {
            StartRoutine(AfterRealSeconds(Math.Min(5 * _failureCount, 30), LoadNewAd));
        }
    }
}
