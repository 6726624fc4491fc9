/*
 * Plays rounds with a simulated player to check how balls are counted, drawn and ended. StartRound
 * returns the game, and the tests then let time pass and read its fields: count is the balls left,
 * counter the balls drawn, random_numbers the planned order and counted_numbers what has been
 * called. Some tests write count, state or the cheat flags directly to reach a case that would
 * otherwise take long or never come.
 */
using Bingo.Game.Round;
using State = Bingo.Game.Round.GameManager.State;

namespace Bingo.Tests.Game.Round;

public class BallLoopTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(8)]
    public void ARoundIsPlayedThroughByClicks(int cards) => Device.LaunchOnce(player =>
    {
        var game = player.StartRound(cards: cards);
        // No balls left is not enough, as the last one may still be in play. The state must have
        // moved on from Playing too.
        player.PlayUntil(() => game.hasStarted && game.count == 0 && game.state != State.Playing);

        Assert.Equal(cards, game.cards.Count);
        // Balls are called in the planned order, and a normal round takes the first 35. The rail
        // below shows the last six, newest first.
        Assert.Equal(game.random_numbers.Take(35), game.counted_numbers);
        Assert.Equal(game.counted_numbers.TakeLast(6).Reverse(), game.View.Rail.Numbers);
        Assert.All(
            game.cards.SelectMany(card => card.cells),
            cell => Assert.Equal(cell.isCenterCell || cell.isCalled(), cell.marked));
        Assert.All(game.cards, card => Assert.Equal(0, card.check_missed_bingo()));
        Assert.True(game.get_all_bingos() > 0);
        Assert.Equal(0, game.badBingoCount);
        Assert.Empty(player.Errors);
    });

    [Fact]
    public void APauseHoldsTheDrawAndGameOverEndsItForGood() => Device.LaunchOnce(player =>
    {
        var game = player.StartRound();
        player.Until(() => game.counter == 1);
        // Two more intervals after the first ball make three, and the 0.2 seconds keep the check
        // clear of the moment of a draw. That leaves 35 - 3 = 32.
        player.Wait(game.speed * 2 + 0.2);
        game.state = State.Pause;
        player.Wait(30);
        Assert.Equal((3, "32"), (game.counter, player.TextOf("BallsLeft")));

        // The fourth ball comes within a tenth of a second, so leaving the pause does not start a
        // whole new interval.
        game.state = State.Wait;
        player.Wait(0.1);
        Assert.Equal(4, game.counter);

        game.state = State.GameOver;
        // Has no effect: once the state is GameOver, it takes no other value.
        game.state = State.Playing;
        player.Wait(30);
        Assert.Equal((State.GameOver, 4), (game.state, game.counter));
    });

    /// <summary>
    /// A valid bonus is added to the ball count, 35 + 2 = 37, and an expired one is ignored. The
    /// sum stops at the 75 numbers there are, so 74 + 2 gives 75.
    /// </summary>
    [Theory]
    [InlineData(2, 60, 37)]
    [InlineData(2, -60, 35)]
    [InlineData(0, 60, 35)]
    [InlineData(2, 60, 75, 75)]
    [InlineData(2, 60, 75, 74)]

    // Promised when the remote number of extra balls was 5, which is 2 now: the promise is kept.
    [InlineData(5, 60, 40)]
    public void LossBonusBallsCountOnceUntilTheyExpire(int bonus, int minutesLeft, int balls, int ballCount = 35) => Device.LaunchOnce(player =>
    {
        player.Remote("ballCount", ballCount);
        player.Set("lossBonusExtraBalls", bonus);
        PlayerDataManager.SetLong("lossBonusExpiryTicks", Clock.UtcNow.AddMinutes(minutesLeft).Ticks);
        var game = player.StartRound();
        player.Until("Countdown");

        Assert.Equal((balls, $"{balls}"), (game.count, player.TextOf("BallsLeft")));
        // Both keys are cleared by the time of the countdown, whether the bonus counted or had
        // expired, so the next round cannot use it again.
        Assert.Equal(0, PlayerDataManager.GetInt("lossBonusExtraBalls"));
        Assert.Equal(0, PlayerDataManager.GetLong("lossBonusExpiryTicks"));
    });

    [Fact]
    public void TheFirstGameHasItsOwnCardsBallsAndBet() => Device.LaunchOnce(player =>
    {
        // Marks the coming round as the first. It then overrides the 8 cards and the bet of 9000
        // that are asked for with 2 and 500, and takes its balls from its own remote value.
        player.Set("EnteredGame", 0);
        player.Remote("firstGameBallCount", 44);
        var game = player.StartRound(cards: 8, bet: 9000);
        player.Until("Countdown");
        Assert.Equal((2, 44, 500), (game.cards.Count, game.count, PlayerDataManager.GetInt("bet")));

        // The second round gets what it asks for, which shows that the first game's values do not
        // stick.
        game = player.StartRound(cards: 8, bet: 9000);
        player.Until("Countdown");
        Assert.Equal((8, 35, 9000), (game.cards.Count, game.count, PlayerDataManager.GetInt("bet")));
    });

    [Fact]
    public void TheBoardHighlightsACalledNumberUntilItIsDaubed() => Device.LaunchOnce(player =>
    {
        var game = player.StartRound(cards: 1);
        // Which ball hits the card is left to chance, so the wait is long enough for many draws.
        player.Until(() => game.cards[0].cells.Exists(cell => cell.isCalled()), 200);
        var called = game.cards[0].cells.First(cell => cell.isCalled());
        // The numbers start at 1 and the labels at index 0.
        var label = game.View.NumberTable.table_numbers[called.number - 1];
        Assert.Equal(NumberBoard.Highlight, label.Color);

        player.Click(called.View);
        Assert.Equal(Color.White, label.Color);
    });

    [Fact]
    public void OnlyTheFirstExtraBallIsHelpfulWhenTheGrantSaysSo() => Device.LaunchOnce(player =>
    {
        // With three ordinary balls at indexes 0 to 2, the two extra ones are at 3 and 4.
        player.Remote("ballCount", 3);
        var game = player.StartRound(cards: 1);
        player.Until("Skip", 60);

        (game.count, game.cheat, game.bestCheat, game.noCheatSecondBall) = (2, true, true, true);
        // A copy, because the game reorders its own list when it picks the helpful ball.
        List<int> planned = [.. game.random_numbers];
        game.CloseSkipButton();
        game.wait_again();
        player.Until("TimesUp");

        Assert.Contains(game.cards[0].cells, cell => cell.number == game.counted_numbers[3]);
        // Take a plan of a b c d e with the helpful h further back. The calls are then a b c h e,
        // and d, which h displaced, moves to the very end. In rest, which lacks h, d is at index 3
        // and e at 4.
        var rest = planned.Where(number => number != game.counted_numbers[3]).ToList();
        Assert.Equal(rest[4], game.counted_numbers[4]);

        // The ball that was due goes to the end, so the sequence keeps every ball once and begins with those called.
        Assert.Equal(rest[3], game.random_numbers[^1]);
        Assert.Equal(game.counted_numbers, game.random_numbers[..5]);
        Assert.Equal(Enumerable.Range(1, 75), game.random_numbers.Order());
        Assert.Equal((5, false), (game.counted_numbers.Count, player.CanClick("Skip")));
    });

    [Fact]
    public void MoreBallsThanNumbersEndTheRoundWithoutALastCall() => Device.LaunchOnce(player =>
    {
        var game = player.StartRound(cards: 1);
        player.Until(() => game.hasStarted, 30);

        // Play gives no more balls than numbers are left, so the saves of this round are refused, and not checked here.
        WriteCheck.Strict = false;
        // Five more than there are numbers, so the draw has to stop at the 75th ball with count
        // still above zero.
        game.count = 80;
        player.Until("TimesUp", 600);
        // Four seconds leave no room for a normal last call.
        player.Until(() => game.state == State.GameOver, 4);
        Assert.Equal(Enumerable.Range(1, 75), game.counted_numbers.Order());
    });

    /// <summary>
    /// The time steps up from two cards to three in the fast case, and from three to four
    /// otherwise.
    /// </summary>
    [Theory]
    [InlineData(true, 2, 3)]
    [InlineData(true, 3, 6)]
    [InlineData(false, 3, 20)]
    [InlineData(false, 4, 35)]
    public void MoreCardsGetALongerLastCall(bool fast, int cards, float seconds) =>
        Assert.Equal(seconds, BallCaller.LastCallSeconds(fast, cards));
}
