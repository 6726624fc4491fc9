/*
 * Decides at each return to the game whether to show an app-open ad. StartPreload, run once the
 * network has started, only marks the device as qualified; EnsurePreloadStarted begins loading at
 * a later return. OnApplicationPause notes when the game left, and on return starts the preload if
 * due, asks ShouldShowAppOpenAd and shows. AppOpenHistory keeps the counts and times behind the
 * daily cap and cool-down.
 */
namespace Bingo.Game.Services;

/// <summary>The ad that may greet a player who comes back to the game. Nobody asks for it: it decides at each return.</summary>
public sealed class AppOpenAdController() : FullScreenAdController("APP_OPEN")
{
    /// <summary>
    /// In seconds, measured from the last click.
    /// </summary>
    private const float AD_CLICK_SUPPRESS_DURATION = 60;
    private const float DebugBackgroundSeconds = 5;

    /// <summary>
    /// Shared by the whole app and volatile, since clicks on other formats, such as the banner, are
    /// reported from their own callbacks. Zero means no click yet.
    /// </summary>
    private static volatile float _lastAdClickTime;
    private float _appBackgroundTime;
    /// <summary>
    /// False until StartPreload finds no objection to the device; both the preload and the show
    /// depend on it.
    /// </summary>
    private bool _deviceQualifiesForAppOpen;

    public static AppOpenAdController? Instance => Live.Get<AppOpenAdController>();

    public override string AdUnitId => Config.AppOpenId;

    public bool IsEnabled => Config.appOpenAdsEnabledGlobal && Config.appOpenAdsEnabled;

    protected override bool MutesGame => false;

    /// <summary>
    /// The whole test that ShowAd makes. The click, time-away and history rules are applied only in
    /// ShouldShowAppOpenAd, so a direct call of ShowAd does not meet them.
    /// </summary>
    private bool CanShow => IsEnabled && _deviceQualifiesForAppOpen && !IsAdShowing && IsAdReady;

    /// <summary>Another ad is taking the player out of the game; the return from it gets no ad. Safe from any thread.</summary>
    public static void NotifyAdClicked()
    {
        _lastAdClickTime = GetReliableTime();
        Log.Info("[AppOpenAdController] Ad click tracked - App Open suppressed on return");
    }

    /// <summary>Decides whether the device gets app-open ads at all. It loads nothing.</summary>
    public void StartPreload()
    {
        if (!IsEnabled)
        {
            LogInfo("App open ads disabled");
            return;
        }

        if (Config.debugRemoveAllRestrictions)
        {
            LogInfo("DEBUG MODE: Skipping all device checks");
        }
        else if (AdDeviceRisk.AppOpenObjection(GameMemoryManager.Instance) is { } objection)
        {
            LogInfo($"Preload skipped - {objection}");
            return;
        }

        _deviceQualifiesForAppOpen = true;
        LogInfo("SDK ready - preload deferred until game start");
    }

    public void EnsurePreloadStarted()
    {
        // May be called at each return: once the preload runs, this ends the call. After an
        // unfavourable forecast nothing is started, so the next return asks again.
        if (_preloadStarted || !IsEnabled || !AdsAreAllowed || !_deviceQualifiesForAppOpen)
        {
            return;
        }

        if (AdPacingPredictor.IsAppOpenLikelyEligible(Config))
        {
            StartContinuousPreload(AdFormat.AppOpen, "Started preload");
        }
        else
        {
            LogInfo("Smart preload skipped - unlikely to show");
        }
    }

    public bool ShouldShowAppOpenAd()
    {
        if (!CanShow || AnyIsShowing || IsAdFree("Skipped"))
        {
            return false;
        }

        var away = GetReliableTime() - _appBackgroundTime;
        if (Config.debugRemoveAllRestrictions)
        {
            // Debug mode still wants 5 seconds away, so 4 gives no ad and 5 does; it skips the
            // click and history rules.
            if (away >= DebugBackgroundSeconds)
            {
                LogInfo("DEBUG MODE: Bypassing all restrictions");
            }

            return away >= DebugBackgroundSeconds;
        }

        // The test for zero keeps a game without clicks from looking like one clicked at time
        // zero. After a click at 100, a return at 159 is skipped and one at 160 goes on.
        if (_lastAdClickTime > 0 && GetReliableTime() - _lastAdClickTime < AD_CLICK_SUPPRESS_DURATION)
        {
            return Skip("user returning from ad click");
        }

        // Time away comes first, so a short absence neither reads the history nor starts a new day
        // in it.
        return away >= Config.minBackgroundTimeForAppOpen && HistoryAllows();
    }

    /// <summary><paramref name="onClosed"/> runs exactly once: after the ad, or at once when there is none.</summary>
    public void ShowAd(Action? onClosed = null)
    {
        if (CanShow)
        {
            StartRoutine(Show(new AdShow(onClosed)));
        }
        else
        {
            onClosed?.Invoke();
        }
    }

    protected override void OnCreated() => Live.ClaimOrDestroy(this);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // A component enabled after the network has started gets no OnAdMobInitialized call, so it
        // catches up here.
        if (NetworkHasStarted)
        {
            StartPreload();
        }
    }

    protected override void OnStart() => AppOpenHistory.NoteFirstOpen();

    protected override void OnAdMobInitialized() => StartPreload();

    protected override void OnApplicationPause(bool paused)
    {
        base.OnApplicationPause(paused);
        if (paused)
        {
            _appBackgroundTime = GetReliableTime();
            return;
        }

        // Comes before the decision, but an ad that is not ready by then fails CanShow, and this
        // return goes without one.
        EnsurePreloadStarted();
        if (ShouldShowAppOpenAd())
        {
            ShowAd();
        }
    }

    protected override void Present(IFullScreenAd ad, AdShow show) => ad.Show();

    /// <summary>A show that failed counts neither towards the daily cap nor the cool-down.</summary>
    protected override void OnShown() => AppOpenHistory.RecordShow();

    protected override IEnumerable<Wait> Close(AdShow show)
    {
        // The game is restored before any handler runs, so that handlers find it in its normal
        // state.
        RestoreGameState();
        LogInfo("Ad closed");
        RaiseClosed();
        Log.Guard(show.OnClosed);
        // Nothing to wait for; this makes the method the iterator its signature asks for.
        yield break;
    }

    protected override void RestoreAfterFailure() => RestoreGameState(immersive: false);

    private bool HistoryAllows()
    {
        if (AppOpenHistory.IsNewUser(Config))
        {
            return Skip("new user grace period");
        }

        // On a new day the stored count drops to zero before the cap is tested. Without a cap the
        // count does not matter here.
        if (Config.maxAppOpenAdsPerDay > 0)
        {
            AppOpenHistory.StartDayIfNew();
        }

        // Skip returns false, so each refusal logs its reason and becomes the result; only a show
        // neither capped nor cooling down gives true.
        return AppOpenHistory.IsCapped(Config) ? Skip("daily cap reached")
            : !AppOpenHistory.IsCoolingDown(Config) || Skip("cooldown not elapsed");
    }

    private bool Skip(string reason)
    {
        LogInfo($"Skipped - {reason}");
        return false;
    }
}
