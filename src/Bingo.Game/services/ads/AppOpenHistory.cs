/*
 * Keeps the first day of play, the time of the last app-open ad and a daily count in the player's
 * saved data. AppOpenAdController notes the first day at its start, asks the new-user, cap and
 * cool-down questions before a show, and calls RecordShow after one; AdPacingPredictor asks the
 * first two for its forecast. A setting of zero or less switches off the limit it belongs to.
 */
using System.Globalization;

namespace Bingo.Game.Services;

/// <summary>What is remembered of app-open ads from run to run. Days are UTC days.</summary>
internal static class AppOpenHistory
{
    public const string PREF_LAST_APP_OPEN_TIME = PlayerDataKeys.AppOpenLastShownTime;
    public const string PREF_APP_OPEN_DAILY_COUNT = PlayerDataKeys.AppOpenDailyCount;
    public const string PREF_APP_OPEN_COUNT_DATE = PlayerDataKeys.AppOpenCountDate;
    public const string PREF_FIRST_OPEN_DATE = PlayerDataKeys.FirstOpenDate;

    private const int LoyalSessions = 30;

    /// <summary>
    /// A fixed pattern and the invariant culture keep the stored text the same whatever the
    /// device's language.
    /// </summary>
    private static string Today => Clock.UtcNow.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    private static readonly DailyMark CountDay = new(PREF_APP_OPEN_COUNT_DATE, DayZone.Utc, DayForm.Text);

    /// <summary>A count of a later day than today, as a clock set back leaves it, still counts.</summary>
    private static bool CountIsOfToday => !CountDay.IsNewDay;

    public static void NoteFirstOpen()
    {
        if (PlayerDataManager.GetString(PREF_FIRST_OPEN_DATE, "") == "")
        {
            PlayerDataManager.SetString(PREF_FIRST_OPEN_DATE, Today);
        }
    }

    public static bool IsNewUser(AdConfig config)
    {
        var first = PlayerDataManager.GetString(PREF_FIRST_OPEN_DATE, "");
        // A missing first day counts as new, an unreadable one does not. Whole days run from
        // midnight UTC of the first day: with a grace of 2, 47 hours after it is day 1 and still
        // new, 48 hours is not.
        return config.newUserGracePeriodDays > 0
            && (first == ""
                || DateTime.TryParse(first, CultureInfo.InvariantCulture, out var date)
                && (Clock.UtcNow - date).Days < config.newUserGracePeriodDays);
    }

    public static bool IsCapped(AdConfig config)
    {
        // A loyal player, with smart pacing on and at least 30 sessions, is held to one ad a day.
        // With a configured cap of 3, a count of 1 stops that player and a count of 3 the others.
        var loyal = RemoteConfigUtils.GetBool(RemoteConfigDataKeys.SmartAdPacingEnabled)
            && PlayerDataManager.GetInt(PlayerDataKeys.UaTotalSessions, 1) >= LoyalSessions;
        return config.maxAppOpenAdsPerDay > 0
            && CountIsOfToday
            && PlayerDataManager.GetInt(PREF_APP_OPEN_DAILY_COUNT, 0) >= (loyal ? 1 : config.maxAppOpenAdsPerDay);
    }

    public static bool IsCoolingDown(AdConfig config)
    {
        var last = PlayerDataManager.GetLong(PREF_LAST_APP_OPEN_TIME, 0);
        // Ticks become fractional hours: 90 minutes gives 1.5, which is still cooling down under a
        // limit of 2. A stored zero means no show yet and is ruled out below.
        var hours = ((double)Clock.UtcNow.Ticks - last) / TimeSpan.TicksPerHour;
        return config.minHoursBetweenAppOpen > 0 && last != 0 && hours < config.minHoursBetweenAppOpen;
    }

    public static void StartDayIfNew()
    {
        CountDay.BeginIfNew(() => PlayerDataManager.SetInt(PREF_APP_OPEN_DAILY_COUNT, 0));
    }

    public static void RecordShow()
    {
        PlayerDataManager.SetLong(PREF_LAST_APP_OPEN_TIME, Clock.UtcNow.Ticks);
        // Must come before the count is raised: yesterday's 3 is set to zero first, so that the
        // new show is the first of its day.
        StartDayIfNew();
        PlayerDataManager.AddInt(PREF_APP_OPEN_DAILY_COUNT);
        // Written out at once, so that the show is remembered even if the game ends during the ad.
        PrefsBatch.FlushNow();
    }
}
