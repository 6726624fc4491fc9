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

    public static DateOnly Today(DayZone zone) => zone == DayZone.Local ? LocalToday : UtcToday;

    /// <summary>
    /// A day is new when none is stored, or the one stored cannot be read, or it is later than the stored one. A day
    /// earlier than the stored one is never new: a clock set back, or a zone crossed westward, gives nothing again.
    /// </summary>
    public static bool IsNew(DateOnly? stored, DateOnly today) => stored is not { } day || today > day;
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

    /// <summary>Stores today when it is a new day, and says whether it was.</summary>
    public bool BeginIfNew()
    {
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
