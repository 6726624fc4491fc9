/*
 * Turns a finished draft into text lines: for each card its grid and a verdict on every line, then
 * the called balls, then the near misses if there are any. Describe is an iterator that takes the
 * called and placed sets when enumeration starts but reads the draft again later, so the draft
 * must not change until the last line is drawn.
 */
namespace Bingo.Game.Director;

/// <summary>The breakdown of a plan that goes to the log, for answering "why did this game go like that?".</summary>
internal static class PlanLog
{
    private const string Tag = "[BingoDebug]";

    /// <summary>
    /// Paired by position with CardGrid.All, so both must keep the same order.
    /// </summary>
    private static readonly string[] LineNames =
    [
        .. CardGrid.Rows.Select((_, row) => $"Row {row}"),
        .. CardGrid.Columns.Select((_, column) => $"Col {column}"),
        "LDiag",
        "RDiag",
        "Corners",
    ];

    public static IEnumerable<string> Describe(PlanDraft draft)
    {
        var (called, placed) = (draft.Called, draft.Placed);
        foreach (var (index, card) in draft.Cards.Index())
        {
            var rows = CardGrid.Rows.Select(row =>
                "| " + Cells(card, row, number => $"{number,2}{(called.Contains(number) ? '*' : ' ')} "));
            yield return $"{Tag} Card {index} Grid (col*5+row): {string.Concat(rows)}";
            foreach (var (name, line) in LineNames.Zip(CardGrid.All))
            {
                var numbers = NumberSet.Of(card.NumbersOf(line));
                // Called numbers are also placed, so the narrower test has to come first.
                var verdict = called.Covers(numbers) ? "BINGO(eff)" : placed.Covers(numbers) ? "BINGO(all)" : "miss";
                yield return $"{Tag} Card {index} {name}: {Cells(card, line, Entry)}→ {verdict}";
            }
        }

        // A bar closes each group of ten balls, after positions 9, 19 and so on.
        var balls = draft.bingoNumbers.Take(draft.CalledCount)
            .Select((number, position) => $"{number}({Role(number)}) {(position % 10 == 9 ? "| " : "")}");
        yield return $"{Tag} Effective balls [0..{draft.CalledCount - 1}]: {string.Concat(balls)}";
        if (draft.nearlyCompleteNumbers.Count > 0)
        {
            // The position counts over the whole sequence, and is -1 for a number that is not in
            // it.
            var misses = draft.nearlyCompleteNumbers.Select(number =>
                $"{number}(pos={draft.bingoNumbers.IndexOf(number)}{(called.Contains(number) ? ",IN_EFF" : "")}) ");
            yield return $"{Tag} NearlyComplete nums: {string.Concat(misses)}";
        }

        // A star marks a called number, a plus one placed after the called range, a minus one not
        // in the sequence.
        string Entry(int number) => $"{number}{(called.Contains(number) ? '*' : placed.Contains(number) ? '+' : '-')} ";

        // Planted numbers are on a card too, so P is tested before C; X is a ball on no card.
        char Role(int number) => draft.LineNumbers.Contains(number) ? 'P' : draft.IsOnCard(number) ? 'C' : 'X';
    }

    private static string Cells(PlannedCard card, int[] line, Func<int, string> entry) =>
        string.Concat(line.Select(cell => cell == CardGrid.Centre ? "FREE " : entry(card.Numbers[cell])));
}
