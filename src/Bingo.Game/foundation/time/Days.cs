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

    /// <summary>
    /// How far the calendars of two zones can lie apart, from UTC-12 to UTC+14: a day begun up to this far ahead of today on
    /// the player's calendar is a zone crossed westward, or a clock set back a day, and no day before it begins.
    /// </summary>
    public const int ZoneSpan = 2;

    private static readonly ConcurrentDictionary<DateOnly, bool> Reported = [];

    public static DateOnly Today(DayZone zone) => zone == DayZone.Local ? LocalToday : UtcToday;

    /// <summary>How far ahead of today a day begun can lie and still hold back the days before it: no zone moves UTC's.</summary>
    public static int SpanOf(DayZone zone) => zone == DayZone.Local ? ZoneSpan : 0;

    /// <summary>
    /// The one rule of every day that begins: each day begins once, whatever the clock does. A day already begun never
    /// begins again, however the clock moves; one not begun is due as soon as the clock shows it, unless a day begun lies
    /// ahead of it by no more than the zones put apart (a clock set back a day, a zone crossed westward, gives nothing), so
    /// that a clock once far ahead holds nothing back.
    /// </summary>
    public static bool IsDue(DaysBegun begun, DateOnly today, DayZone zone) =>
        !begun.Contains(today) && !begun.All.Any(day => day > today && day.DayNumber - today.DayNumber <= SpanOf(zone));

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
/// The days that a daily allowance began, under one key and the key of its days begun. Every daily allowance begins its day
/// through <see cref="BeginIfNew"/>, so a day begins once whatever the clock does. The key holds the day that began last, in
/// its own form; the days begun before it are kept beside it (older saves hold the last one alone).
/// </summary>
public sealed record DailyMark(string Key, DayZone Zone, DayForm Form)
{
    private const string Pattern = "yyyy-MM-dd";

    public DateOnly Today => Days.Today(Zone);

    public string BegunKey => PlayerDataKeys.DaysBegun(Key);

    /// <summary>The day that began last; null when nothing is stored, or what is stored is no day.</summary>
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

    /// <summary>Every day begun that is kept, the last one among them; days that cannot be read are none.</summary>
    public DaysBegun Begun =>
        (DaysBegun.Parse(PlayerDataManager.GetString(BegunKey)) ?? DaysBegun.Empty).With(Stored, Today);

    public bool IsNewDay => Days.IsDue(Begun, Today, Zone);

    /// <summary>The day that began last is today: what the allowance counts belongs to it.</summary>
    public bool IsToday => Stored == Today;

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

        var begun = Begun.With(Today, Today);
        PlayerDataManager.SaveTogether(() =>
        {
            Store(Today);
            PlayerDataManager.SetString(BegunKey, begun.Text);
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
