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

/// <summary>Today on either calendar, and the one rule of every day that begins: it is later than the day stored.</summary>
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

    /// <summary>
    /// How far the calendars of two zones can lie apart, from UTC-12 to UTC+14: a stored day up to this far ahead of
    /// today is a zone crossed, or a clock set back a day, and stands.
    /// </summary>
    public const int ZoneSpan = 2;

    private static readonly ConcurrentDictionary<DateOnly, bool> Reported = [];

    public static DateOnly Today(DayZone zone) => zone == DayZone.Local ? LocalToday : UtcToday;

    /// <summary>
    /// A day is new when none is stored, or the one stored cannot be read, or it is later than the stored one. A day
    /// earlier than the stored one is never new: a clock set back, or a zone crossed westward, gives nothing again.
    /// </summary>
    public static bool IsNew(DateOnly? stored, DateOnly today) => stored is not { } day || today > day;

    /// <summary>
    /// A stored day further ahead than any zone puts it was written by a clock that was wrong: it counts as today, and
    /// today is to be stored in its place, so that the allowance comes again tomorrow and not on that day.
    /// </summary>
    public static bool IsAheadOfTheClock(DateOnly? stored, DateOnly today) =>
        stored is { } day && day.DayNumber - today.DayNumber > ZoneSpan;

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
/// The day that a daily allowance last began, under one key. Every daily allowance begins its day through
/// <see cref="BeginIfNew"/>, so the stored day stands until the calendar passes it.
/// </summary>
public sealed record DailyMark(string Key, DayZone Zone, DayForm Form)
{
    private const string Pattern = "yyyy-MM-dd";

    public DateOnly Today => Days.Today(Zone);

    /// <summary>Null when nothing is stored, or what is stored is no day.</summary>
    public DateOnly? Stored => Form switch
    {
        DayForm.Text => DateOnly.TryParseExact(
            PlayerDataManager.GetString(Key), Pattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
            ? day
            : null,
        DayForm.Number => PlayerDataManager.GetInt(Key) is var number
            && DateOnly.TryParseExact(number.ToString("D8", CultureInfo.InvariantCulture), "yyyyMMdd",
                CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
            ? day
            : null,
        _ => PackedTime.Unpack(PlayerDataManager.GetString(Key)) is { } time ? DateOnly.FromDateTime(time) : null,
    };

    public bool IsNewDay => Days.IsNew(Stored, Today);

    /// <summary>
    /// Stores today when it is a new day, and says whether it was. A stored day far ahead of the clock counts as today,
    /// and today takes its place; a clock outside the calendar begins nothing and stores nothing.
    /// </summary>
    public bool BeginIfNew()
    {
        if (!Days.ClockIsInCalendar())
        {
            return false;
        }

        if (Days.IsAheadOfTheClock(Stored, Today))
        {
            Log.Warning(FormattableString.Invariant($"[Days] '{Key}' holds {Stored:yyyy-MM-dd}, ahead of the clock: it counts as today."));
            Store(Today);
            return false;
        }

        if (!IsNewDay)
        {
            return false;
        }

        Store(Today);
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
