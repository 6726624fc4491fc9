/*
 * Turns engagement facts into named events with parameters for Phone.ProductAnalytics. Each Log
 * method builds one or more Event records, marks through Due those that hang on a threshold, and
 * passes them to Report, which sends the due ones in array order. There is no queue: a fact that
 * arrives before FirebaseInit.IsReady holds is not sent later. Report also catches what a send
 * throws and logs it under the name of the Log method, so analytics trouble does not reach the
 * calling game code.
 */
using System.Runtime.CompilerServices;

namespace Bingo.Game.Services;

/// <summary>The product-analytics events of each engagement fact. Until the backend is ready they are dropped.</summary>
public sealed class FirebaseEngagementEvents : Component
{
    /// <summary>
    /// Replaces null only. An empty string passes through the ?? operators below and is sent as it
    /// is.
    /// </summary>
    private const string Unknown = "unknown";

    /// <summary>
    /// Can be null, so callers need a null-conditional call, as IlrdReporter does with its own
    /// targets.
    /// </summary>
    public static FirebaseEngagementEvents? Instance => Live.Get<FirebaseEngagementEvents>();

    public bool IsFirebaseReady() => FirebaseInit.IsReady;

    public void LogLevelMilestoneAchieved(int level, int daysSinceInstall, int totalSessions) =>
        Report(new Event("level_milestone_achieved", ("level", level), Age(daysSinceInstall), ("total_sessions", totalSessions)));

    public void LogSessionMilestone(int sessionCount, int daysSinceInstall) =>
        Report(new Event("session_milestone", ("session_count", sessionCount), Age(daysSinceInstall)));

    public void LogOnlineModeStarted(string? roomType, double entryFee) =>
        Report(new Event("online_mode_started", ("room_type", roomType ?? "default"), ("entry_fee", entryFee)));

    public void LogOnlineModeCompleted(string? roomType, string? result, int durationSeconds, double earnings) =>
        Report(new Event(
            "online_mode_completed",
            ("room_type", roomType ?? "default"),
            ("result", result ?? Unknown),
            ("duration_seconds", durationSeconds),
            ("earnings", earnings)));

    public void LogLevelModeStarted(int levelNumber) =>
        Report(new Event("levelmode_started", ("level_number", levelNumber)));

    public void LogLevelModeCompleted(int levelNumber, string? result, int starsEarned, int durationSeconds) =>
        Report(new Event(
            "levelmode_completed",
            ("level_number", levelNumber),
            ("result", result ?? Unknown),
            ("stars_earned", starsEarned),
            ("duration_seconds", durationSeconds)));

    public void LogPlinkoEntered(string? entrySource) =>
        Report(new Event("plinko_entered", ("entry_source", entrySource ?? Unknown)));

    public void LogPlinkoEngaged(int ballsDropped, double rewardsEarned) =>
        Report(new Event("plinko_engaged", ("balls_dropped", ballsDropped), ("rewards_earned", rewardsEarned)));

    public void LogPlinkoHighEngagement(int ballsDropped, double rewardsEarned) =>
        Report(new Event("plinko_high_engagement", ("balls_dropped", ballsDropped), ("rewards_earned", rewardsEarned)));

    public void LogMemoryUpgraded(int upgradeLevel, int upgradeCount, double currencySpent) =>
        Report(new Event(
            "memory_upgraded",
            ("upgrade_level", upgradeLevel),
            ("upgrade_count", upgradeCount),
            ("currency_spent", currencySpent)));

    public void LogMemoryPowerUser(int totalUpgrades, int daysSinceInstall) =>
        Report(new Event("memory_power_user", ("total_upgrades", totalUpgrades), Age(daysSinceInstall)));

    public void LogAchievementClaimed(string? achievementId, string? achievementType, string? rewardType, double rewardValue) =>
        Report(new Event(
            "achievement_claimed",
            ("achievement_id", achievementId ?? Unknown),
            ("achievement_type", achievementType ?? Unknown),
            ("reward_type", rewardType ?? Unknown),
            ("reward_value", rewardValue)));

    public void LogThemePurchased(string? themeType, string? themeId, string? currencyType, double currencyAmount) =>
        Report(new Event(
            "theme_purchased",
            ("theme_type", themeType ?? Unknown),
            ("theme_id", themeId ?? Unknown),
            ("currency_type", currencyType ?? "coins"),
            ("currency_amount", currencyAmount)));

    public void LogAvatarPurchased(string? itemType, string? itemId, string? currencyType, double currencyAmount) =>
        Report(new Event(
            "avatar_purchased",
            ("item_type", itemType ?? "avatar"),
            ("item_id", itemId ?? Unknown),
            ("currency_type", currencyType ?? "coins"),
            ("currency_amount", currencyAmount)));

    public void LogLeaderboardViewed(string? leaderboardType, int userRank) =>
        Report(new Event("leaderboard_viewed", ("leaderboard_type", leaderboardType ?? "daily"), ("user_rank", userRank)));

    public void LogThemesPanelOpened(string? source) =>
        Report(new Event("themes_panel_opened", ("source", source ?? Unknown)));

    public void LogAchievementsPanelOpened(string? source, int unclaimedCount) =>
        Report(new Event("achievements_panel_opened", ("source", source ?? Unknown), ("unclaimed_count", unclaimedCount)));

    public void LogRetainedD1(int hoursSinceInstall) =>
        Report(new Event("retained_d1", ("hours_since_install", hoursSinceInstall)));

