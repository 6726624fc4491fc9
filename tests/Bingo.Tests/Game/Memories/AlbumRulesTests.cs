/*
 * Checks the rules of the memory albums without launching a game: the diamond price and the text
 * for the time left, then the catalogue's costs, durations and charms. The steps of the albums are
 * joined into one list, so the rise in cost must also hold from one album to the next.
 */
using Bingo.Game.LevelMode;
using Bingo.Game.Memories;

namespace Bingo.Tests.Game.Memories;

public class AlbumRulesTests
{
    [Theory]
    [InlineData(-5, 0, "00h 00m")]
    [InlineData(0, 0, "00h 00m")]
    [InlineData(1, 4, "00h 00m")]
    [InlineData(1800, 4, "00h 30m")]
    [InlineData(1800.5, 8, "00h 30m")]
    [InlineData(90_300, 204, "25h 05m")]
    public void TheTimeLeftIsPricedByStartedHalfHoursAndShownInTotalHours(double seconds, int diamonds, string text)
    {
        var left = TimeSpan.FromSeconds(seconds);
        // The price is 4 diamonds per started half hour: 1800.5 seconds start a second one and
        // cost 8, and 90,300 seconds start 51 and cost 204. The text drops the seconds, and its
        // hours run past 24.
        Assert.Equal((diamonds, text), (StepTimer.DiamondCost(left), StepTimer.Format(left)));
    }

    [Fact]
    public void TheStepsStartWithinTheTutorialsGiftsAndRiseFromThere()
    {
        var albums = Enumerable.Range(0, AlbumCatalogue.Count).Select(AlbumCatalogue.Make).ToList();
        // An album has one level more than it has steps, so its last level is left out.
        var steps = albums.SelectMany(album => album.levels.SkipLast(1)).ToList();

        Assert.All(albums, album => Assert.Equal(MemoryThemeSO.Steps + 1, album.levels.Count));
        Assert.True(steps[0] is { coinCost: <= 1000, timerDurationMinutes: <= 60, requiredCharmIds: [] });
        Assert.All(steps.Zip(steps.Skip(1)), pair =>
            Assert.True(pair.First.coinCost < pair.Second.coinCost && pair.First.Seconds <= pair.Second.Seconds));
        Assert.All(steps, step => Assert.InRange(step.requiredCharmIds.Count, 0, CharmSlots.Capacity));
        Assert.All(steps.SelectMany(step => step.requiredCharmIds), charm => Assert.InRange(charm, 0, CharmCatalogue.Count - 1));
    }
}
