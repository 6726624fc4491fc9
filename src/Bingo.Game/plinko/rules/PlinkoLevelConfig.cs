/*
 * Decides which row counts a player's level opens. A row's entry in rowRequirements takes
 * precedence, and StandardLevel fills in for a row without one. The remaining queries build on
 * these two, down to the progress text.
 */
namespace Bingo.Game.Plinko;

public sealed record RowUnlockRequirement(int row, int levelRequired, bool canUnlockWithAd, int adUnlockCost = 0);

/// <summary>The player level at which each row count opens.</summary>
public sealed class PlinkoLevelConfig
{
    private const int baseLevelRequirement = 5;
    private const int levelIncrementPerRow = 5;

    public static IReadOnlyList<int> RowCounts { get; } =
        [.. Enumerable.Range(BoardGeometry.FewestRows, BoardGeometry.MostRows - BoardGeometry.FewestRows + 1)];

    /// <summary>
    /// By default the smallest board needs no ad, and each larger one may be opened by one.
    /// </summary>
    public IReadOnlyList<RowUnlockRequirement> rowRequirements { get; init; } =
        [.. RowCounts.Select(row => new RowUnlockRequirement(row, StandardLevel(row), row > BoardGeometry.FewestRows))];

    /// <summary>How many levels below its requirement an ad may open a row.</summary>
    public int adUnlockLevelDiscount { get; init; } = 5;

    public bool showLevelInLeaderboard { get; init; } = true;

    /// <summary>
    /// Gives 0 for 8 rows, 5 for 9, 10 for 10, and so on to 50 for 18.
    /// </summary>
    public static int StandardLevel(int row) =>
        row <= BoardGeometry.FewestRows ? 0 : baseLevelRequirement + (row - BoardGeometry.FewestRows - 1) * levelIncrementPerRow;

    public int GetLevelRequired(int row) => Entry(row)?.levelRequired ?? StandardLevel(row);

    /// <summary>
    /// With the default discount, a row that needs level 15 qualifies from level 10. A row without
    /// an entry does not qualify, and one already open by level is not excluded.
    /// </summary>
    public bool CanUnlockWithAd(int row, int level) =>
        Entry(row) is { canUnlockWithAd: true } entry && level >= Math.Max(entry.levelRequired - adUnlockLevelDiscount, 0);

    public bool IsRowUnlocked(int row, int level) => level >= GetLevelRequired(row);

    /// <summary>−1 when every row count is open.</summary>
    public int GetNextLockedRow(int level) => RowCounts.Skip(1).FirstOrDefault(row => !IsRowUnlocked(row, level), -1);

    /// <summary>
    /// At level 7 with the defaults, row 10 is next, at level 10, with 3 more levels to go.
    /// </summary>
    public string GetProgressionText(int level) => GetNextLockedRow(level) is var row and > 0
        ? $"Row {row} unlocks at Level {GetLevelRequired(row)} ({GetLevelRequired(row) - level} more levels)"
        : "All rows unlocked!";

    private RowUnlockRequirement? Entry(int row) => rowRequirements.FirstOrDefault(entry => entry.row == row);
}
