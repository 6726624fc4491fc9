using Bingo.Game.Director;

namespace Bingo.Game.Round;

/// <summary>A cell as the choice of a helpful number sees it.</summary>
/// <param name="Covered">Marked, or its number has been called.</param>
public readonly record struct CellState(int Number, bool Covered);

/// <summary>Chooses an extra ball that is still open on the cards. A card is its 25 cells, column by column.</summary>
public sealed class HelpfulNumbers
{
    private static readonly int[][] Lines =
        [.. BingoLines.Lines.Select(line => line.TickOrder.Where(index => index != CardGrid.Centre).ToArray())];

    private readonly Dictionary<int, int> _cheatNumberCounts = new(BallColumns.Highest);
    private readonly List<int> _cheatCandidates = new(BallColumns.Highest);

    /// <summary>Null when no cell is open.</summary>
    /// <param name="mostOccured">False takes any open number; true one of those that are open in the most places.</param>
    /// <param name="best">With <paramref name="mostOccured"/>: the smallest of those that do most for the lines.</param>
    public int? Choose(IReadOnlyList<CellState[]> cards, bool mostOccured, bool best, Rng random)
    {
        _cheatNumberCounts.Clear();
        _cheatCandidates.Clear();
        foreach (var cell in cards.SelectMany(card => card).Where(cell => cell is { Covered: false, Number: not 0 }))
        {
            _cheatNumberCounts[cell.Number] = _cheatNumberCounts.GetValueOrDefault(cell.Number) + 1;
        }

        if (_cheatNumberCounts.Count == 0)
        {
            return null;
        }

        if (mostOccured && best)
        {
            return _cheatNumberCounts.Keys.MaxBy(number => (ScoreBingoProgress(cards, number), -number));
        }

        var needed = mostOccured ? _cheatNumberCounts.Values.Max() : 1;
        _cheatCandidates.AddRange(_cheatNumberCounts.Where(entry => entry.Value >= needed).Select(entry => entry.Key));
        return random.Pick(_cheatCandidates);
    }

    /// <summary>Sums, over every line through an open cell that holds the number, how near that line is to complete.</summary>
    public static int ScoreBingoProgress(IReadOnlyList<CellState[]> cards, int number) => (
        from card in cards
        from line in Lines
        where line.Any(index => card[index] == new CellState(number, false))
        select PatternProximityScore(line.Length - 1, line.Count(index => card[index].Covered))).Sum();

    /// <param name="needed">The line's other cells, without the free centre.</param>
    /// <param name="called">Those of them that are covered.</param>
    public static int PatternProximityScore(int needed, int called) => (needed - called) switch
    {
        <= 0 => 1000,
        1 => 100,
        2 => 10,
        _ => 1,
    };
}
