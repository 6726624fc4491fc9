using System.Globalization;
using Bingo.Game.Rewards;
using Bingo.Game.RoundEnd;

namespace Bingo.Game.Menu;

/// <summary>When a player who has run short is next given coins for nothing: by the bailout, or by the day's reward.</summary>
public static class FreeCoinsAgain
{
    /// <summary>
    /// The player's own date on which the first of them comes; null while one is there to be had today, as the day's reward
    /// is while it waits for a first game: the coins pay for one. A bailout's day is on UTC's calendar, and comes on the
    /// player's date on which it begins.
    /// </summary>
    public static DateOnly? Day(bool withBailout)
    {
        var today = LocalDay.Today;
        if (!Days.ClockIsInCalendar() || DailyRewardIsDue)
        {
            return null;
        }

        var claimed = LatestDay.Read(PlayerDataManager.GetString(PlayerDataKeys.DailyRewardLastClaimTimeUtc));
        var next = (claimed is { } day && day > today ? day : today).AddDays(1);
        if (withBailout && Bailout.NextDay() is { } bailout)
        {
            if (bailout <= Days.UtcToday)
            {
                return null;
            }

            var begins = DateOnly.FromDateTime(bailout.ToDateTime(TimeOnly.MinValue) + (Days.WallClock - Clock.UtcNow));
            next = begins < next ? begins : next;
        }

        return next;
    }

    /// <summary>
    /// The line that says so, in the language of the texts: that the day's reward comes with the first game while it waits
    /// for one, and otherwise empty while free coins are there to be had.
    /// </summary>
    public static string Line(bool withBailout) => Day(withBailout) switch
    {
        { } day => LocalizationManager.Format("free.coins.again", Written(day)),
        null when DailyRewardIsDue && DailyRewardManager.WaitsForFirstGame =>
            LocalizationManager.GetLocalizedText("free.coins.first.game"),
        null => "",
    };

    private static bool DailyRewardIsDue => DailyStreak.OfRemote().IsDue;

    /// <summary>The month and the day; a year or more away, the weekday and the year as well.</summary>
    private static string Written(DateOnly day) =>
        day.ToString(day < LocalDay.Today.AddYears(1) ? "M" : "D", Culture(LocalizationManager.TextLanguage));

    private static CultureInfo Culture(string language)
    {
        try
        {
            return CultureInfo.GetCultureInfo(language);
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }
}
