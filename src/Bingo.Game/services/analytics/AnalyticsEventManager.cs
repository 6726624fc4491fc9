/*
 * Turns calls from the game into engagement events. A handler that keeps a counter raises it
 * first, tests milestones against the new value, and reads whatever else the event needs before it
 * gives Send a closure that calls the two sinks. Handlers that store nothing call the sinks
 * directly. The start or resumption of an online or level round leaves a time in a field, which
 * the matching completion takes and clears. The first use of certain features sets a stored flag,
 * and enough of these flags together produce the explorer event.
 */
using System.Globalization;
using static Bingo.Game.Services.EngagementRecord;

namespace Bingo.Game.Services;

/// <summary>
/// Where the game reports engagement. It counts each fact, decides which milestones are new, and passes them to product
/// analytics and attribution. A fact that no sink takes is counted all the same and never sent later. Each fact is sent only
/// once what it counts and marks is on the disk, so a kill cannot have it sent again.
/// </summary>
public sealed class AnalyticsEventManager : Component
{
    public const string TotalSessionsKey = PlayerDataKeys.UaTotalSessions;
    private const string TotalMemoryUpgradesKey = PlayerDataKeys.UaTotalMemoryUpgrades;
    private const string TotalPlinkoBallsKey = PlayerDataKeys.UaTotalPlinkoBalls;
    private const string LoggedD1RetentionKey = PlayerDataKeys.UaLoggedD1Retention;
    private const string LoggedD7ActiveKey = PlayerDataKeys.UaLoggedD7Active;
    private const string UniqueDaysActiveKey = PlayerDataKeys.UaUniqueDaysActive;
    private const string LastActiveDateKey = PlayerDataKeys.UaLastActiveDate;
    private const string LeaderboardViewCountKey = PlayerDataKeys.UaLeaderboardViewCount;
    private const string TotalAdImpressionsKey = PlayerDataKeys.UaTotalAdImpressions;
    private const string OnlineModeEngagedKey = PlayerDataKeys.UaOnlineModeEngaged;
    private const string ThemeEngagedKey = PlayerDataKeys.UaThemeEngaged;
    private const string LeaderboardEngagedKey = PlayerDataKeys.UaLeaderboardEngaged;
    private const string PlinkoEngagedKey = PlayerDataKeys.UaPlinkoEngaged;
    private const string FeatureExplorerKey = PlayerDataKeys.UaFeatureExplorer;
    private const string TotalOnlineGamesKey = PlayerDataKeys.UaTotalOnlineGames;
    private const string TotalThemesPurchasedKey = PlayerDataKeys.UaTotalThemesPurchased;

    /// <summary>
    /// Compared with the stored total when a ball drops, but with the caller's own number in
    /// OnPlinkoSessionEnd.
    /// </summary>
    private const int PlinkoEngagedBalls = 50;

    private static readonly int[] LevelMilestones = [5, 10, 15, 20, 25, 30, 50, 75, 100];
    private static readonly int[] SessionMilestones = [3, 5, 10, 20, 50];
    private static readonly int[] AdImpressionMilestones = [10, 30, 50, 100, 200];
    /// <summary>
    /// The flags that count towards the explorer event. A key given to LogFeatureEngaged but absent
    /// here would send its own event and never raise that count.
    /// </summary>
    private static readonly string[] FeatureKeys =
        [OnlineModeEngagedKey, ThemeEngagedKey, LeaderboardEngagedKey, PlinkoEngagedKey];

    /// <summary>
    /// Null while no round is timed. Both start times live only in memory, so after a restart the
    /// resume methods must supply them again, or the completion reports 0 seconds.
    /// </summary>
    private DateTime? _levelModeStartTime;
    private DateTime? _onlineModeStartTime;

    public static AnalyticsEventManager? Instance => Live.Get<AnalyticsEventManager>();

    /// <summary>
    /// Looked up at each use. When a sink is null its calls are skipped, while the counters and
    /// marks around them still change.
    /// </summary>
    private static FirebaseEngagementEvents? Product => FirebaseEngagementEvents.Instance;

    private static TenjinEngagementEvents? Attribution => TenjinEngagementEvents.Instance;

