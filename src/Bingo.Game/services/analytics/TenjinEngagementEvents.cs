/*
 * Turns engagement facts into bare event names for the attribution service. Each Log method lists
 * its candidate names, with If and Around giving null for those that do not apply; Send drops the
 * nulls and passes the rest on one by one through SendEventSafe. Thresholds add up, so a high
 * count sends the names of the lower steps as well.
 */
namespace Bingo.Game.Services;

/// <summary>The attribution events of each engagement fact. They carry no values, so thresholds go into their names.</summary>
public sealed class TenjinEngagementEvents : Component
{
    public static TenjinEngagementEvents? Instance => Live.Get<TenjinEngagementEvents>();

    public IAttribution? GetTenjin() => TenjinManager.Instance?.GetTenjin();

    /// <summary>
    /// With no manager or no attribution object the event is dropped without a warning, since the
    /// null-conditional calls simply do nothing.
    /// </summary>
    public void SendEventSafe(string eventName, string? value = null) => Attempt.OrWarn(
        $"[TenjinEngagementEvents] SendEvent failed for {eventName}: ", () => GetTenjin()?.SendEvent(eventName, value));

    /// <summary>
    /// Level 15 sends level_milestone_achieved, level_15_achieved and level_15_plus_achieved; level
    /// 30 adds level_30_plus_achieved.
    /// </summary>
    public void LogLevelMilestone(int level, int daysSinceInstall, int totalSessions) => Send(
        "level_milestone_achieved",
        $"level_{level}_achieved",
        If(level >= 15, "level_15_plus_achieved"),
        If(level >= 30, "level_30_plus_achieved"));

    public void LogSessionMilestone(int sessionCount) => Send(
        $"session_{sessionCount}_reached",
        If(sessionCount >= 5, "session_5_plus_reached"),
        If(sessionCount >= 10, "session_10_plus_reached"));

    public void LogOnlineModeStarted() => Send("online_mode_started");

    /// <summary>
    /// A result of "Win" adds online_mode_win, and a null or empty one adds nothing. The
    /// long-session name starts at 300 seconds, five minutes.
    /// </summary>
    public void LogOnlineModeCompleted(string? result, int durationSeconds) =>
        Send("online_mode_completed", Around("online_mode_", result), If(durationSeconds >= 300, "online_mode_long_session"));

    public void LogLevelModeStarted() => Send("levelmode_started");

    /// <summary>
    /// Level 25 with result "Win" sends four names: levelmode_completed, levelmode_25_completed,
    /// levelmode_win and levelmode_milestone_25. Level 26 sends only the first three kinds.
    /// </summary>
    public void LogLevelModeCompleted(int levelNumber, string? result) => Send(
        "levelmode_completed",
        $"levelmode_{levelNumber}_completed",
        Around("levelmode_", result),
        If(levelNumber is 10 or 25 or 50 or 100, $"levelmode_milestone_{levelNumber}"));

    public void LogPlinkoEntered() => Send("plinko_entered");

    /// <summary>
    /// Sends nothing below 50 balls, as there is no general name here; 120 balls send the 50 and
    /// 100 names.
    /// </summary>
    public void LogPlinkoEngaged(int ballsDropped) => Send(
        If(ballsDropped >= 50, "plinko_50_balls"),
        If(ballsDropped >= 100, "plinko_100_balls"),
        If(ballsDropped >= 200, "plinko_power_user"));

    public void LogPlinkoSessionEnd(int ballsDropped, double coinsWon) =>
        Send(If(ballsDropped >= 50, "plinko_high_engagement"), If(coinsWon >= 10000, "plinko_big_winner"));

    public void LogMemoryUpgraded(int upgradeCount) => Send(
        "memory_upgraded",
        If(upgradeCount >= 3, "memory_power_user"),
        If(upgradeCount >= 5, "memory_super_user"),
        If(upgradeCount >= 10, "memory_mega_user"));

    public void LogAchievementClaimed(string? achievementType) =>
        Send("achievement_claimed", Around("achievement_", achievementType, "_claimed"));

    public void LogThemePurchased(string? themeType, string? currencyType) => Send(
        "theme_purchased", Around("theme_", themeType, "_purchased"), If(currencyType == "real_money", "theme_purchased_iap"));

    /// <summary>
    /// Sends exactly one name: "Frame" gives frame_purchased, and a null or empty type falls back
    /// to avatar_purchased.
    /// </summary>
    public void LogAvatarPurchased(string? itemType) => Send(Around("", itemType, "_purchased") ?? "avatar_purchased");

    public void LogLeaderboardViewed() => Send("leaderboard_viewed");

    public void LogLeaderboardEngaged(int viewCount) => Send(If(viewCount >= 5, "leaderboard_engaged"));

    public void LogRetainedD1() => Send("retained_d1");

    public void LogRetainedD7Active(int sessionCount) =>
        Send("retained_d7_active", If(sessionCount >= 10, "retained_d7_power_user"));

    public void LogFeatureEngaged(string featureName) => Send("feature_engaged", featureName + "_engaged");

    /// <summary>
    /// The last step needs more than 3 features, so 3 sends two names and 4 sends three.
    /// </summary>
    public void LogFeatureExplorer(int featuresEngaged) => Send(
        "feature_explorer",
        If(featuresEngaged >= 3, "feature_explorer_3_plus"),
        If(featuresEngaged > 3, "feature_explorer_all"));

    public void LogOnlineModeActive(int gamesPlayed) => Send(
        "online_mode_active",
        $"online_games_{gamesPlayed}",
        If(gamesPlayed >= 3, "online_player_3_plus"),
        If(gamesPlayed >= 10, "online_player_power_user"));

    public void LogThemeCollector(int themesOwned) => Send(
        "theme_collector",
        $"themes_owned_{themesOwned}",
        If(themesOwned >= 3, "theme_collector_3_plus"),
        If(themesOwned >= 5, "theme_collector_5_plus"));

    /// <summary>
    /// A milestone of 30 sends five names, the last being ad_viewer_engaged; 50 sends six and 100
    /// all eight. The engaged and power-user steps match the thresholds of 30 and 100 in
    /// FirebaseEngagementEvents.
    /// </summary>
    public void LogAdImpressionMilestone(int milestone) => Send(
        "ad_impression_milestone",
        $"ad_impressions_{milestone}",
        If(milestone >= 10, "ad_viewer_10_plus"),
        If(milestone >= 30, "ad_viewer_30_plus"),
        If(milestone >= 30, "ad_viewer_engaged"),
        If(milestone >= 50, "ad_viewer_50_plus"),
        If(milestone >= 100, "ad_viewer_100_plus"),
        If(milestone >= 100, "ad_viewer_power_user"));

    protected override void OnCreated() => Live.ClaimOrDestroy(this);

    /// <summary>
    /// Null means "no event" to Send, which lets a Log method list its conditional names inline.
    /// </summary>
    private static string? If(bool due, string name) => due ? name : null;

    /// <summary>
    /// Only the middle part is lowered, with invariant rules so that the device language cannot
    /// change an event name. Without a part there is no name at all, not a bare prefix.
    /// </summary>
    private static string? Around(string prefix, string? part, string suffix = "") =>
        string.IsNullOrEmpty(part) ? null : prefix + part.ToLowerInvariant() + suffix;

    private void Send(params string?[] names)
    {
        // OfType skips the nulls. Each name gets its own guarded send, so one failure does not
        // hold back the names after it.
        foreach (var name in names.OfType<string>())
        {
            SendEventSafe(name);
        }
    }
}
