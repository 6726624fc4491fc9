using Bingo.Game.Rewards;

namespace Bingo.Game.Services;

/// <summary>
/// The life of a full-screen ad: save, settle, mute, show, and give the game back. Whether the network reports a close,
/// a failure or nothing at all, a show ends once and its caller hears of it once.
/// </summary>
public abstract class FullScreenAdController(string format) : AdFormatController(format)
{
    private const float RestoreDelay = 0.5f;

    private IAdPreloader? preloader;
    private IFullScreenAd? _currentAd;
    private Routine? _focusWatchdog;
    private Routine? _periodicWatchdog;
    private AdShow? current;
    private bool _isShowRequested;

    public event Action? OnAdReady;

    public event Action? OnAdShown;

    /// <summary>The game is back, after a close or a forced restoration.</summary>
    public event Action? OnAdClosed;

    public static bool AnyIsShowing => RewardedAdController.Instance?.IsAdShowing == true
        || InterstitialAdController.Instance?.IsAdShowing == true
        || RewardedInterstitialAdController.Instance?.IsAdShowing == true
        || AppOpenAdController.Instance?.IsAdShowing == true;

    public virtual bool IsAdReady => AdsAreAllowed && preloader?.IsAdAvailable == true;

    /// <summary>Stays true between the ad's close and the restoration of the game.</summary>
    public bool IsAdShowing => current is not null;

    protected bool IsBusy => _isShowRequested || IsAdShowing;

    protected bool _preloadStarted => preloader is not null;

    protected virtual bool MutesGame => true;

    protected virtual (string Error, string Reason) MissingAd => ("DequeueAd returned null", "DequeueAd failed");

