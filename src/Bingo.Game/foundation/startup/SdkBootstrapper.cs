/*
 * Sets limits by device tier in OnCreated, then runs one routine that starts analytics and the
 * services and destroys the node at the end. Both the parallel and the sequential path wait
 * through Poll, which ends when its condition holds or its counted time runs out, and gives no
 * sign of which it was. The pause event shares a flag with Poll, through which a return from the
 * background can start the cloud save again.
 */
using Bingo.Game.Services;
using static Bingo.Game.Foundation.GameMemoryManager;
using static Bingo.Game.Foundation.OutsideServices;

namespace Bingo.Game.Foundation;

/// <summary>
/// Starts the outside services, together or (on the weakest devices) in turn, and then destroys itself. A service that is
/// not ready within its limit is left to finish alone: nothing fails the start.
/// </summary>
public sealed class SdkBootstrapper : Component
{
    private const float tenjinTimeout = 20;
    private const float firebaseRcTimeout = 20;
    private const float cloudSaveTimeout = 20;
    private const float AdsExtraTimeout = 60;

    private float _effectiveTenjinTimeout;
    private float _effectiveFirebaseTimeout;
    private float _effectiveCloudSaveTimeout;
    private int _yieldEveryNFrames;
    private float _sdkInitDelay;
    private bool _useParallelInit;
    /// <summary>
    /// Set by a return from the background and cleared when the cloud save is started again, so one
    /// return causes at most one restart.
    /// </summary>
    private bool _needsRetry;

    public static SdkBootstrapper? Instance => Live.Get<SdkBootstrapper>();

    public static bool HasParticleJobCrashRisk => GameMemoryManager.Instance?.HasParticleJobCrashRisk == true;

    public static float GetCappedDeltaTime() => Math.Min(Clock.RealDeltaTime, WaitingFrames.MaxDeltaTime);

    protected override void OnCreated()
    {
        if (Live.ClaimOrDestroy(this))
        {
            DetectDeviceTier();
        }
    }

    protected override void OnStart() => StartRoutine(BootstrapRoutine());

    protected override void OnApplicationPause(bool paused) => _needsRetry |= !paused;

    private void DetectDeviceTier()
    {
        // With no memory manager the device counts as Mid, which means parallel starts and
        // unscaled limits.
        var tier = GameMemoryManager.Instance?.CurrentDeviceTier ?? DeviceTier.Mid;
        _useParallelInit = tier != DeviceTier.VeryLow;
        (var factor, _yieldEveryNFrames, _sdkInitDelay) = tier switch
        {
            DeviceTier.VeryLow => (1.5f, 2, 0.3f),
            DeviceTier.Low => (1.25f, 3, 0.2f),
            _ => (1, 5, 0.1f),
        };
        // On the weakest tier each limit of 20 becomes 30 seconds, and the wait for ads, which
        // adds 60 to the cloud save's limit, becomes 90.
        _effectiveTenjinTimeout = tenjinTimeout * factor;
        _effectiveFirebaseTimeout = firebaseRcTimeout * factor;
        _effectiveCloudSaveTimeout = cloudSaveTimeout * factor;
    }

    private IEnumerable<Wait> BootstrapRoutine()
    {
        yield return Wait.EndOfFrame;
        AnalyticsManagerSetup.Initialize();
        yield return Wait.For(_useParallelInit ? ParallelBootstrapRoutine() : SequentialBootstrapRoutine());
        Node.Destroy();
    }

    private IEnumerable<Wait> ParallelBootstrapRoutine()
    {
        StartAttribution();
        var remoteConfig = FirebaseRemoteConfigManager.InitializeAsync();
        StartCloudSave();
        // Remote config is waited for alone, though the others are already starting. The next wait
        // then covers three services under one limit, so with a factor of 1 the two waits can last
        // 20 + 80 counted seconds.
        yield return Until(() => remoteConfig.IsCompleted, _effectiveFirebaseTimeout);
        yield return Until(
            () => IsAttributionReady && IsCloudSaveReady && AreAdsReady,
            _effectiveCloudSaveTimeout + AdsExtraTimeout,
            retryCloudSave: true);
    }

    private IEnumerable<Wait> SequentialBootstrapRoutine()
    {
        var pause = Wait.RealSeconds(_sdkInitDelay);
        // Each call runs only when the routine reaches its line, so a service starts after the
        // wait for the one before it, and the pause, have ended.
        yield return TenjinInit();
        yield return pause;
        yield return FirebaseRcInit();
        yield return pause;
        yield return CloudSaveInit();
        yield return pause;
        yield return AdMobInit();
    }

    private Wait TenjinInit()
    {
        StartAttribution();
        return Until(() => IsAttributionReady, _effectiveTenjinTimeout);
    }

    private Wait FirebaseRcInit()
    {
        var remoteConfig = FirebaseRemoteConfigManager.InitializeAsync();
        return Until(() => remoteConfig.IsCompleted, _effectiveFirebaseTimeout);
    }

    private Wait CloudSaveInit()
    {
        // Forgets any return from the background that came before this first start; otherwise the
        // first round of the wait would start the cloud save a second time.
        _needsRetry = false;
        StartCloudSave();
        return Until(() => IsCloudSaveReady, _effectiveCloudSaveTimeout, retryCloudSave: true);
    }

    // The ads start themselves.
    private Wait AdMobInit() => Until(() => AreAdsReady, _effectiveCloudSaveTimeout + AdsExtraTimeout);

    /// <param name="retryCloudSave">Start an unready cloud save again after a return from the background.</param>
    private Wait Until(Func<bool> done, float limit, bool retryCloudSave = false) => Wait.For(Poll(done, limit, retryCloudSave));

    private IEnumerable<Wait> Poll(Func<bool> done, float limit, bool retryCloudSave)
    {
        var frames = new WaitingFrames(_yieldEveryNFrames);
        while (!done() && frames.Seconds < limit)
        {
            // A return noted while the cloud save is ready leaves the flag set, and it is acted on
            // only if a later round finds the service unready.
            if (retryCloudSave && _needsRetry && !IsCloudSaveReady)
            {
                _needsRetry = false;
                StartCloudSave();
            }

            // A frame counts for at most half a second, so a stall of 8 seconds uses up only 0.5
            // of the limit.
            yield return frames.Next(GetCappedDeltaTime());
        }
    }
}
