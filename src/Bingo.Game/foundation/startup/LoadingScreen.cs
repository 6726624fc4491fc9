/*
 * Runs the start as one routine, Sequence, after OnCreated has opened batch loading and picked the
 * limits by RAM. The routine starts analytics, loads the next scene with activation held, waits
 * for the services one after another, finishes the bar, closes the batch and only then lets the
 * scene in. Pause and focus events run beside it and touch only the bar. The routine stores the
 * scene load in a field, which tells those events whether the bar may resume.
 */
using Bingo.Game.LevelMode;
using Bingo.Game.Rewards;
using Bingo.Game.Services;

namespace Bingo.Game.Foundation;

/// <summary>
/// Chooses the first real scene, holds it back while it waits for each service for a bounded time, and then lets it in.
/// Player data is in batch loading throughout.
/// </summary>
public sealed class LoadingScreen(LoadingView view) : Component
{
    private const float servicesFillSeconds = 5;
    private const float LogoFadeSeconds = 0.5f;
    private const int VeryLowMemoryThreshold = 2560;
    private const int LowMemoryThreshold = 3584;

    private readonly LoadingBarMotion bar = new(view.Bar);
    private SceneLoad? _sceneOp;
    private DeviceTier _deviceTier;
    /// <summary>
    /// Seconds allowed to each service, not to all together: 5, 7.5 or 10 by tier. Four waits in
    /// turn can therefore take up to 40 counted seconds on a normal device.
    /// </summary>
    private float _effectiveServiceTimeout;
    /// <summary>
    /// A device with 3000 MB is Low and gets 3 here; a RAM reading of zero or less matches neither
    /// range and counts as Normal, with 5.
    /// </summary>
    private int _yieldEveryNFrames;

    /// <summary>By RAM alone; unrelated to <see cref="GameMemoryManager.DeviceTier"/>.</summary>
    public enum DeviceTier
    {
        VeryLow,
        Low,
        Normal,
    }

    public static LoadingScreen? Instance => Live.Get<LoadingScreen>();

    private static string PendingReward => PlayerDataManager.GetString(PlayerDataKeys.PendingAdRewardType);

    /// <summary>Reports a step of the start.</summary>
    public static void GA(string key)
    {
        Log.Warning("[Loading] " + key);
        Analytics.Design(key);
    }

    /// <summary>An ad's reward was interrupted recently enough to lead the start.</summary>
    public static bool CheckAndRecoverLostRewards() => RewardController.Instance?.CheckLostRewards() == true;

    protected override void OnCreated()
    {
        if (!Live.ClaimOrDestroy(this))
        {
            return;
        }

        // Stays open until Sequence ends it just before the scene is let in, so a new early exit
        // from that routine would have to end it too.
        PlayerDataManager.BeginBatchLoading();
        (_deviceTier, _effectiveServiceTimeout, _yieldEveryNFrames) = Phone.Device.RamMB switch
        {
            > 0 and < VeryLowMemoryThreshold => (DeviceTier.VeryLow, servicesFillSeconds, 2),
            > 0 and < LowMemoryThreshold => (DeviceTier.Low, servicesFillSeconds * 1.5f, 3),
            _ => (DeviceTier.Normal, servicesFillSeconds * 2, 5),
        };
        // The weakest tier skips this and initializes analytics in StartAnalytics, between two
        // free frames.
        if (_deviceTier != DeviceTier.VeryLow)
        {
            Analytics.Initialize();
            UserMonetizationStatus.ApplyMonetizationCustomDimension();
        }
    }

    protected override void OnStart() => StartRoutine(Sequence());

