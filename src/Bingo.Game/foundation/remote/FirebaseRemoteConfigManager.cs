/*
 * Brings remote configuration up once and shares the result as a task. InitializeAsync creates the
 * component if there is none and starts InternalInitRoutine, which waits for the check in
 * FirebaseInit, restores the event saved by an earlier run, then sets defaults, fetches, activates
 * and copies the new values into the fields and the player data. Static members hold the
 * process-wide progress, while the event fields belong to the instance. The routine has to set the
 * outcome on each way out, because callers of InitializeAsync may be waiting on it.
 */
namespace Bingo.Game.Foundation;

/// <summary>Runs the one remote-configuration start-up of the process, and knows which seasonal event is on.</summary>
public sealed class FirebaseRemoteConfigManager : Component
{
    /// <summary>
    /// Limit on the wait for FirebaseInit; when it runs out, the start-up ends with false and the
    /// saved event is not restored.
    /// </summary>
    private const float DependencyLimit = 10;

    private static Task<bool>? _initTask;

    public bool isSpecialEventEnabled;
    public string specialEventName = "Default Event";

    public static FirebaseRemoteConfigManager? Instance => Live.Get<FirebaseRemoteConfigManager>();

    /// <summary>The start-up has ended, well or not.</summary>
    public static bool Initialized => _initTask is { IsCompleted: true };

    /// <summary>The start-up got as far as activation.</summary>
    public static bool RemoteConfigInitialized { get; private set; }

    /// <summary>Every call gives the same task; its result says whether values were activated.</summary>
    public static Task<bool> InitializeAsync()
    {
        if (_initTask is null)
        {
            var outcome = new TaskCompletionSource<bool>();
            // Stored before the component is added, so a call from its OnStart finds a task and
            // does not start a second routine.
            _initTask = outcome.Task;
            if (Instance is null)
            {
                Stage.Persistent.Add(new Node("[FirebaseRemoteConfigManager]").With(new FirebaseRemoteConfigManager()));
            }

            Instance!.StartRoutine(Instance.InternalInitRoutine(outcome));
        }

        return _initTask;
    }

    public bool IsSpecialEventEnabled() => isSpecialEventEnabled;

    public string GetSpecialEventName() => specialEventName;

    protected override void OnCreated() => Live.ClaimOrDestroy(this);

    /// <summary>
    /// A component placed in the game by other means starts the work itself; one created by
    /// InitializeAsync just gets the existing task back.
    /// </summary>
    protected override void OnStart() => InitializeAsync();

    private static void EnableReporting()
    {
        if (FirebaseInit.IsAppConfigured)
        {
            Phone.Crashes.ReportUncaughtExceptionsAsFatal = true;
            Phone.MobileBackend.AnalyticsCollectionEnabled = true;
        }
        else
        {
            Log.Warning("[FirebaseRC] FirebaseApp not configured, skipping Crashlytics/Analytics setup.");
        }
    }

    /// <summary>
    /// Yields nothing for a task that has already finished, so there is no wait to schedule.
    /// </summary>
    private static IEnumerable<Wait> Finish(Task task)
    {
        if (!task.IsCompleted)
        {
            yield return Wait.For(task);
        }
    }

    private static void ApplyMemoryThresholds() => Attempt.OrWarn(
        "[FirebaseRC] Failed to apply memory thresholds: ", () => GameMemoryManager.Instance?.ApplyRemoteConfigThresholds());

    private static void ApplyBwfAnrProtectionSettings()
    {
        var disabled = RemoteConfigUtils.GetBool(RemoteConfigDataKeys.DisableBwfAnrProtection);
        Phone.Profanity.TimeLimitDisabled = disabled;
        if (disabled)
        {
            Log.Info("[FirebaseRC] BWF ANR protection DISABLED via RemoteConfig");
        }
    }

    private IEnumerable<Wait> InternalInitRoutine(TaskCompletionSource<bool> outcome)
    {
        if (FirebaseInit.DependencyTask is not { IsCompleted: true })
        {
            yield return Wait.Until(static () => FirebaseInit.DependencyTask is { IsCompleted: true }, DependencyLimit);
        }

        // Tells a wait that ended by completion from one that ran into the limit, and gives the
        // task a non-null name for the error message below.
        if (FirebaseInit.DependencyTask is not { IsCompleted: true } check)
        {
            Log.Error("[FirebaseRC] Dependency check timed out. Skipping.");
            outcome.SetResult(false);
            yield break;
        }

        // Comes before the readiness test so that the last known event also applies when the
        // backend is unavailable.
        UpdateSpecialEventStatus();
        if (!FirebaseInit.IsReady)
        {
            Log.Error($"[FirebaseRC] Dependencies unavailable: {check.Result}");
            outcome.SetResult(false);
            yield break;
        }

        EnableReporting();
        yield return Wait.For(Finish(RemoteConfigUtils.InitializeDefaultsAsync()));
        var fetch = Phone.RemoteConfig.FetchAsync();
        yield return Wait.For(Finish(fetch));
        // A failed fetch does not end the start-up; activation is still tried. Reading Exception
        // also marks the task's fault as observed.
        if (fetch.Exception is not null)
        {
            Log.Warning("[Firebase] Fetch failed, using cached values.");
        }

        var activation = Phone.RemoteConfig.ActivateAsync();
        yield return Wait.For(Finish(activation));
        // Set when activation fails too, so it tells that this point was reached, not that new
        // values apply; the task's result tells that.
        RemoteConfigInitialized = true;
        if (activation.IsCompletedSuccessfully)
        {
            Attempt.OrError("[FirebaseRC] Cache failed: ", CacheRemoteConfigValues);
            ApplyMemoryThresholds();
            ApplyBwfAnrProtectionSettings();
        }
        else
        {
            Log.Error("Firebase RC activate failed.");
        }

        outcome.SetResult(activation.IsCompletedSuccessfully);
    }

    // The fields take the values just read: on a first launch the stored ones are still queued, and would look absent.
    private void CacheRemoteConfigValues()
    {
        isSpecialEventEnabled = RemoteConfigUtils.GetBool(RemoteConfigDataKeys.SpecialEventEnabled);
        specialEventName = RemoteConfigUtils.GetString(RemoteConfigDataKeys.SpecialEventName);
        PlayerDataManager.SetFlag(PlayerDataKeys.CACHED_EVENT_ENABLED_KEY, isSpecialEventEnabled);
        PlayerDataManager.SetString(PlayerDataKeys.CACHED_EVENT_NAME_KEY, specialEventName);
    }

    /// <summary>The previous run's event holds until this run's activation says otherwise.</summary>
    private void UpdateSpecialEventStatus()
    {
        if (PlayerDataManager.HasKey(PlayerDataKeys.CACHED_EVENT_ENABLED_KEY))
        {
            // Without a saved flag this is skipped, and the fields keep their initial false and
            // Default Event.
            isSpecialEventEnabled = PlayerDataManager.GetFlag(PlayerDataKeys.CACHED_EVENT_ENABLED_KEY);
            specialEventName = PlayerDataManager.GetString(PlayerDataKeys.CACHED_EVENT_NAME_KEY);
        }
    }
}
