/*
 * Pins down how charms get onto a card: CharmFor turns an offset into a charm, BlockAt turns a
 * position into four cells, and OffsetsFor draws the offsets of a card from a seeded random
 * source.
 */
using Bingo.Game.Round;

namespace Bingo.Tests.Game.Round;

public class CharmPlacementTests
{
    /// <summary>
    /// The offset counts through the charms not owned, in rising order: with 0, 1, 2 and 5 owned,
    /// offset 2 passes 3 and 4 and gives 6. Beyond the last one the result is None.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 5 }, 0, 3)]
    [InlineData(new[] { 0, 1, 2, 5 }, 2, 6)]
    [InlineData(new[] { 0, 4 }, 2, 3)]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 7 }, 1, CharmPlacement.None)]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7 }, 0, CharmPlacement.None)]
    public void AnOffsetLeadsToACharmNotOwned(int[] owned, int offset, int charm) =>
        Assert.Equal(charm, CharmPlacement.CharmFor(offset, 8, owned.Contains));

    [Fact]
    public void TwoCharmsFitExactlyWhenTheyShareNoCell()
    {
        var positions = Enumerable.Range(0, CharmPlacement.PositionCount);
        foreach (var (first, second) in positions.SelectMany(_ => positions, (a, b) => (a, b)))
        {
            // A successful query also takes the cells, so the second answer depends on the first
            // and each pair needs a fresh placement.
            var placement = new CharmPlacement();
            Assert.True(placement.IsAvailable(first));
            Assert.Equal(
                !CharmPlacement.BlockAt(first).Intersect(CharmPlacement.BlockAt(second)).Any(), placement.IsAvailable(second));
        }

        Assert.Equal([5, 10, 6, 11], CharmPlacement.BlockAt(1).Select(place => place.CellIndex));
    }

    [Fact]
    public void ACardGetsItsOwnOffsetAndAtMostTwoLaterOnes()
    {
        var random = new Rng(1);
        var deals = Enumerable.Range(0, 200).Select(_ => CharmPlacement.OffsetsFor(2, 8, random)).ToList();

        Assert.All(deals, offsets => Assert.Equal(2, offsets[0]));
        Assert.Equal([1, 2, 3], deals.Select(offsets => offsets.Count).Distinct().Order());
        Assert.Equal([3, 4, 5, 6, 7], deals.SelectMany(offsets => offsets.Skip(1)).Distinct().Order());
    }
}
