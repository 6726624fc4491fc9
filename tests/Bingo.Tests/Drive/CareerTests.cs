/*
 * Plays a career inside a single launch, then checks the stored play count and the errands done.
 */
namespace Bingo.Tests.Drive;

public class CareerTests
{
    [Fact]
    public void ANewPlayerGetsThroughThreeDaysByClicksAlone() => Device.LaunchOnce(player =>
    {
        var career = new Career(player);
        player.Retracing(() => career.Run(days: 3, rounds: 6));
        // Six rounds in all over the three days, not six a day.
        Assert.Equal("6", player.Get(PlayerDataKeys.PlayCount));
        Assert.All((string[])["wheel", "achievement", "card theme"], errand => Assert.Equal(1, career.Done[errand]));
    });
}