    public static void RestoreAudio() => (Mixer.Volume, Mixer.Paused) = (1, false);

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            (Clock.TimeScale, Mixer.Paused) = (1, false);
            OnApplicationFocus(true);
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused && current is { CloseReported: false } show)
        {
            _focusWatchdog?.Stop();
            _focusWatchdog = StartRoutine(FocusWatchdog(show));
        }
    }

    protected override void OnDestroyed()
    {
        preloader?.Dispose();
        if (IsAdShowing && MutesGame)
        {
            RestoreAudio();
        }

        current = null;
    }

    protected void StartContinuousPreload(AdFormat kind, string started, Action? exhausted = null)
    {
        preloader = Phone.Ads.Preload(
            kind,
            AdUnitId,
            preloaded: () =>
            {
                LogInfo($"Ad preloaded: {AdUnitId}");
                PostReady();
            },
            failed: error => LogWarning($"Failed to preload: {error}"),
            exhausted: () =>
            {
                LogInfo($"Preload exhausted: {AdUnitId}");
                MainThread.Post(() => Log.Guard(exhausted));
            });
        LogInfo($"{started}: {AdUnitId}");
    }

    protected void PostReady() => MainThread.Post(() => Log.Guard(OnAdReady));

    protected void RaiseClosed() => Log.Guard(OnAdClosed);

    /// <summary>Turns a request away while another is under way or no ad is ready, and tells its caller so.</summary>
    protected bool Refuses(Action? onClosed)
    {
        if (!IsBusy && IsAdReady)
        {
            return false;
        }

        LogWarning(IsBusy ? "Show already in progress, refusing duplicate request" : "Ad not ready");
        onClosed?.Invoke();
        return true;
    }

    /// <summary>Puts everything on storage before the ad covers the game, which may be killed behind it.</summary>
    protected IEnumerable<Wait> SaveAndShow(AdShow show, string? trackingTag = null, Action? accepted = null)
    {
        _isShowRequested = true;
        try
        {
            Log.Guard(accepted);
            Try("Pre-ad save error", SaveBeforeAd);
            show.OwedSince = RewardController.Instance?.TrackPendingReward(trackingTag);
            var settle = AdDeviceRisk.NeedsLongSettle ? Config.postSaveSettleDelayRisky : Config.postSaveSettleDelay;
            yield return Wait.RealSeconds(settle);
        }
        finally
        {
            _isShowRequested = false;
        }

        if (IsAdReady)
        {
            yield return Wait.For(Show(show));
        }
        else
        {
            LogWarning("Ad became unavailable during pre-show delay");
            Fail(show, "Ad unavailable");
        }
    }

    protected IEnumerable<Wait> Show(AdShow show)
    {
        current = show;
        show._adShowStartTime = GetReliableTime();
        if (MutesGame)
        {
            (Mixer.Paused, Mixer.Volume) = (true, 0);
        }

        _periodicWatchdog = StartRoutine(PeriodicWatchdog(show));
        yield return Wait.EndOfFrame;

        if ((_currentAd = TakeAd()) is not { } ad)
        {
            LogError(MissingAd.Error);
            Abort(show, MissingAd.Reason);
            yield break;
        }

        ReportImpressionsOf(ad);
        ad.Closed += () => HandleAdClosed(show);
        ad.ShowFailed += error => HandleAdShowFailed(show, error);
        try
        {
            Present(ad, show);
        }
        catch (Exception exception)
        {
            LogError($"Show() threw exception: {exception.Message}");
            Abort(show, $"Show() exception: {exception.Message}");
            yield break;
        }

        // A network may report the failure from inside the show; the ad was never on screen.
        if (show.Failed)
        {
            yield break;
        }

        OnShown();
        Log.Guard(show.OnShown);
        LogInfo("Ad shown");
        Log.Guard(OnAdShown);
    }

    /// <summary>The network has taken the ad to show it.</summary>
    protected virtual void OnShown() { }

    protected virtual IFullScreenAd? TakeAd() => preloader?.Dequeue();

    /// <summary>Hands the ad to the network, with whatever the format records about a show.</summary>
    protected abstract void Present(IFullScreenAd ad, AdShow show);

    /// <summary>Follows the network's report of a close.</summary>
    protected virtual IEnumerable<Wait> Close(AdShow show)
    {
        yield return Wait.Frame;
        yield return Wait.RealSeconds(RestoreDelay);
        RestoreGameState();
        yield return Wait.Frame;
        Log.Guard(show.OnClosed);
        RaiseClosed();
    }

    /// <summary>The game is in front again, yet the network has reported no close.</summary>
    protected virtual void OnFocusedWithoutClose(AdShow show)
    {
        LogWarning("WATCHDOG: App focused but callback missing");
        ForceRestoreGameState(show);
    }

    /// <summary>A forced restoration has given the game back; the caller has not been told yet.</summary>
    protected virtual void OnForcedBack(AdShow show) { }

    /// <summary>A show has failed or was ended by a watchdog.</summary>
    protected virtual void OnCutShort() { }

    protected void ForceRestoreGameState(AdShow show, string warning = "WATCHDOG: Forcing game state restoration")
    {
        LogWarning(warning);
        RestoreGameState();
        OnForcedBack(show);
        Log.Guard(show.OnClosed);
        RaiseClosed();
        OnCutShort();
    }

    protected void RestoreGameState(bool immersive = true)
    {
        current = null;
        _focusWatchdog?.Stop();
        _periodicWatchdog?.Stop();
        (Clock.TimeScale, Mixer.Paused) = (1, false);
        if (MutesGame)
        {
            RestoreAudio();
        }

        if (immersive)
        {
            ImmersiveModeRestorer.Restore();
        }

        AdExtensions.DestroyAd(ref _currentAd);
    }

    /// <summary>Gives the game back after a show that never took the screen.</summary>
    protected virtual void RestoreAfterFailure() => RestoreGameState();

    private static void SaveBeforeAd()
    {
        if (LifecycleWorkloadManager.Instance is { } saver)
        {
            saver.PerformPreAdSave();
        }
        else
        {
            PrefsBatch.ForceSave();
        }
    }

    private void HandleAdClosed(AdShow show) => EndOnce(show, failure: false, () => StartRoutine(Close(show)));

    private void HandleAdShowFailed(AdShow show, string error)
    {
        LogError($"Show failed: {error}");
        EndOnce(show, failure: true, () => Abort(show, error));
    }

    /// <summary>From any thread. A report that comes twice, or after a watchdog has ended the show, does nothing.</summary>
    private void EndOnce(AdShow show, bool failure, Action ending)
    {
        if (show.ReportEnd(failure))
        {
            MainThread.Post(() => Log.Guard(current == show ? ending : null));
        }
    }

    private void Abort(AdShow show, string reason)
    {
        RestoreAfterFailure();
        Fail(show, reason);
        OnCutShort();
    }

    private void Fail(AdShow show, string reason)
    {
        RaiseFailed(reason);
        Log.Guard(show.OnClosed);
    }

    private IEnumerable<Wait> PeriodicWatchdog(AdShow show)
    {
        var interval = Wait.RealSeconds(Config.adShowWatchdogInterval);
        do
        {
            yield return interval;
        }
        while (!show.CloseReported && !App.HasFocus);

        if (!show.CloseReported)
        {
            OnFocusedWithoutClose(show);
        }
    }

    private IEnumerable<Wait> FocusWatchdog(AdShow show)
    {
        yield return Wait.RealSeconds(Config.adFocusRestorationTimeout);
        if (!show.CloseReported)
        {
            LogWarning("FOCUS WATCHDOG: Forcing restoration");
            ForceRestoreGameState(show);
        }
    }
}