    /// <summary>The count of sessions is on the disk before the start-up can be killed, and with it the marks of what is sent.</summary>
    public void OnSessionStart() => PlayerDataManager.SaveTogether(() =>
    {
        var sessions = Increment(TotalSessionsKey);
        // Several sessions on one UTC date add a single active day.
        if (new DailyMark(LastActiveDateKey, DayZone.Utc, DayForm.Text).BeginIfNew())
        {
            Increment(UniqueDaysActiveKey);
        }

        // This call also stamps a missing install date, which GetHoursSinceInstall below does not
        // do for itself.
        var days = GetDaysSinceInstall();
        // An exact match is enough because the count rises with each session: 5 sends, 6 does not.
        // The mark is set only after the match, so other sessions leave no keys behind.
        if (SessionMilestones.Contains(sessions) && MarkFirstTime($"ua.logged_session_{sessions}"))
        {
            Send(() =>
            {
                Product?.LogSessionMilestone(sessions, days);
                Attribution?.LogSessionMilestone(sessions);
            });
        }

        // Days are whole 24-hour spans of the install's age, so 23 hours is still 0. There is no
        // upper limit: a player who first returns on day 12 is reported here too.
        if (days >= 1 && MarkFirstTime(LoggedD1RetentionKey))
        {
            var hours = GetHoursSinceInstall();
            Send(() =>
            {
                Product?.LogRetainedD1(hours);
                Attribution?.LogRetainedD1();
            });
        }

        // Both limits must hold in the same session. A fifth session on day 7 qualifies, and one
        // on day 8 does not; the event goes out at the first session that fits, not on day 7
        // itself.
        if (sessions >= 5 && days <= 7 && MarkFirstTime(LoggedD7ActiveKey))
        {
            var daysActive = GetUniqueDaysActive();
            Send(() =>
            {
                Product?.LogRetainedD7Active(sessions, daysActive);
                Attribution?.LogRetainedD7Active(sessions);
            });
        }
    });

    public void OnLevelMilestoneAchieved(int level)
    {
        // Levels can be won again, so the mark is what keeps a second win of level 10 from sending
        // its milestone twice.
        if (LevelMilestones.Contains(level) && MarkFirstTime($"ua.logged_level_{level}"))
        {
            var (days, sessions) = (GetDaysSinceInstall(), GetTotalSessions());
            Send(() =>
            {
                Product?.LogLevelMilestoneAchieved(level, days, sessions);
                Attribution?.LogLevelMilestone(level, days, sessions);
            });
        }
    }

    public void OnOnlineModeStarted(string? roomType, double entryFee)
    {
        _onlineModeStartTime = Clock.UtcNow;
        Product?.LogOnlineModeStarted(roomType, entryFee);
        Attribution?.LogOnlineModeStarted();
    }

    /// <summary>A resumed round was reported when it began, and its duration counts from then.</summary>
    public void OnOnlineModeResumed(DateTime startedUtc) => _onlineModeStartTime = startedUtc;

    public void OnOnlineModeCompleted(string? roomType, string? result, double earnings)
    {
        // Taking the time also clears it. A second completion without a start between them reports
        // 0 seconds, yet still counts as a game.
        var duration = TakeSeconds(ref _onlineModeStartTime);
        var games = Increment(TotalOnlineGamesKey);
        Send(() =>
        {
            Product?.LogOnlineModeCompleted(roomType, result, duration, earnings);
            Attribution?.LogOnlineModeCompleted(result, duration);
        });
        LogFeatureEngaged("online_mode", OnlineModeEngagedKey);
        // The total passes each of these values once, so no mark is kept. Games count whatever
        // their result.
        if (games is 3 or 10 or 25)
        {
            var days = GetDaysSinceInstall();
            Send(() =>
            {
                Product?.LogOnlineModeActive(games, days);
                Attribution?.LogOnlineModeActive(games);
            });
        }
    }

    public void OnLevelModeStarted(int levelNumber)
    {
        _levelModeStartTime = Clock.UtcNow;
        Product?.LogLevelModeStarted(levelNumber);
        Attribution?.LogLevelModeStarted();
    }

