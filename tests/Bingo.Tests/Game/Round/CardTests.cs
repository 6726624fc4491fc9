/*
 * Plays cards by hand to check how calls, marks and button presses turn into lines, boosts, charms
 * and spent power-ups. CardTable has stopped the ball loop, so the tests call numbers themselves,
 * and Daub calls the numbers before it clicks the cells. Cells are numbered down the columns: 0 to
 * 4 are the first column, 0, 5, 10, 15 and 20 the first row, and 12 is the centre, which is
 * covered from the start.
 */
using Bingo.Game.Round;

namespace Bingo.Tests.Game.Round;

public class CardTests
{
    [Fact]
    public void LinesAreHintedClaimedOnceAndTicked() => CardTable.Play((player, table) =>
    {
        var (card, heard) = (table.Card, new List<string>());
        card.ColumnPatternAction += () => heard.Add("column");
        card.RowPatternAction += () => heard.Add("row");
        card.TPatternAction += () => heard.Add("T");
        card.bingoMultiAction += lines => heard.Add($"+{lines}");

        // With the covered centre, 10, 11 and 13 leave 14 as the one gap in their column; the next
        // daub fills it and completes the first row too.
        table.Daub(10, 11, 13);
        Assert.Equal([card.cells[14]], card.cells.Where(cell => cell.isNearMiss));
        table.Daub(14, 0, 5, 15, 20);
        player.Until("BingoHand", 1);
        Assert.Equal((8, 0), (table.Game.marked_cells, card.get_bingos()));

        // One press claims both lines, and the T they form together is announced as well. The
        // centre is not among the ticked cells.
        player.Click("Card0/Bingo");
        player.Wait(0.6);
        Assert.Equal(["column", "row", "T", "+2"], heard);
        Assert.Equal(CellSet.Of(0, 5, 10, 11, 13, 14, 15, 20), CellSet.Where(card.cells, cell => cell.isTicked));
        Assert.Equal((true, false), (player.Shows("BingoBanner"), player.Shows("BingoHand")));

        player.Click("Card0/Bingo");
        player.Wait(2.8);
        Assert.True(player.Shows("BadBingoBanner"));
        player.Wait(0.3);
        Assert.False(player.Shows("BadBingoBanner"));
        Assert.Equal((4, 2, 1), (heard.Count, card.get_bingos(), table.Game.badBingoCount));
    });

    [Fact]
    public void TheRoundEndDaubsAndClaimsWhatWasMissed() => CardTable.Play((_, table) =>
    {
        // Asking while nothing can be claimed must not count as a bad bingo here; the count is
        // still 0 at the end.
        table.Card.check_bingo(checkingRemainingBingos: true);
        table.Call([.. Enumerable.Range(0, 25).Where(index => index != 12)]);
        table.Card.cells[3].ReserveBoost(BoostTypes.Coin);

        // Thirteen is five columns, five rows, two diagonals and the four corners.
        Assert.Equal(13, table.Card.check_missed_bingo());
        Assert.Equal(13, table.Card.set_new_globals());
        table.Card.check_bingo(checkingRemainingBingos: true);

        Assert.Equal((13, 0, 1), (table.Card.get_bingos(), table.Game.badBingoCount, table.Game.coin_boost_number));
        Assert.Equal((1, 1), (PlayerDataManager.GetInt("bingo.blackouts"), PlayerDataManager.GetInt("bingo.blackouts_daily")));
    });

    [Fact]
    public void AWrongMarkLocksItsCellForASecondAndSparesADaubMadeMeanwhile() => CardTable.Play((player, table) =>
    {
        var cell = table.Card.cells[0];
        player.Await(cell.set_boost(BoostTypes.Coin, isRecovery: false));
        player.Click(cell.View);
        // The number is called by now, but the wrong mark still locks the cell, so this click does
        // not daub it.
        table.Daub(0);
        Assert.Equal((true, false), (cell.wrong, cell.marked));

        player.Click("FastDaub");
        player.Wait(1.2);

        Assert.Equal((false, true, false), (cell.wrong, cell.View.Daub.Active, cell.View.BoostIcon.Active));
        Assert.Equal((1, 1), (table.Game.coin_boost_number, table.Game.marked_cells));
    });