    public void LogRetainedD7Active(int sessionCount, int daysActive) =>
        Report(new Event("retained_d7_active", ("session_count", sessionCount), ("days_active", daysActive)));

    /// <summary>
    /// The feature name goes out twice, as a parameter and as part of an event name: "shop" gives
    /// feature_engaged with feature_name "shop", then shop_engaged. It must therefore be fit for
    /// use in an event name.
    /// </summary>
    public void LogFeatureEngaged(string featureName, int daysSinceInstall) => Report(
    [
        new Event("feature_engaged", ("feature_name", featureName), Age(daysSinceInstall)),
        new Event(featureName + "_engaged", Age(daysSinceInstall)),
    ]);

    /// <summary>
    /// The steps add up instead of replacing each other: 2 features send only the first event, 3
    /// add feature_explorer_3_plus, and 4 send all three events.
    /// </summary>
    public void LogFeatureExplorer(int featuresEngaged, int daysSinceInstall) => Report(
    [
        new Event("feature_explorer", ("features_engaged", featuresEngaged), Age(daysSinceInstall)),
        new Event("feature_explorer_3_plus", Age(daysSinceInstall)) { Due = featuresEngaged >= 3 },
        new Event("feature_explorer_all", Age(daysSinceInstall)) { Due = featuresEngaged > 3 },
    ]);

    /// <summary>
    /// With 3 games the first two events go out, with 10 all three. The thresholds match those in
    /// TenjinEngagementEvents.LogOnlineModeActive, so a change to one side makes the two sinks
    /// disagree.
    /// </summary>
    public void LogOnlineModeActive(int gamesPlayed, int daysSinceInstall) => Report(
    [
        new Event("online_mode_active", ("games_played", gamesPlayed), Age(daysSinceInstall)),
        new Event("online_player_3_plus", Age(daysSinceInstall)) { Due = gamesPlayed >= 3 },
        new Event("online_player_power_user", Age(daysSinceInstall)) { Due = gamesPlayed >= 10 },
    ]);

    public void LogThemeCollector(int themesOwned, int daysSinceInstall) => Report(
    [
        new Event("theme_collector", ("themes_owned", themesOwned), Age(daysSinceInstall)),
        new Event("theme_collector_3_plus", Age(daysSinceInstall)) { Due = themesOwned >= 3 },
        new Event("theme_collector_5_plus", Age(daysSinceInstall)) { Due = themesOwned >= 5 },
    ]);

    /// <summary>
    /// The count itself travels only with leaderboard_active. The other two events carry the
    /// install age alone, and their names stand for the thresholds of 3 and 5 views.
    /// </summary>
    public void LogLeaderboardActive(int viewCount, int daysSinceInstall) => Report(
    [
        new Event("leaderboard_active", ("view_count", viewCount), Age(daysSinceInstall)),
        new Event("competitive_user", Age(daysSinceInstall)) { Due = viewCount >= 3 },
        new Event("competitive_user_active", Age(daysSinceInstall)) { Due = viewCount >= 5 },
    ]);

    /// <summary>
    /// The milestone becomes part of the second event's name, so each distinct value makes a
    /// distinct event. A milestone of 30 sends three events, ending with ad_viewer_engaged, and 100
    /// sends all four; 10 sends just the first two.
    /// </summary>
    public void LogAdImpressionMilestone(int milestone, int daysSinceInstall) => Report(
    [
        new Event("ad_impression_milestone", ("milestone", milestone), Age(daysSinceInstall)),
        new Event($"ad_impression_milestone_{milestone}", Age(daysSinceInstall)),
        new Event("ad_viewer_engaged", ("impressions", milestone), Age(daysSinceInstall)) { Due = milestone >= 30 },
        new Event("ad_viewer_power_user", ("impressions", milestone), Age(daysSinceInstall)) { Due = milestone >= 100 },
    ]);

    protected override void OnCreated() => Live.ClaimOrDestroy(this);

    /// <summary>
    /// Keeps the key for the install age in one place, so that the events which carry it can be
    /// compared by the same parameter.
    /// </summary>
    private static (string, object?) Age(int daysSinceInstall) => ("days_since_install", daysSinceInstall);

    /// <summary>
    /// The compiler fills in operation at the call in the Log method. It is handed on explicitly
    /// because the array overload would otherwise record "Report" as the caller.
    /// </summary>
    private static void Report(Event single, [CallerMemberName] string operation = "") => Report([single], operation);

    private static void Report(Event[] events, [CallerMemberName] string operation = "")
    {
        // One try covers the whole batch, so when a send throws, the events after it in the array
        // are skipped. Put the general event first, as the Log methods do, and the threshold
        // events after it.
        try
        {
            // The filter is lazy, so readiness is tested again for each event just before its
            // send, inside the try.
            foreach (var due in events.Where(it => it.Due && FirebaseInit.IsReady))
            {
                Phone.ProductAnalytics.Send(due.Name, due.Parameters);
            }
        }
        catch (Exception exception)
        {
            Log.Warning($"[FirebaseEngagementEvents] {operation} failed: {exception.Message}");
        }
    }

    /// <summary>
    /// Holds an event until Report decides on it. The order of the parameters is the order in which
    /// they are handed to Send.
    /// </summary>
    private sealed record Event(string Name, params (string Key, object? Value)[] Parameters)
    {
        /// <summary>
        /// True unless an initializer says otherwise, so only events with a threshold need to set
        /// it.
        /// </summary>
        public bool Due { get; init; } = true;
    }
}
