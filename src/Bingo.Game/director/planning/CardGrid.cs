/*
 * Defines the 5 × 5 card geometry and the number range of each column, which planning, line
 * counting and logging share. Static initialisers run in textual order, so All has to stay below
 * the lists it gathers. LinePlanter's set tells lines apart by array instance, so the same arrays
 * must be handed out each time.
 */
namespace Bingo.Game.Director;

/// <summary>The lines of a card as lists of cell indexes (column × 5 + row), the free centre included.</summary>
public static class CardGrid
{
    public const int Side = 5;
    public const int CellCount = Side * Side;
    public const int Centre = 12;
    public const int TutorialColumn = 2;
    public const int NumbersPerColumn = 15;
    public const int BallCount = Side * NumbersPerColumn;

    /// <summary>
    /// Neighbouring cells of a row lie five indexes apart, so row 1 is 1, 6, 11, 16, 21.
    /// </summary>
    public static IReadOnlyList<int[]> Rows { get; } = [.. Enumerable.Range(0, Side).Select(row => Run(row, Side))];

    public static IReadOnlyList<int[]> Columns { get; } = [.. Enumerable.Range(0, Side).Select(column => Run(column * Side, 1))];

    public static int[] LeftDiagonal { get; } = [0, 6, 12, 18, 24];

    public static int[] RightDiagonal { get; } = [20, 16, 12, 8, 4];

    public static int[] Corners { get; } = [0, 4, 20, 24];

    /// <summary>Rows, columns, the two diagonals and, last, the corners.</summary>
    public static IReadOnlyList<int[]> All { get; } = [.. Rows, .. Columns, LeftDiagonal, RightDiagonal, Corners];

    /// <summary>
    /// Column 2 gives 31 to 45; an index outside 0 to 4 gives an empty sequence.
    /// </summary>
    public static IEnumerable<int> GetValidNumbersForColumn(int columnIndex) =>
        columnIndex is >= 0 and < Side ? Enumerable.Range(columnIndex * NumbersPerColumn + 1, NumbersPerColumn) : [];

    private static int[] Run(int first, int step) => [.. Enumerable.Range(0, Side).Select(index => first + index * step)];
}