    [Fact]
    public void ABeginnerGetsTwoHandsOnACardAndThenOnlyTheFlash() => CardTable.Play((player, table) =>
    {
        PlayerDataManager.SetInt(PlayerDataKeys.UserLevel, 1);
        foreach (var index in (int[])[0, 7, 21])
        {
            var cell = table.Card.cells[index].View;
            table.Call(index);
            player.Wait(3.6);
            Assert.Equal((true, index != 21), (cell.IsFlashing, player.Shows("NumberHand")));
            player.Click(cell);
            Assert.Equal((false, false), (cell.IsFlashing, player.Shows("NumberHand")));
        }
    });

    [Fact]
    public void FastDaubTakesTheFirstTwoCalledCellsAndMayEmptyAReadyMeter() => CardTable.Play((player, table) =>
    {
        var spent = 0;
        table.Card.FastDaubAction += amount => spent += amount;
        Assert.False(player.CanClick("FastDaub"));
        table.Meter.SetFillAmount(1);
        table.Call(20, 3, 7);

        player.Click("FastDaub");

        // Cells are taken by index, not in the order of the calls: 20 was called first, yet 3 and
        // 7 are daubed. The 12 is the covered centre.
        Assert.Equal(CellSet.Of(3, 7, 12), table.Card.Marked);
        Assert.Equal((1, 0), (spent, Boost.PowerUps));
        Assert.Equal(
            (false, false, true), (player.CanClick("Boost/Fire"), player.CanClick("FastDaub"), player.CanClick("FastDaubStore")));

        PowerUpManager.Instance!.AddPowerUp(3);
        player.Until(() => player.CanClick("Boost/Fire") && player.CanClick("FastDaub"), 3);
    }, (PlayerDataKeys.BoostCount, 1));

    [Fact]
    public void ALineButtonFavoursItsCellsAndRestsEveryCard() => CardTable.Play((player, table) =>
    {
        player.Click("Card0/Column2");
        player.Wait(9.8);
        Assert.False(player.CanClick("Card1/Row4"));
        player.Tap("Card0/Row0", 0.4);
        // Ends the rest at once, so that Column2 can be pressed again, and keeps the counts from
        // the earlier presses.
        table.Card.ResetAllCardsPossibility();
        player.Click("Card0/Column2");

        // A press adds one to the cells of its line: Column2 twice gives 2 to cells 10 to 14, Row0
        // once gives 1 to 0, 5, 10, 15 and 20, and cell 10, on both, reaches 3.
        Assert.Equal("1000010000322221000010000", string.Concat(table.Card.cells.Select(cell => cell.possibility)));
        Assert.Equal(2, table.Card.View.ColumnButtons[2].Presses);
    }, (PlayerDataKeys.LevelMode, 1), (PlayerDataKeys.LevelNumber, 9));

    [Fact]
    public void ACharmIsWonOnceWhenItsFourCellsAreMarked() => CardTable.Play((_, table) =>
    {
        var (card, collected) = (table.Card, 0);
        card.CharmCollectedAction += () => collected++;
        var id = Assert.Single(card.GetCharmIds());
        // The centre is covered already, so a block that contains it leaves three cells to daub
        // instead of four.
        int[] cells = [.. CharmPlacement.BlockAt(card.GetPositionIndexesOfEmbeddedCharm()[0])
            .Select(place => place.CellIndex).Where(index => index != 12)];

        table.Daub(cells[1..]);
        Assert.Empty(table.Game.earnedCharmIds);
        // The extra cell is looked up before either daub, so the block's last cell is still
        // unmarked and has to be excluded. Its mark shows that a charm already won is not won
        // again.
        table.Daub(cells[0], card.cells.FindLastIndex(cell => !cell.marked && cell != card.cells[cells[0]]));

        Assert.Equal([id], table.Game.earnedCharmIds);
        Assert.Equal((1, 1), (collected, PlayerDataManager.GetInt("bingo.charms.collected_daily")));
        Assert.Empty(card.GetCharmIndexesOfEmbeddedCharm());
    }, (PlayerDataKeys.CharmFeature, 1));
}
