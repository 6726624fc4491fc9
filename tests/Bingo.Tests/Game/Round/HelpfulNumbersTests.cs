/*
 * Checks how a helpful number is chosen: ScoreBingoProgress rates a number by the lines through
 * its cell, and Choose picks by frequency, by score or at random. Choices repeats the draw 600
 * times to gather the possible outcomes.
 */
using Bingo.Game.Round;

namespace Bingo.Tests.Game.Round;

public class HelpfulNumbersTests
{
    /// <summary>
    /// A line that the cell completes scores 1000, one then left with a single gap 100, with two
    /// gaps 10, otherwise 1. Cell 0 with the other corners covered gets 1000 for the corners, 10
    /// for the diagonal and 1 each for row and column, 1012 in all.
    /// </summary>
    [Theory]
    [InlineData(1, new int[0], 2)]
    [InlineData(0, new int[0], 4)]
    [InlineData(1, new[] { 0, 2, 3, 4 }, 1001)]
    [InlineData(2, new[] { 7, 17 }, 101)]
    [InlineData(0, new[] { 4, 20, 24 }, 1003 + 9)]
    [InlineData(8, new[] { 4, 16, 20 }, 1002)]
    [InlineData(1, new[] { 1 }, 0)]
    public void ACellScoresForEveryLineThroughIt(int cell, int[] covered, int score) =>
        Assert.Equal(score, HelpfulNumbers.ScoreBingoProgress([Card(1, covered)], cell + 1));

    [Fact]
    public void TheBestNumberCompletesALineAndTheSmallerOfEqualsWins()
    {
        Assert.Equal(8, Choices([Card(1, 5, 6, 8, 9)], mostOccured: true, best: true).Single());
        Assert.Equal(1, Choices([Card(31), Card(1)], mostOccured: true, best: true).Single());
    }

    [Fact]
    public void OtherwiseAnyOfTheMostCommonNumbersIsTaken()
    {
        // The cards hold 1 to 25 and 24 to 48 without their centres 13 and 36, so 24 and 25 occur
        // twice and 46 numbers are distinct.
        CellState[][] overlapping = [Card(1), Card(24)];
        Assert.Equal([24, 25], Choices(overlapping, mostOccured: true, best: false));
        Assert.Equal(46, Choices(overlapping, mostOccured: false, best: true).Count);
        Assert.Equal([null], Choices([Card(1, [.. Enumerable.Range(0, 25)])], mostOccured: true, best: false));
    }

    private static List<int?> Choices(CellState[][] cards, bool mostOccured, bool best)
    {
        var (chooser, random) = (new HelpfulNumbers(), new Rng(1));
        var choices = Enumerable.Range(0, 600).Select(_ => chooser.Choose(cards, mostOccured, best, random));
        return [.. choices.Distinct().Order()];
    }

    private static CellState[] Card(int first, params int[] covered) =>
        [.. Enumerable.Range(0, 25).Select(i => i == 12 ? new CellState(0, true) : new(first + i, covered.Contains(i)))];
}