    /// <summary>A resumed round was reported when it began, and its duration counts from then.</summary>
    public void OnLevelModeResumed(DateTime startedUtc) => _levelModeStartTime = startedUtc;

    public void OnLevelModeCompleted(int levelNumber, string? result, int starsEarned)
    {
        var duration = TakeSeconds(ref _levelModeStartTime);
        Product?.LogLevelModeCompleted(levelNumber, result, starsEarned, duration);
        Attribution?.LogLevelModeCompleted(levelNumber, result);
        // The comparison is exact: any other result, null included, is logged above but reaches no
        // level milestone.
        if (result == "win")
        {
            OnLevelMilestoneAchieved(levelNumber);
        }
    }

    public void OnPlinkoEntered(string? entrySource)
    {
        Product?.LogPlinkoEntered(entrySource);
        Attribution?.LogPlinkoEntered();
    }

    public void OnPlinkoBallDropped()
    {
        // Tests the new total and names it in one step: 50, 100 and 200 go on, 51 does not.
        if (Increment(TotalPlinkoBallsKey) is var balls and (PlinkoEngagedBalls or 100 or 200))
        {
            OnPlinkoEngaged(balls);
        }
    }

    /// <summary>
    /// Attribution hears of every call, so of 50, 100 and 200 balls from OnPlinkoBallDropped.
    /// Product and the feature flag react to 50 alone.
    /// </summary>
    public void OnPlinkoEngaged(int ballsDropped)
    {
        Send(() =>
        {
            Attribution?.LogPlinkoEngaged(ballsDropped);
            if (ballsDropped == PlinkoEngagedBalls)
            {
                Product?.LogPlinkoEngaged(ballsDropped, 0);
            }
        });
        if (ballsDropped == PlinkoEngagedBalls)
        {
            LogFeatureEngaged("plinko", PlinkoEngagedKey);
        }
    }

    public void OnPlinkoSessionEnd(int ballsDropped, double rewardsEarned)
    {
        if (ballsDropped >= PlinkoEngagedBalls)
        {
            Product?.LogPlinkoHighEngagement(ballsDropped, rewardsEarned);
            Attribution?.LogPlinkoSessionEnd(ballsDropped, rewardsEarned);
        }
    }

    public void OnMemoryUpgraded(int newLevel, double currencySpent)
    {
        var upgrades = Increment(TotalMemoryUpgradesKey);
        Send(() =>
        {
            Product?.LogMemoryUpgraded(newLevel, upgrades, currencySpent);
            Attribution?.LogMemoryUpgraded(upgrades);
            // Inside the closure, so the power-user event follows the upgrade event.
            // OnMemoryPowerUser reads the total back from storage instead of taking it from here.
            if (upgrades == 3)
            {
                OnMemoryPowerUser();
            }
        });
    }

    public void OnMemoryPowerUser() =>
        Product?.LogMemoryPowerUser(PlayerDataManager.GetInt(TotalMemoryUpgradesKey), GetDaysSinceInstall());

    public void OnAchievementClaimed(string? achievementId, string? achievementType, string? rewardType, double rewardValue)
    {
        Product?.LogAchievementClaimed(achievementId, achievementType, rewardType, rewardValue);
        Attribution?.LogAchievementClaimed(achievementType);
    }

    public void OnThemePurchased(string? themeType, string? themeId, string? currencyType, double currencyAmount)
    {
        var themes = Increment(TotalThemesPurchasedKey);
        Send(() =>
        {
            Product?.LogThemePurchased(themeType, themeId, currencyType, currencyAmount);
            Attribution?.LogThemePurchased(themeType, currencyType);
        });
        // Called at every purchase; the flag lets only the first one through.
        LogFeatureEngaged("theme", ThemeEngagedKey);
        if (themes is 3 or 5 or 10)
        {
            var days = GetDaysSinceInstall();
            Send(() =>
            {
                Product?.LogThemeCollector(themes, days);
                Attribution?.LogThemeCollector(themes);
            });
        }
    }

    public void OnAvatarPurchased(string? itemType, string? itemId, string? currencyType, double currencyAmount)
    {
        Product?.LogAvatarPurchased(itemType, itemId, currencyType, currencyAmount);
        Attribution?.LogAvatarPurchased(itemType);
    }

