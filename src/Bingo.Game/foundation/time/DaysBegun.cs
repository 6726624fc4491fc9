using System.Globalization;

namespace Bingo.Game.Foundation;

/// <summary>
/// The days on which an allowance began or was paid, so that none begins twice: the <see cref="Kept"/> nearest to today,
/// latest first, written yyyy-MM-dd between semicolons. A single day, as older saves and older cloud copies hold, is a set
/// of one.
/// </summary>
public sealed class DaysBegun
{
    /// <summary>
    /// Enough for a clock that swings back and forth many times; a day further from today than this many others is
    /// forgotten.
    /// </summary>
    public const int Kept = 16;

    public const char Separator = ';';

    private const string Pattern = "yyyy-MM-dd";

    private readonly DateOnly[] days;

    private DaysBegun(IEnumerable<DateOnly> days, DateOnly today) =>
        this.days = [.. days.Distinct().OrderBy(day => Math.Abs(day.DayNumber - (long)today.DayNumber))
            .ThenByDescending(day => day).Take(Kept).OrderByDescending(day => day)];

    public static DaysBegun Empty { get; } = new([], DateOnly.MinValue);

    /// <summary>Latest first.</summary>
    public IReadOnlyList<DateOnly> All => days;

    public string Text => string.Join(Separator, days.Select(day => day.ToString(Pattern, CultureInfo.InvariantCulture)));

    /// <summary>None for an empty text; null when a part of it is no day.</summary>
    public static DaysBegun? Parse(string text)
    {
        if (text.Length == 0)
        {
            return Empty;
        }

        List<DateOnly> read = [];
        foreach (var part in text.Split(Separator))
        {
            if (!DateOnly.TryParseExact(part, Pattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
            {
                return null;
            }

            read.Add(day);
        }

        return new(read, read[0]);
    }

    public bool Contains(DateOnly day) => Array.IndexOf(days, day) >= 0;

    /// <summary>These days and one more, if there is one, kept about <paramref name="today"/>.</summary>
    public DaysBegun With(DateOnly? day, DateOnly today) => day is { } added ? new([.. days, added], today) : this;

    /// <summary>The days begun on either side, kept about <paramref name="today"/>: what one side began, the other has too.</summary>
    public DaysBegun Join(DaysBegun other, DateOnly today) => new([.. days, .. other.days], today);

    /// <summary>
    /// The latest day that a clock in the right could have written today: none further ahead than the zones put it. Null
    /// when every day lies further ahead.
    /// </summary>
    public DateOnly? Latest(DateOnly today, DayZone zone) =>
        days.Where(day => day.DayNumber - today.DayNumber <= Days.SpanOf(zone)).Select(day => (DateOnly?)day).FirstOrDefault();
}
