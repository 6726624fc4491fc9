/*
 * Proofreads each leg of the grand tour as a case of its own, listing its flaws on failure.
 */
namespace Bingo.Tests.Game;

public class TourTests
{
    public static TheoryData<string> Legs => [.. GrandTour.Legs];

    [Theory]
    [MemberData(nameof(Legs))]
    public void Every_text_on_the_way_can_be_read_in_every_language(string leg)
    {
        var flaws = GrandTour.Proofread(leg);
        Assert.True(flaws.Count == 0, string.Join('\n', flaws));
    }
}
