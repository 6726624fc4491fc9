/*
 * Checks that a running round follows its plan, and how favoured cells change the order of the
 * balls. Most tests enter through OpenRound, which writes the player's data, loads the game scene
 * and waits until the numbers are set; the last one goes through StartRound instead. They then
 * read the state of the live GameManager and its number managers.
 */
using Bingo.Game.Director;
using Bingo.Game.Round;

namespace Bingo.Tests.Game.Director;

public class DirectedRoundTests
{
    private static GameManager Round => GameManager.instance!;

    [Fact]
    public void ANewRoundGetsItsPlannedLinesOnTheCardsItShows() => Device.LaunchOnce(player =>
    {
        OpenRound(player, level: null);
        var called = Round.random_numbers[..35];

        // A line counts when each of its cells is the free one, 12, or holds one of the first 35
        // balls.
        var lines = Round.cards.Sum(card =>
            CardGrid.All.Count(line => line.All(cell => cell == 12 || called.Contains(card.cells[cell].number))));

        Assert.Equal(Round.cards.Count == 1 ? 3 : 6, BallNumbersManager.Instance!.currentBingoCount);
        Assert.Equal(BallNumbersManager.Instance.currentBingoCount, lines);
    });

    [Theory]
    [InlineData(9, 1, 1)]
    [InlineData(13, 1, 0.5)]
    [InlineData(14, 1, 1)]
    [InlineData(31, 1, 0.25)]
    [InlineData(31, 5, 1)]
    public void AFavouredCellJumpsTheQueueByAChanceThatFallsWithTheLevel(
        int level, int possibility, double chance) =>
        Device.LaunchOnce(player =>
        {
            OpenRound(player, level);
            var picker = NumberPossibilityManager.Instance!;
            var cells = Round.cards[0].cells;
            // -1 means that no cell is favoured.
            Assert.Equal(-1, picker.GetNextNumber());

            (cells[12].possibility, cells[13].possibility, cells[20].possibility) = (9, possibility, possibility);
            // The free cell has the highest possibility but must never be picked, and of the two
            // equal cells 13 wins over 20. Drawing does not use a cell up, so the share of draws
            // that are not -1 measures the chance.
            var picks = Enumerable.Range(0, 1000).Select(_ => picker.GetNextNumber()).Where(number => number != -1).ToList();

            Assert.Equal([cells[13].number], picks.Distinct());
            // The tolerance is 50 draws of 1,000, about three standard deviations at a chance of
            // 0.5.
            Assert.Equal(chance, picks.Count / 1000.0, tolerance: 0.05);
        });

    [Fact]
    public void TheBallLoopCallsFavouredNumbersFirstAndEachBallOnce() => Device.LaunchOnce(player =>
    {
        OpenRound(player, level: 9);
        var (lesser, greater) = (Round.cards[0].cells[0], Round.cards[0].cells[24]);
        (lesser.possibility, greater.possibility) = (2, 3);

        player.Until(() => Round.counter == 3, seconds: 90);

        // The higher possibility goes first, though its cell comes last on the card.
        Assert.Equal([greater.number, lesser.number], Round.random_numbers[..2]);
        // Moving numbers forward must neither drop nor repeat one of the 75.
        Assert.Equal(Enumerable.Range(1, 75), Round.random_numbers.Order());
    });

    [Theory]
    [InlineData(0, 20)]
    [InlineData(1, 35)]
    public void ANewPlayersGameIsPlannedForTheBallsThatItCalls(int enteredGame, int balls) => Device.LaunchOnce(player =>
    {
        // A player who left the first game before its end comes back to a normal one.
        player.Remote("firstGameBallCount", 20);
        player.Set(PlayerDataKeys.EnteredGame, enteredGame);
        var game = player.StartRound(Mode.Classic, 2);
        // The ball limit stays at 0 until the round is planned.
        player.Until(() => game.until_number_reach > 0, 60);

        Assert.Equal((enteredGame == 0, balls), (game.cachedIsFirstGame, game.until_number_reach));
        Assert.Contains(player.Logged, line => line.Message.StartsWith($"[BingoDebug] Effective balls [0..{balls - 1}]:"));
    });

    /// <summary>
    /// A null level means a normal round, with level mode off and the level number at 1. The data
    /// is written before the scene loads, so that the new round starts from it.
    /// </summary>
    private static void OpenRound(Player player, int? level)
    {
        player.Start();
        player.Wait(10);
        PlayerDataManager.SetInt(PlayerDataKeys.PlayCount, 9);
        PlayerDataManager.SetFlag(PlayerDataKeys.LevelMode, level is not null);
        PlayerDataManager.SetInt(PlayerDataKeys.LevelNumber, level ?? 1);
        Scenes.Load("game");
        player.Until(() => BallNumbersManager.Instance is { isSet: true });
    }
}
