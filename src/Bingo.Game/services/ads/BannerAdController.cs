/*
 * Loads one banner at a time and keeps it hidden until ShowAd asks for it. LoadAd passes the
 * gates, replaces the view and starts the load; the answers are posted to the main thread, where
 * OnLoaded reveals a banner already asked for and OnLoadFailed schedules another LoadAd.
 * IsBannerVisible holds the request and IsAdLoaded the readiness, so the two may come in either
 * order.
 */
namespace Bingo.Game.Services;

/// <summary>One banner, loaded hidden and seen only on request. Failed loads back off until a breaker stops them.</summary>
public sealed class BannerAdController(AdPosition _adPosition = AdPosition.Bottom) : AdFormatController("BANNER")
{
    private IBannerView? _bannerView;
    /// <summary>
    /// Failures since the last successful load; it sets the exponent of the retry delay.
    /// </summary>
    private int _failStreak;

    public event Action? OnAdLoaded;

    public static BannerAdController? Instance => Live.Get<BannerAdController>();

    public override string AdUnitId => Config.BannerId;

    public bool IsAdLoaded { get; private set; }

    /// <summary>A show has been asked for and not taken back; the banner itself may still be loading.</summary>
    public bool IsBannerVisible { get; private set; }

    /// <summary>
    /// Built on first use, so its limit is the one Config holds at that moment; the breaker below
    /// does the same.
    /// </summary>
    private AdLoadState _loadState => field ??= new AdLoadState(Config.loadTimeoutSeconds, GetReliableTime);

    private CircuitBreaker _circuitBreaker => field ??= new CircuitBreaker(
        "Banner", Config.circuitBreakerThreshold, Config.circuitBreakerResetTime, null, GetReliableTime);

    public bool CanLoadBanner() => Config.bannerAdsEnabled;

    public void LoadAd()
    {
        // The debug switch passes over the breaker and memory gates only. A disabled format, a
        // load in progress or ads not being allowed still stop the load.
        if (!CanLoadBanner() || _loadState.IsLoading || !AdsAreAllowed
            || !Config.debugRemoveAllRestrictions && !GatesAllowLoad())
        {
            return;
        }

        _loadState.StartLoad();
        IsAdLoaded = false;
        // The old view is disposed of before its only reference here is overwritten.
        _bannerView?.Dispose();
        var view = _bannerView = Phone.Ads.CreateBanner(AdUnitId, _adPosition);
        // Handlers are attached before Load, so that no answer is missed, and move to the main
        // thread because they change this object's state.
        view.Loaded += () => MainThread.Post(OnLoaded);
        view.LoadFailed += error => MainThread.Post(() => OnLoadFailed(error));
        // Not posted, so the click is on record without waiting for the main thread;
        // NotifyAdClicked may be called from any thread.
        view.Clicked += OnClicked;
        ReportImpressionsOf(view);
        view.Visible = false;
        view.Load();
        LogInfo($"Loading banner: {AdUnitId}");
    }

    public void ShowAd()
    {
        if (!CanLoadBanner() || IsAdFree())
        {
            return;
        }

        // Noted before loading, because OnLoaded reads it to decide whether to reveal the banner.
        IsBannerVisible = true;
        if (IsAdLoaded)
        {
            Reveal("popup requested");
        }
        else
        {
            LogInfo("Banner not loaded, loading for popup...");
            LoadAd();
        }
    }

    public void HideAd()
    {
        // Cleared even when there is no view, so that a load still running ends with the banner
        // hidden.
        IsBannerVisible = false;
        if (_bannerView is not null)
        {
            _bannerView.Visible = false;
            LogInfo("Banner hidden (popup closed)");
        }
    }

    public void DestroyBanner()
    {
        // A destroyed view never answers, so a load in hand ends with it.
        _loadState.CompleteLoad();
        // Takes back the request to show as well, so a banner loaded later stays hidden until
        // ShowAd is called again.
        IsAdLoaded = IsBannerVisible = false;
        _bannerView?.Dispose();
        _bannerView = null;
    }

    protected override void OnCreated() => Live.ClaimOrDestroy(this);

    protected override void OnDestroyed() => DestroyBanner();

    protected override void OnAdMobInitialized() => LoadAd();

    private bool GatesAllowLoad()
    {
        // Gives the first objection found, breaker before memory. A missing memory manager raises
        // none.
        var objection = !_circuitBreaker.CanAttempt() ? "Circuit breaker open - skipping load"
            : GameMemoryManager.Instance?.CanLoadBanner() == false ? "Load blocked by memory restrictions"
            : null;
        if (objection is not null)
        {
            LogInfo(objection);
        }

        return objection is null;
    }

    private void OnLoaded()
    {
        _loadState.CompleteLoad();
        _failStreak = 0;
        _circuitBreaker.Reset();
        // A posted answer may arrive after DestroyBanner has cleared the view, and then nothing
        // counts as loaded.
        IsAdLoaded = _bannerView is not null;
        LogInfo("Banner loaded");
        Log.Guard(OnAdLoaded);
        // Read only now, so a HideAd made during the load is respected.
        if (IsBannerVisible)
        {
            Reveal("was waiting for load");
        }
    }

    private void OnLoadFailed(string error)
    {
        // Must end the load before the retry, or LoadAd would turn back at IsLoading.
        _loadState.CompleteLoad();
        _circuitBreaker.RecordFailure();
        IsAdLoaded = false;
        LogWarning($"Load failed: {error}");
        RaiseFailed(error);
        // Doubles with each failure in a row: with a base of 5 and a maximum of 60 the waits are
        // 5, 10, 20, 40, then 60. The streak is raised after use, so the first failure waits the
        // base delay.
        var delay = Math.Min(Config.adLoadRetryBaseDelay * MathF.Pow(2, _failStreak++), Config.adLoadRetryMaxDelay);
        // The retry meets LoadAd's gates again. If one refuses, no further retry is scheduled, and
        // loading resumes only with another call such as ShowAd.
        StartRoutine(AfterRealSeconds(delay, LoadAd));
    }

    private void OnClicked()
    {
        AppOpenAdController.NotifyAdClicked();
        LogInfo("Banner clicked - App Open suppressed on return");
    }

    private void Reveal(string occasion)
    {
        _bannerView?.Visible = true;
        LogInfo($"Banner shown ({occasion})");
    }
}
