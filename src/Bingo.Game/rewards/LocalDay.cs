/*
 * Turns local calendar days into fixed-pattern text for the player data and back, and counts days
 * between them.
 */
using System.Globalization;

namespace Bingo.Game.Rewards;

/// <summary>Days of the device's calendar, stored in a form that no culture changes.</summary>
public static class LocalDay
{
    private const string Pattern = "yyyy-MM-dd";

    public static DateOnly Today => Days.LocalToday;

    public static TimeSpan Remaining => Days.LeftOfLocalDay;

    /// <summary>
    /// Empty or malformed text gives null instead of throwing.
    /// </summary>
    public static DateOnly? Parse(string text) =>
        DateOnly.TryParseExact(text, Pattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day) ? day : null;

    public static string Text(DateOnly day) => day.ToString(Pattern, CultureInfo.InvariantCulture);

    public static void Store(string key, DateOnly day) => PlayerDataManager.SetString(key, Text(day));

    /// <summary>
    /// Yesterday gives 1, today 0, and a day still to come a negative number.
    /// </summary>
    public static int DaysSince(DateOnly day) => Today.DayNumber - day.DayNumber;
}
