/*
 * Holds the ad layer's settings as an immutable record, read from JSON once and then shared. The
 * first use of Instance runs Load, which parses the text stored under "AdConfig" and falls back to
 * a record of pure defaults when there is none or it cannot be read. AdComponent.Config hands out
 * this instance unless a component was given its own. The unit id properties near the end all go
 * through GetAdUnitId, so one switch decides between configured and sample ids.
 */
using System.Text.Json;

namespace Bingo.Game.Services;

/// <summary>The settings of the ad layer. Times are in seconds unless their name says otherwise.</summary>
public sealed record AdConfig
{
    private const string Sample = "local-sample/";

    /// <summary>The "AdConfig" object of the deployment's settings; whatever it leaves out has its default.</summary>
    public static AdConfig Instance => field ??= Load();

    /// <summary>
    /// The JSON is matched to these settings by property name, so a renamed one would no longer
    /// pick up its deployed value and would quietly keep the default.
    /// </summary>
    public string androidBannerId { get; init; } = "local-android/banner";
    public string androidInterstitialId { get; init; } = "local-android/interstitial";
    public string androidRewardedId { get; init; } = "local-android/rewarded";
    public string androidRewardedInterstitialId { get; init; } = "local-android/rewarded-interstitial";
    /// <summary>
    /// The app-open and native defaults are sample ids already, so useTestAds makes no difference
    /// to those two until a deployment supplies its own.
    /// </summary>
    public string androidAppOpenId { get; init; } = Sample + "app-open";
    public string androidNativeId { get; init; } = Sample + "native";
    public string iosBannerId { get; init; } = "local-ios/banner";
    public string iosInterstitialId { get; init; } = "local-ios/interstitial";
    public string iosRewardedId { get; init; } = "local-ios/rewarded";
    public string iosRewardedInterstitialId { get; init; } = "local-ios/rewarded-interstitial";
    public string iosAppOpenId { get; init; } = Sample + "app-open";
    public string iosNativeId { get; init; } = Sample + "native";
    public IReadOnlyList<string> testDeviceIds { get; init; } = ["00000000000000000000000000000000"];

    public bool bannerAdsEnabled { get; init; } = true;
    public bool interstitialAdsEnabled { get; init; } = true;
    public bool rewardedAdsEnabled { get; init; } = true;
    public bool rewardedInterstitialAdsEnabled { get; init; } = true;
    public bool appOpenAdsEnabledGlobal { get; init; } = true;
    /// <summary>
    /// Switches all six unit ids to their sample counterparts, whatever ids the deployment gives.
    /// </summary>
    public bool useTestAds { get; init; }
    public float loadTimeoutSeconds { get; init; } = 60;
    public float adLoadRetryBaseDelay { get; init; } = 2;
    public float adLoadRetryMaxDelay { get; init; } = 120;
    public float minWatchTimeForReward { get; init; } = 15;
    public float rewardCallbackGracePeriod { get; init; } = 2;
    public float adFocusRestorationTimeout { get; init; } = 2;
    public float adShowWatchdogInterval { get; init; } = 1;
    /// <summary>
    /// After a request to show an ad, AdButtonControlBehaviour keeps its button disabled for this
    /// long in real time, then reads anew whether an ad is ready.
    /// </summary>
    public float rewardedButtonClickCooldown { get; init; } = 2;
    public float postSaveSettleDelay { get; init; } = 0.15f;
    public float postSaveSettleDelayRisky { get; init; } = 0.25f;
    public int circuitBreakerThreshold { get; init; } = 3;
    public float circuitBreakerResetTime { get; init; } = 60;
    public float minBackgroundTimeForAppOpen { get; init; } = 30;
    public bool appOpenAdsEnabled { get; init; } = true;
    public int newUserGracePeriodDays { get; init; } = 1;
    public int maxAppOpenAdsPerDay { get; init; } = 3;
    public float minHoursBetweenAppOpen { get; init; } = 4;
    public bool enableDebugLogging { get; init; }
    public bool debugRemoveAllRestrictions { get; init; }

