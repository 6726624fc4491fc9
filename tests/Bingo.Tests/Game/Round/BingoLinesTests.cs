/*
 * Checks on bare sets of cell indexes how lines and shapes are found, with no game running. Each
 * row writes its cells as text, which Cells parses and Marked completes with the centre.
 */
using Bingo.Game.Director;
using Bingo.Game.Round;

namespace Bingo.Tests.Game.Round;

public class BingoLinesTests
{
    /// <summary>
    /// Leaves out 12, the centre, which Marked adds. Indexes run down the columns, so 10 to 14 is a
    /// column and 2 7 12 17 22 a row.
    /// </summary>
    private const string Everything = "0 1 2 3 4 5 6 7 8 9 10 11 13 14 15 16 17 18 19 20 21 22 23 24";

    /// <summary>
    /// Ticked cells belong to shapes already announced. With column 10 to 14 ticked, only the row
    /// and the plus are new, though the total stays 2. A full card has 5 columns, 5 rows, 2
    /// diagonals and the corners, 13 in all.
    /// </summary>
    [Theory]
    [InlineData("0 1 2 3", "", "", 0)]
    [InlineData("10 11 13 14 0 5 15 20", "", "Column Row T", 2)]
    [InlineData("10 11 13 14 2 7 17 22", "10 11 13 14", "Row Plus", 2)]
    [InlineData("10 11 13 14 2 7 17 22", "10 11 13 14 2 7 17 22", "", 2)]
    [InlineData("0 1 2 3 4 9 14 19 24", "", "Column Row L", 2)]
    [InlineData("0 1 2 3 4 9 14 19 20 21 22 23 24", "", "Column Column Row U L Corners", 4)]
    [InlineData("0 6 18 24 20 16 8 4", "0 6 18 24", "Diagonal X Corners", 3)]
    [InlineData(Everything, Everything, "", 13)]
    public void AClaimAnnouncesTheNewShapesInOrder(string marked, string ticked, string announced, int lines)
    {
        Assert.Equal(
            announced, string.Join(' ', BingoLines.NewShapes(Marked(marked), Cells(ticked)).Select(shape => shape.Pattern)));
        Assert.Equal(lines, BingoLines.Count(Marked(marked)).Total);
    }

    [Theory]
    [InlineData("3 8 13 18", "23")]
    [InlineData("3 8 13 18 23", "")]
    [InlineData("0 4 20", "24")]
    [InlineData("10 11 13 20 16 8", "14 4")]
    public void ANearMissIsTheLastCellOfALine(string marked, string misses) =>
        Assert.Equal(Cells(misses), BingoLines.NearMisses(Marked(marked)));

    /// <summary>
    /// Marks and calls add up for 0 6 with 18 24. For the other diagonal and the corners the calls
    /// must cover each cell but the centre.
    /// </summary>
    [Theory]
    [InlineData("0 1", "2 3 4", 1)]
    [InlineData("0 6", "18 24", 1)]
    [InlineData("20", "16 8 4", 0)]
    [InlineData("", "20 16 8 4", 1)]
    [InlineData("0", "4 20 24", 0)]
    [InlineData("", "0 4 20 24", 1)]
    public void CalledNumbersCountTowardsMissedLines(string marked, string called, int lines) =>
        Assert.Equal(lines, BingoLines.CountReachable(Marked(marked), Cells(called)).Total);

    private static CellSet Marked(string indexes) => Cells(indexes) | CellSet.Of(CardGrid.Centre);

    private static CellSet Cells(string indexes) =>
        CellSet.Of([.. indexes.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse)]);
}