    /// <summary>
    /// Pause and focus share one path. When both arrive for the same event, the second changes
    /// nothing, because Hold needs a playing tween and Creep needs none.
    /// </summary>
    protected override void OnApplicationPause(bool paused) => OnApplicationFocus(!paused);

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
        {
            bar.Hold();
        }
        else if (_sceneOp is not null)
        {
            bar.Creep();
        }
    }

    private IEnumerable<Wait> Sequence()
    {
        yield return Wait.For(StartAnalytics());
        DebugWrapper.DisableAll();
        yield return Wait.Frame;

        Analytics.Design("Scene:Loading");
        Analytics.Design(PlayerDataManager.GetFlag(PlayerDataKeys.LanguageManuallySelected)
            ? "Language:ManuallySelected"
            : "Language:Default");
        bar.Creep();
        yield return Wait.EndOfFrame;

        GA("Loading:Start");
        var nextSceneName = CheckAndRecoverLostRewards() ? LeadWithReward() : SceneNames.Menu;
        var load = _sceneOp = Scenes.LoadAsync(nextSceneName);
        // Without this the scene could enter before the services have been waited for. The wait
        // below takes a progress of 0.9 as loaded, so the last step is left to activation.
        load.AllowActivation = false;
        GA("Loading:SceneAsyncStarted");
        yield return Wait.Until(() => load.Progress >= 0.9f);
        GA("Loading:SceneReady");
        yield return WaitCache.Wait1f;

        yield return Wait.For(WaitForServices());
        yield return Wait.For(bar.Finish());
        yield return Wait.EndOfFrame;

        // The order matters: the batch is closed and the flag set before activation, so the next
        // scene starts with both done.
        PlayerDataManager.EndBatchLoading();
        PlayerDataManager.SetFlag(PlayerDataKeys.FromLoadingScene, true);
        GA("Loading:Complete");
        FTUEManager.TrackFunnelStep("LoadingComplete");
        load.AllowActivation = true;
    }

    /// <summary>The weakest devices spread the work over frames.</summary>
    private IEnumerable<Wait> StartAnalytics()
    {
        if (_deviceTier == DeviceTier.VeryLow)
        {
            yield return Wait.Frame;
            Analytics.Initialize();
            yield return Wait.Frame;
        }

        UserMonetizationStatus.ApplyMonetizationCustomDimension();
        GameMemoryManager.Instance?.SendDeviceRamEventToGA();
        yield return Wait.EndOfFrame;
    }

    /// <summary>Swaps the logos, and gives the scene in which the pending reward is settled.</summary>
    private string LeadWithReward()
    {
        view.splashLogo.FadeTo(0, LogoFadeSeconds);
        view.rewardedAdLogo.FadeTo(1, LogoFadeSeconds);
        // The first match wins, so a text holding both "Plinko" and "Game" leads to Plinko. A text
        // with none of these words falls back to the menu.
        return PendingReward.Contains("Menu") ? SceneNames.Menu
            : PendingReward.Contains("Plinko") ? SceneNames.Plinko
            : PendingReward.Contains("Game") ? SceneNames.Game
            : SceneNames.Menu;
    }

    private IEnumerable<Wait> WaitForServices()
    {
        // Each wait has its own clock. A service that became ready during an earlier wait passes
        // at once and is still reported as ready.
        yield return WaitPredicate("Loading:FirebaseReady", () => FirebaseRemoteConfigManager.Initialized, () => Phone.IsOnline);
        yield return WaitPredicate("Loading:CloudSaveReady", () => OutsideServices.IsCloudSaveReady, () => Phone.IsOnline);
        yield return WaitPredicate("Loading:AdMobReady", () => OutsideServices.AreAdsReady, () => OutsideServices.CanAdsStart);
        yield return WaitPredicate("Loading:LocalizationReady", () => LocalizationManager.IsInitialized, () => true);
    }

    /// <summary>Reports the key, or the key with "_Timeout"; a wait for what cannot come ends without a report.</summary>
    private Wait WaitPredicate(string key, Func<bool> isReady, Func<bool> canCome) => Wait.For(Poll(key, isReady, canCome));

    private IEnumerable<Wait> Poll(string key, Func<bool> isReady, Func<bool> canCome)
    {
        var frames = new WaitingFrames(_yieldEveryNFrames);
        while (!isReady() && frames.Seconds < _effectiveServiceTimeout)
        {
            // Asked again on each round, so losing the connection in the middle of a wait ends it
            // instead of using up the limit.
            if (!canCome())
            {
                yield break;
            }

            yield return frames.Next(Clock.DeltaTime);
        }

        // Readiness is read once more here, so a service that comes up on the very round that
        // reaches the limit is not reported as a timeout.
        GA(isReady() ? key : key + "_Timeout");
    }
}
