/*
 * Exercises two offers around the end of a round: the panel for missed lines and the exclusive
 * gift of coins. The tests of missed lines take one path: a short round, MissALine while it runs,
 * SkipLastCall to reach the ball offer, then "no.thanks" to pass from it to the panel.
 */
using Bingo.Game.Round;

namespace Bingo.Tests.Game.RoundEnd;

public sealed class AdOfferTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void AMissedLineCountsOnlyAfterTheAd(bool watches, int lines) => Device.LaunchOnce(player =>
    {
        var round = player.StartShortRound();
        player.MissALine();
        player.SkipLastCall();
        player.Click("no.thanks");
        player.Wait(0.5);
        Assert.Equal("You have 1 still to claim!", player.TextOf("MissedLines/Message"));
        player.Click(watches ? "MissedLines/watch.ad" : "MissedLines/no.thanks");
        if (watches)
        {
            player.WatchAd();
        }

        // Both answers must lead on to the results; only the watched ad turns the missed line into
        // a counted one.
        player.Until(() => Offers.PopUps.winLostScreenOpened);
        Assert.Equal((lines, false), (round.get_all_bingos(), player.Shows("MissedLines")));
    });

    [Fact]
    public void ARoundClosedAtItsMissedLinesComesBackToThem()
    {
        using var device = new Device();
        device.Launch(player =>
        {
            player.StartShortRound();
            player.MissALine();
            player.SkipLastCall();
            player.Click("no.thanks");
            player.Quit();
        });
        device.Launch(player =>
        {
            var round = player.ResumeRound();
            player.Until("MissedLines", 3);
            // The round is already over when its panel returns, so resuming must not put it back
            // into play.
            Assert.Equal(GameManager.State.GameOver, round.state);
        });
    }

    [Fact]
    public void BallsThatArriveLateTakeTheRoundBackFromItsMissedLines() => Device.LaunchOnce(player =>
    {
        var round = player.StartShortRound();
        player.MissALine();
        player.SkipLastCall();
        player.Click("no.thanks");
        // Pays the balls directly, as an ad does whose reward comes after the offer was declined.
        Offers.PopUps.extra_ball_given_2balls(fromAd: true);
        player.Wait(1);
        Assert.Equal(
            (GameManager.State.Playing, false, false), (round.state, player.Shows("MissedLines"), player.Shows("Dimmer")));
    });

    /// <summary>
    /// The limit is 5000 coins: 4999 brings 4500 even at a chance of -1, while 5000 brings 3000 at
    /// 99 and nothing at -1.
    /// </summary>
    [Theory]
    [InlineData(4999, -1, 4500)]
    [InlineData(5000, 99, 3000)]
    [InlineData(5000, -1, 0)]
    public void TheGiftIsCertainAndLargerWhenCoinsAreShort(int coins, int chance, int gift) => Device.LaunchOnce(player =>
    {
        player.Remote("freqExclusivePanel", chance);
        player.StartShortRound(balls: 30);
        player.Set("coins", coins);
        Offers.PopUps.open_exclusive();
        // In the last row the panel stays shut, and the balance must stay at 5000.
        if (Offers.PopUps.exclusive_panel.Active)
        {
            player.Tap("ExclusiveOffer/watch.ad");
            player.WatchAd();
            player.Until(() => !Offers.PopUps.exclusive_panel.Active, 2);
        }

        Assert.Equal($"{coins + gift}", player.Get("coins"));
    });
}
