using System.Globalization;

namespace Bingo.Platform;

/// <summary>How the backend runs a board. A period is named by its first day; a board that never resets has one, "".</summary>
/// <param name="Days">The length of a period; 0 for no end.</param>
/// <param name="Sums">A player's scores add up; otherwise the best one counts.</param>
internal sealed record BoardRules(int Days, bool Sums)
{
    private const string DayFormat = "yyyy-MM-dd";
    private const int VersionsListed = 30;

    public static BoardRules Of(string boardId) => boardId.Split('_', 2) is [var period, var kind]
        && period switch { "Daily" => 1, "Weekly" => 7, "All-Time" => 0, _ => (int?)null } is { } days
        && KindSums(kind) is { } sums
            ? new BoardRules(days, sums)
            : throw new GameServicesException(FailureReason.NotFound, $"There is no leaderboard '{boardId}'.");

    public string PeriodAt(DateTime utc) => Days == 0 ? "" : Name(StartAt(utc));

    /// <summary>Null for a board that never resets, and for a period whose end the calendar cannot hold.</summary>
    public DateTime? NextReset(DateTime utc) => Days == 0 ? null : DaysAfter(StartAt(utc), Days);

    /// <summary>
    /// The periods since <paramref name="first"/> that have ended, the latest first, whether anybody played or not. The
    /// calendar has none before its first day.
    /// </summary>
    public List<string> Finished(string? first, DateTime utc) => Days == 0 || first is null
        ? []
        : [.. Enumerable.Range(1, VersionsListed)
            .Select(ago => DaysAfter(utc, -ago * Days))
            .TakeWhile(earlier => earlier is not null)
            .Select(earlier => PeriodAt(earlier!.Value))
            .TakeWhile(period => string.CompareOrdinal(period, first) >= 0)];

    private static bool? KindSums(string kind) => kind switch
    {
        "Bingo" or "Horizontal_Bingo" or "Vertical_Bingo" or "Diag_Bingo" or "X_Bingo" => true,
        "Highest_Score" or "Bingo_Per_Game" or "Plinko_Balls" or "Highest_Level" => false,
        _ => null,
    };

    private static string Name(DateTime day) => day.ToString(DayFormat, CultureInfo.InvariantCulture);

    /// <summary>The calendar's first day is a Monday, so every period starts within it.</summary>
    private DateTime StartAt(DateTime utc) => utc.Date.AddDays(Days == 7 ? -((utc.DayOfWeek - DayOfWeek.Monday + 7) % 7) : 0);

    private static DateTime? DaysAfter(DateTime utc, int days) =>
        (utc - DateTime.MinValue).TotalDays + days is >= 0 and < 3_652_059 ? utc.AddDays(days) : null;
}
