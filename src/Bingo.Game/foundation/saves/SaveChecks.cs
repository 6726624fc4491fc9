using System.Runtime.CompilerServices;
using System.Text.Json;
using Bingo.Game.Director;
using Bingo.Game.LevelMode;
using Bingo.Game.Plinko;
using Bingo.Game.Round;

namespace Bingo.Game.Foundation;

/// <summary>Refuses a well-formed save that play cannot have written, so that whoever restores one can trust it.</summary>
internal static class SaveChecks
{
    private const int MostCards = 8;
    private const int MostOfAnything = 1000;

    /// <exception cref="JsonException">Names the member that is out of its range.</exception>
    public static void Check(object record)
    {
        switch (record)
        {
            case GameSaveData round:
                CheckRound(round);
                break;
            case PlinkoSaveData board:
                Within(0, Bets.maxBet, board.fallingBalls.Select(ball => ball.betAmount));
                Within(0, (int)RiskLevel.High, [board.riskLevel]);
                break;
        }
    }

    private static void CheckRound(GameSaveData save)
    {
        Within(1, CardGrid.BallCount, [.. save.randomNumbers, .. save.countedNumbers]);
        Within(0, CardGrid.BallCount, [save.currentBallIndex, save.randomNumbers.Count]);
        Within(0, MostOfAnything, [save.count, save.markedCells, save.diamondAmountNeeded]);
        Within(0, MostOfAnything, [save.coinBoostNumber, save.diamondBoostNumber, save.expBoostNumber]);
        Within(0, MostCards, [save.cards.Count]);
        Within(0, CharmCatalogue.Count - 1, save.earnedCharmIds);
        foreach (var card in save.cards)
        {
            Within(CardGrid.CellCount, CardGrid.CellCount, [card.cells.Count]);
            Within(0, CardGrid.BallCount, card.cells.Select(cell => cell.number));
            Within(0, CardGrid.Side, [card.globalColumnBingos, card.globalRowBingos, card.globalDiagBingos, card.globalXBingos]);
            Within(0, CharmCatalogue.Count - 1, card.embeddedCharmsIndexes);
            Within(0, CharmPlacement.PositionCount - 1, card.embeddedCharmsPositionIndexes);
        }
    }

    private static void Within(
        int least, int most, IEnumerable<int> values, [CallerArgumentExpression(nameof(values))] string what = "")
    {
        if (values.Any(value => value < least || value > most))
        {
            throw new JsonException($"{what} is outside {least} to {most}.");
        }
    }
}
