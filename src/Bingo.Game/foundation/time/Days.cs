using System.Collections.Concurrent;
using System.Globalization;

namespace Bingo.Game.Foundation;

/// <summary>The calendar that a daily allowance follows: the player's own, or UTC.</summary>
public enum DayZone
{
    Local,
    Utc,
}

/// <summary>How a day is written under its key.</summary>
public enum DayForm
{
    /// <summary>The text yyyy-MM-dd.</summary>
    Text,

    /// <summary>The integer yyyyMMdd.</summary>
    Number,

    /// <summary>A <see cref="PackedTime"/> on that day.</summary>
    Packed,
}

/// <summary>Today on either calendar, and the one rule of every day that begins: it begins once.</summary>
public static class Days
{
#pragma warning disable RS0030 // The player's calendar and wall clock are read here alone.

    /// <summary>The player's own clock, for what is shown or named by the hour; a wait is never measured on it.</summary>
    public static DateTime WallClock => Clock.Now;

    public static DateOnly LocalToday => DateOnly.FromDateTime(WallClock);

    public static DateOnly UtcToday => DateOnly.FromDateTime(Clock.UtcNow);

    /// <summary>What is left of the player's own day.</summary>
    public static TimeSpan LeftOfLocalDay => TimeSpan.FromDays(1) - WallClock.TimeOfDay;
#pragma warning restore RS0030

    private static readonly ConcurrentDictionary<DateOnly, bool> Reported = [];

    public static DateOnly Today(DayZone zone) => zone == DayZone.Local ? LocalToday : UtcToday;

    /// <summary>
    /// The one rule of every day that begins: a day is due only when it comes after the latest day of that allowance
    /// already begun, so that none begins twice whatever the clock does. A clock set back, or a zone crossed westward,
    /// finds nothing due until the true date passes the latest day; a clock once set far ahead withholds the allowance
    /// until that day comes.
    /// </summary>
    public static bool IsDue(DateOnly? latest, DateOnly today) => latest is not { } last || today > last;

    /// <summary>
    /// Whether the device's clock shows a day that can be stored. One outside the dates that play can write, such as a
    /// clock reset to 1970, begins no daily allowance and stores no day; it is reported once for each day that it shows.
    /// </summary>
    public static bool ClockIsInCalendar()
    {
        var (utc, local) = (Clock.UtcNow, WallClock);
        var inside = utc >= Limits.EarliestPlay && utc < Limits.LatestPlay
            && local >= Limits.EarliestPlay && local < Limits.LatestPlay;
        if (!inside && Reported.TryAdd(DateOnly.FromDateTime(utc), true))
        {
            Log.Warning(FormattableString.Invariant(
                $"[Days] The clock shows {utc:yyyy-MM-dd}, outside the dates that play can write ({Limits.EarliestPlay:yyyy} to {Limits.LatestPlay:yyyy}): no daily allowance begins, and no day is stored."));
        }

        return inside;
    }
}

/// <summary>
/// The latest day that a daily allowance began, under one key. Every daily allowance begins its day through
/// <see cref="BeginIfNew"/>, so that a day begins once whatever the clock does. Older saves may also hold the days begun
/// in a key beside it, of which only the latest counts; it is cleared when a day next begins.
/// </summary>
public sealed record DailyMark(string Key, DayZone Zone, DayForm Form)
{
    private const string Pattern = "yyyy-MM-dd";

    public DateOnly Today => Days.Today(Zone);

    public string BegunKey => PlayerDataKeys.DaysBegun(Key);

    /// <summary>The day under the key; null when nothing is stored, or what is stored is no day.</summary>
    public DateOnly? Stored => Form switch
    {
        DayForm.Text => DateOnly.TryParseExact(
            PlayerDataManager.GetString(Key), Pattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
            ? day
            : null,
        DayForm.Number => PlayerDataManager.GetInt(Key) is not 0 and var number ? NumberedDay(number) : null,
        _ => PackedTime.Unpack(PlayerDataManager.GetString(Key)) is { } time ? DateOnly.FromDateTime(time) : null,
    };

    /// <summary>A number within its key's range that is no date is damage, and counts as absent until the day is written.</summary>
    private DateOnly? NumberedDay(int number)
    {
        if (DateOnly.TryParseExact(number.ToString("D8", CultureInfo.InvariantCulture), "yyyyMMdd",
            CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
        {
            return day;
        }

        PlayerDataLimits.All.Refuse(Key, number, "day written yyyyMMdd");
        return null;
    }

    /// <summary>The latest day begun: the stored one, or a later one of the days that an older save kept beside it.</summary>
    public DateOnly? Latest => LatestDay.Later(Stored, LatestDay.Read(PlayerDataManager.GetString(BegunKey)));

    public bool IsNewDay => Days.IsDue(Latest, Today);

    /// <summary>The latest day begun is today: what the allowance counts belongs to it.</summary>
    public bool IsToday => Latest == Today;

    /// <summary>
    /// Begins today when it is due, and says whether it did; the day is saved at once, with what <paramref name="begin"/>
    /// writes, so that a start that ends within seconds does not begin it again at the next. A clock outside the calendar
    /// begins nothing and stores nothing.
    /// </summary>
    public bool BeginIfNew(Action? begin = null)
    {
        if (!Days.ClockIsInCalendar() || !IsNewDay)
        {
            return false;
        }

        PlayerDataManager.SaveTogether(() =>
        {
            Store(Today);
            PlayerDataManager.DeleteKey(BegunKey);
            begin?.Invoke();
        });
        return true;
    }

    private void Store(DateOnly day)
    {
        switch (Form)
        {
            case DayForm.Text:
                PlayerDataManager.SetString(Key, day.ToString(Pattern, CultureInfo.InvariantCulture));
                break;
            case DayForm.Number:
                PlayerDataManager.SetInt(Key, day.Year * 10_000 + day.Month * 100 + day.Day);
                break;
            default:
                PlayerDataManager.SetString(Key, PackedTime.Now);
                break;
        }
    }
}