    // A deployment may give these; they change nothing.
    public bool nativeAdsEnabled { get; init; }
    public float initRetryBaseDelay { get; init; } = 10;
    public float initRetryMaxDelay { get; init; } = 120;
    public float initWatchdogTimeout { get; init; } = 45;
    public int maxInitAttempts { get; init; } = 10;
    public float staggerDelayNormal { get; init; } = 4;
    public float staggerDelayLowMem { get; init; } = 8;
    public float staggerDelayRiskyDevice { get; init; } = 12;
    public float sacrificeReloadCooldown { get; init; } = 60;
    public float memoryRecoveryCheckInterval { get; init; } = 30;
    public float globalAdCooldownSeconds { get; init; } = 15;
    public float buttonCooldownSeconds { get; init; } = 60;
    public float afterFirstInitButtonCooldownSeconds { get; init; } = 2.5f;
    public float postSaveSettleDelayIncomplete { get; init; } = 0.4f;
    public float postResumeAdDelay { get; init; } = 2;
    public float postResumeAdDelayRisky { get; init; } = 6;
    public int rewardedCircuitBreakerThreshold { get; init; } = 5;
    public float rewardedCircuitBreakerResetTime { get; init; } = 30;
    public float bannerRefreshInterval { get; init; } = 30;
    public IReadOnlyList<int> bannerDisabledScenes { get; init; } = [0, 1];
    public int minPlaysBeforeBanner { get; init; } = 3;
    public float appOpenAdExpirationHours { get; init; } = 4;
    public bool enableTelemetry { get; init; } = true;
    public bool enableIlrd { get; init; } = true;

    /// <summary>
    /// Worked out at each reading: with the defaults this is "local-android/banner", and with
    /// useTestAds it is "local-sample/banner".
    /// </summary>
    public string BannerId => GetAdUnitId(androidBannerId, iosBannerId, Sample + "banner");
    public string InterstitialId => GetAdUnitId(androidInterstitialId, iosInterstitialId, Sample + "interstitial");
    public string RewardedId => GetAdUnitId(androidRewardedId, iosRewardedId, Sample + "rewarded");
    public string RewardedInterstitialId =>
        GetAdUnitId(androidRewardedInterstitialId, iosRewardedInterstitialId, Sample + "rewarded-interstitial");
    public string AppOpenId => GetAdUnitId(androidAppOpenId, iosAppOpenId, Sample + "app-open");
    public string NativeId => GetAdUnitId(androidNativeId, iosNativeId, Sample + "native");

    /// <summary>The game runs on the Android units everywhere, so <paramref name="iosId"/> is never chosen.</summary>
    public string GetAdUnitId(string androidId, string iosId, string testId) => useTestAds ? testId : androidId;

    private static AdConfig Load()
    {
        // Trailing commas and comments are tolerated, but an explicit null is not:
        // {"androidBannerId": null} fails the whole read instead of leaving a null in a property
        // declared non-nullable.
        var options = Json.Options(options =>
        {
            options.AllowTrailingCommas = true;
            options.ReadCommentHandling = JsonCommentHandling.Skip;
            options.RespectNullableAnnotations = true;
        });
        // Assigned inside the guarded step, so it stays null when parsing throws. A missing entry
        // is read as the text "null" and ends up null as well, without an exception.
        AdConfig? deployed = null;
        Attempt.OrWarn(
            "[AdConfig] The settings cannot be read: ",
            () => deployed = Json.Read<AdConfig>(Phone.Settings.Get("AdConfig", "null"), options));
        // Unreadable settings log both warnings, missing ones only this one.
        if (deployed is null)
        {
            Log.Warning("[AdConfig] No AdConfig asset found in Resources, using defaults.");
        }

        // It is all or nothing: a single bad value discards every deployed setting, whereas a
        // value merely left out keeps its own default beside the deployed ones.
        return deployed ?? new AdConfig();
    }
}