    public void OnLeaderboardViewed(string? leaderboardType, int userRank)
    {
        var views = Increment(LeaderboardViewCountKey);
        Send(() =>
        {
            Product?.LogLeaderboardViewed(leaderboardType, userRank);
            Attribution?.LogLeaderboardViewed();
        });
        LogFeatureEngaged("leaderboard", LeaderboardEngagedKey);
        if (views is 3 or 5 or 10)
        {
            var days = GetDaysSinceInstall();
            Send(() =>
            {
                Product?.LogLeaderboardActive(views, days);
                Attribution?.LogLeaderboardEngaged(views);
            });
        }
    }

    public void OnThemesPanelOpened(string? source) => Product?.LogThemesPanelOpened(source);

    public void OnAchievementsPanelOpened(string? source, int unclaimedCount) =>
        Product?.LogAchievementsPanelOpened(source, unclaimedCount);

    /// <summary>All impressions count alike. Milestones that were passed unmarked fire now.</summary>
    public void OnAdImpression(string? adFormat, double adValue)
    {
        var impressions = Increment(TotalAdImpressionsKey);
        foreach (var milestone in AdImpressionMilestones)
        {
            // Tested with at least, not equality. At 35 impressions with neither 10 nor 30 marked,
            // both are sent in this one call, the lower first; at 36 their marks stop them.
            if (impressions >= milestone && MarkFirstTime($"ua.logged_ad_impression_{milestone}"))
            {
                var days = GetDaysSinceInstall();
                Send(() =>
                {
                    Product?.LogAdImpressionMilestone(milestone, days);
                    Attribution?.LogAdImpressionMilestone(milestone);
                });
            }
        }
    }

    /// <summary>The first call in an install stores the install date, unless something else has.</summary>
    public int GetDaysSinceInstall()
    {
        InstallDate.StampIfMissing();
        // Without a usable date the age is null and counts as day 0, which holds the day-one event
        // back.
        return InstallDate.Age?.Days ?? 0;
    }

    /// <summary>
    /// Cuts off the fraction, so 47.9 hours gives 47. It stamps no date, and gives 0 when there is
    /// none.
    /// </summary>
    public int GetHoursSinceInstall() => (int)(InstallDate.Age?.TotalHours ?? 0);

    /// <summary>
    /// The default of 1 counts the running session when none has been stored yet.
    /// </summary>
    public int GetTotalSessions() => PlayerDataManager.GetInt(TotalSessionsKey, 1);

    public int GetUniqueDaysActive() => PlayerDataManager.GetInt(UniqueDaysActiveKey, 1);

    public int GetFeaturesEngagedCount() => FeatureKeys.Count(key => PlayerDataManager.GetFlag(key));

    public int GetTotalAdImpressions() => PlayerDataManager.GetInt(TotalAdImpressionsKey);

    protected override void OnCreated() => Live.ClaimOrDestroy(this);

    private static int TakeSeconds(ref DateTime? start)
    {
        // A start that lies in the future, as after the clock was set back, gives 0 and not a
        // negative duration. No start gives 0 as well.
        var seconds = start is { } begun ? (int)Math.Max(0, Cooldown.Since(begun).TotalSeconds) : 0;
        start = null;
        return seconds;
    }

    private void LogFeatureEngaged(string name, string key)
    {
        if (!MarkFirstTime(key))
        {
            return;
        }

        // Read after the mark above, so the count includes this feature: the third one to be
        // engaged gives 3.
        var (days, features) = (GetDaysSinceInstall(), GetFeaturesEngagedCount());
        // The mark is tried only from three features on, so it is not used up early. When the
        // fourth arrives it is already set, and the explorer event is not repeated.
        var explorer = features >= 3 && MarkFirstTime(FeatureExplorerKey);
        Send(() =>
        {
            Product?.LogFeatureEngaged(name, days);
            Attribution?.LogFeatureEngaged(name);
            if (explorer)
            {
                Product?.LogFeatureExplorer(features, days);
                Attribution?.LogFeatureExplorer(features);
            }
        });
    }
}
