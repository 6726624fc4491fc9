/*
 * Brings up the ad network in order: wait for the activity, wait for the Firebase check, apply the
 * settings, try to start, then gather consent and try again. StartIfAllowed is the gate for both
 * attempts, and the static _sdkInitialized lets only one through. OnNetworkAnswered settles that
 * state and, on success, posts OnAdMobInitialized to the main thread. A timeout or an unready
 * backend delays the start but does not cancel it.
 */
namespace Bingo.Game.Services;

/// <summary>Starts the ad network once: when the activity and the backend are ready, and consent allows it.</summary>
/// <param name="_consentController">Without one, the network starts unasked.</param>
public sealed class AdMobController(AdMobConsentController? _consentController = null) : AdComponent
{
    /// <summary>
    /// In seconds. With a poll each 0.2 seconds this makes about 50 tries.
    /// </summary>
    private const float ActivityTimeout = 10;
    private const float ActivityPoll = 0.2f;

    /// <summary>Null before a start and after a failed one, false while one runs.</summary>
    private static bool? _sdkInitialized;

    /// <summary>On the main thread. A handler added afterwards is not called.</summary>
    public static event Action? OnAdMobInitialized;

    /// <summary>On the network's thread.</summary>
    public static event Action<string>? OnInitializationFailed;

    public static AdMobController? Instance => Live.Get<AdMobController>();

    public bool IsInitialized { get; private set; }

    public bool IsFirebaseReady { get; private set; }

    public void OpenAdInspector()
    {
        LogInfo("Opening Ad Inspector...");
        Phone.Ads.OpenInspector(error =>
        {
            if (error is null)
            {
                LogInfo("Ad Inspector opened.");
            }
            else
            {
                LogError($"Ad Inspector error: {error}");
            }
        });
    }

    public void OpenPrivacyOptions() => _consentController?.ShowPrivacyOptionsForm(error => Report("Privacy form error", error));

    protected override void OnCreated()
    {
        if (Live.ClaimOrDestroy(this))
        {
            Node.KeepAcrossScenes();
        }
    }

    protected override void OnStart() => StartRoutine(StartSequence());

    protected override void OnDestroyed()
    {
        // An instance that is not the registered one leaves the reporter running for the one that
        // is.
        if (Instance == this)
        {
            IlrdReporter.Cleanup();
        }
    }

    private static bool IsActivityReady()
    {
        // An exception counts as not ready, so the wait polls again instead of breaking off the
        // start sequence.
        try
        {
            return Phone.AdActivity.IsReady;
        }
        catch (Exception)
        {
            return false;
        }
    }

    private IEnumerable<Wait> StartSequence()
    {
        yield return Wait.For(WaitForActivity());
        yield return Wait.For(WaitForBackend());
        Phone.Ads.PausesOnBackground = true;
        // Set before the first StartIfAllowed, so that the network starts with the test devices
        // known.
        if (Config.testDeviceIds is { Count: > 0 } devices)
        {
            Phone.Ads.TestDeviceIds = devices;
        }

        // Consent from an earlier launch lets the network start while the consent step is still running.
        StartIfAllowed();
        // The second attempt serves a player who has only now consented. It runs after an error
        // too, since CanRequestAds decides and not the error; if the first attempt went through,
        // it does nothing.
        _consentController?.GatherConsent(error =>
        {
            Report("Consent error", error);
            StartIfAllowed();
        });
    }

    private IEnumerable<Wait> WaitForActivity()
    {
        // Adds up the waits asked for, not the time that really passed.
        for (var elapsed = 0f; elapsed < ActivityTimeout; elapsed += ActivityPoll)
        {
            if (IsActivityReady())
            {
                yield break;
            }

            yield return Wait.Seconds(ActivityPoll);
        }

        LogWarning("Activity not ready after timeout");
    }

    private IEnumerable<Wait> WaitForBackend()
    {
        // With no check to wait for, the sequence moves on and IsFirebaseReady stays false.
        if (FirebaseInit.DependencyTask is not { } check)
        {
            yield break;
        }

        yield return Wait.For(check);
        if (FirebaseInit.IsReady)
        {
            IsFirebaseReady = true;
            LogInfo("Firebase ready");
            Try("Failed to set Crashlytics metadata", DescribeDeviceToCrashReporter);
        }
    }

    private static void DescribeDeviceToCrashReporter()
    {
        if (!FirebaseInit.IsAppConfigured)
        {
            return;
        }

        Phone.Crashes.SetCustomKey("AdManagerVersion", "Preload-Modular");
        if (GameMemoryManager.Instance is { } device)
        {
            // Very low is tested first, so it wins when both flags are set.
            var tier = device.IsVeryLowMemoryDevice ? "VeryLow" : device.IsLowMemoryDevice ? "Low" : "Normal";
            Phone.Crashes.SetCustomKey("MemoryTier", tier);
            Phone.Crashes.SetCustomKey("SystemMemoryMB", $"{Phone.Device.RamMB}");
            Phone.Crashes.SetCustomKey("HasAnyAdCrashRisk", $"{device.HasAnyAdCrashRisk}");
        }
    }

    private void StartIfAllowed()
    {
        // Without a consent controller the comparison sees null, which is not false, so the start
        // is allowed.
        if (_sdkInitialized is null && _consentController?.CanRequestAds != false)
        {
            // Leaves null before Initialize is called, so that a second attempt made while the
            // first is running is turned away.
            _sdkInitialized = false;
            LogInfo("Initializing Google Mobile Ads SDK...");
            Phone.Ads.Initialize(OnNetworkAnswered);
        }
    }

    private void OnNetworkAnswered(IReadOnlyDictionary<string, string>? adapters)
    {
        if (adapters is null)
        {
            LogError("SDK initialization failed.");
            // Back to null before the handlers run, so that a later StartIfAllowed may try again.
            // Nothing here schedules that retry.
            _sdkInitialized = null;
            Log.Guard("SDK initialization returned null", OnInitializationFailed);
            return;
        }

        foreach (var (name, state) in adapters.Where(_ => Config.enableDebugLogging))
        {
            LogInfo($"Adapter {name}: {state}");
        }

        LogInfo("SDK initialization complete.");
        // Both are set before the notice is posted, so handlers of OnAdMobInitialized already find
        // IsInitialized true.
        _sdkInitialized = IsInitialized = true;
        Phone.Ads.Muted = true;
        IlrdReporter.Initialize();
        MainThread.Post(() => Log.Guard(OnAdMobInitialized));
    }

    private void Report(string step, string? error)
    {
        if (error is not null)
        {
            LogError($"{step}: {error}");
        }
    }
}
