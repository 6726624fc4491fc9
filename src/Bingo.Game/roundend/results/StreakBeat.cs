using System.Globalization;
using static Bingo.Game.RoundEnd.GameEndData;

namespace Bingo.Game.RoundEnd;

/// <summary>One step in explaining a payout: a line that may count, then a multiplier that raises the figures.</summary>
/// <param name="Count">The texts that follow <paramref name="Line"/>.</param>
public sealed record StreakBeat(string Line, IReadOnlyList<string> Count, float Multiplier, Earnings Figures)
{
    /// <summary>The count is that of a broken streak.</summary>
    public bool CountsDown { get; private init; }

    /// <summary>For a game that has been settled: the win streak shown is the stored one, the multipliers those paid.</summary>
    public static IEnumerable<StreakBeat> Of(GameEndData data)
    {
        if (data.StreakMultiplier > NoMultiplier)
        {
            yield return new(DailyLine(data), [], data.StreakMultiplier, data.Base.Times(data.StreakMultiplier));
        }

        var (before, now, paid) = (data.PreviousWinStreak, WinStreak.Count, data.WinStreakTierMultiplier);
        var figures = data.Base.Times(data.StreakMultiplier, paid);
        if (now < before)
        {
            var down = Enumerable.Range(now, before - now).Reverse().Select(count => WinLine(count));
            yield return new(WinLine(before), [.. down], paid, figures) { CountsDown = true };
        }
        else if (WinStreak.GetWinStreakMultiplier(now) > NoMultiplier)
        {
            // A level can be won with too few lines for the streak's multiplier, which must then not be promised.
            var up = Enumerable.Range(before + 1, now - before).Select(count => WinLine(count, paid));
            yield return new(WinLine(before, paid), [.. up], paid, figures);
        }

        if (data.UsedNextGameBonus)
        {
            var line = LocalizationManager.Format("next.game.bonus", Written(data.UsedNextGameMultiplier));
            yield return new(line, [], data.UsedNextGameMultiplier, data.Paid);
        }
    }

    /// <summary>The streaks that stand, on one line; empty when there are none.</summary>
    public static string Summary(GameEndData data)
    {
        string?[] parts =
        [
            data.StreakMultiplier > NoMultiplier ? DailyLine(data) : null,
            WinStreak.GetWinStreakMultiplier(WinStreak.Count) > NoMultiplier ? WinLine(WinStreak.Count) : null,
        ];
        return string.Join(" | ", parts.OfType<string>());
    }

    /// <summary>As it is paid, to the hundredth, which is as fine as any multiplier goes: 1.15 is not shown as 1.1.</summary>
    public static string Written(float multiplier) => multiplier.ToString("0.0#", CultureInfo.CurrentCulture);

    private static string DailyLine(GameEndData data) =>
        Counted.Format("streak.bonus", Math.Max(Payout.DayStreak - 1, 1), Written(data.StreakMultiplier));

    private static string WinLine(int count, float atMost = float.MaxValue) =>
        Counted.Format("win.streak", count, Written(Math.Min(WinStreak.GetWinStreakMultiplier(count), atMost)));
}
