/*
 * Checks the boost meter, the power-ups and what a fired boost does to the cards. CardTable.Play
 * sets the stored values given after the scenario, then runs it with a player and a table that can
 * daub cells and fire a chosen boost.
 */
using Bingo.Game.Round;

namespace Bingo.Tests.Game.Round;

public class BoostTests
{
    /// <summary>
    /// Both keys at 0 make a player who has never used a boost. One daub does not fill the meter
    /// but four do, which grants 5 power-ups and pauses the round. Firing takes one, empties the
    /// meter and resumes play.
    /// </summary>
    [Fact]
    public void TheFirstFullMeterGivesPowerUpsAndHoldsTheRoundUntilItIsFired() => CardTable.Play((player, table) =>
    {
        table.Daub(0);
        player.Wait(0.5);
        Assert.False(player.CanClick("Boost/Fire"));
        table.Daub(1, 2, 3);
        player.Wait(1);
        Assert.Equal((5, GameManager.State.Pause), (Boost.PowerUps, table.Game.state));

        player.Click("Boost/Fire");

        Assert.Equal((4, GameManager.State.Playing, 0), (Boost.PowerUps, table.Game.state, table.Meter._currentFillAmount));
        Assert.False(player.CanClick("Boost/Fire"));
    }, (PlayerDataKeys.BoosterTutorial, 0), (PlayerDataKeys.BoostCount, 0));

    [Fact]
    public void ADoubleStarMarksTwoCellsOfEveryCardForOnePowerUp() => CardTable.Play((player, table) =>
    {
        var uses = 0;
        table.Meter.boosterUsed += () => uses++;

        table.Fire(BoostTypes.DoubleStar);
        player.Wait(3);

        // Two stars and the centre make three marks on each card.
        Assert.Equal([3, 3, 3], table.Game.cards.Select(card => card.Marked.Count));
        // The two passes count as two used boosters, yet cost one power-up and raise the event
        // once.
        Assert.Equal((4, 1, 2), (Boost.PowerUps, uses, table.Game.usedBoosterCount));
        Assert.Equal((0, 0), (table.Game.marked_cells, table.Meter._currentFillAmount));
    }, (PlayerDataKeys.CardNumber, 3));

    [Fact]
    public void ADoubleStarsSecondPassLeavesAPausedRoundPaused() => CardTable.Play((player, table) =>
    {
        table.Fire(BoostTypes.DoubleStar);
        // Falls between the two passes, so the second has to mark its cells without resuming the
        // round.
        player.Click("Pause");
        Assert.Equal(1, table.Game.usedBoosterCount);
        player.Wait(3);

        Assert.Equal((2, GameManager.State.Pause), (table.Game.usedBoosterCount, table.Game.state));
    }, (PlayerDataKeys.CardNumber, 8));

    /// <summary>
    /// The cell is daubed either 0.2 seconds after firing, while its boost is still on the way, or
    /// after 2, and must pay the same.
    /// </summary>
    [Theory]
    [InlineData(0.2)]
    [InlineData(2)]
    public void ACellPaysItsRealBoostOnceWhetherOrNotItHasLanded(double daubAfter) => CardTable.Play((player, table) =>
    {
        var (game, goalSteps) = (table.Game, 0);
        table.Card.bingoAction += () => goalSteps++;
        // The double star is left out because it marks cells by itself and leaves no boost to
        // daub.
        foreach (var type in BoostTypes.All.Except([BoostTypes.DoubleStar]))
        {
            table.Fire(type);
            player.Wait(daubAfter);
            table.Daub(table.Card.cells.FindIndex(cell => cell.BoostType == type));
            player.Wait(2);
        }

        Assert.Equal((1, 1, 1), (game.coin_boost_number, game.diamond_boost_number, game.exp_boost_number));
        Assert.Equal((1, 1, 5), (table.Card.get_bingos(), goalSteps, game.usedStampedCellCount));
        Assert.DoesNotContain(table.Card.cells, cell => cell.View.BoostIcon.Active);
    });
}
