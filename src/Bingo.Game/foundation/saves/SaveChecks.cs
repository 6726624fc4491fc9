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
                CheckBoard(board);
                break;
        }
    }

    /// <summary>The number of balls is the restorer's to judge; it keeps the board and drops them when there are too many.</summary>
    private static void CheckBoard(PlinkoSaveData board)
    {
        Within(BoardGeometry.FewestRows, BoardGeometry.MostRows, [board.rowCount]);
        Within(0, (int)RiskLevel.High, [board.riskLevel]);
        Within(Bets.minBet, Bets.maxBet, [board.currentBet]);
        var geometry = new BoardGeometry(board.rowCount);
        var (buckets, pegs) = (board.rowCount + 1, geometry.Pegs().Count());
        foreach (var ball in board.fallingBalls)
        {
            Within(0, Bets.maxBet, [ball.betAmount]);
            Within(0, BallSprites.ballSpriteCount - 1, [ball.colorIndex]);

            // A speed over the physics' limit is cut to it, but one that is no number would spread through the board.
            Within(float.MinValue, float.MaxValue, [ball.velocityX, ball.velocityY]);
            if (!geometry.IsInPlay(new Vector2(ball.positionX, ball.positionY)))
            {
                throw new JsonException($"A ball at ({ball.positionX}, {ball.positionY}) is off the board of {board.rowCount} rows.");
            }
        }

        Within(0, 0, board.fallingBalls.Where(ball => ball.stake != ball.betAmount).Select(ball => ball.stake));
        Within(0, buckets, [board.bucketStates.Count]);
        Within(0, buckets - 1, board.bucketStates.Select(bucket => bucket.bucketIndex));
        Within(0, BoostBar.ballsRequiredForBoost, board.bucketStates.Select(bucket => bucket.ballEntryCount));
        Within(0, BoostBar.boostDuration, board.bucketStates.Select(bucket => bucket.boostTimeRemaining));
        Within(0, pegs, [board.highlightedPegs.Count]);
        Within(-1, pegs - 1, board.highlightedPegs.Select(ring => ring.pegIndex));
        Within(float.Epsilon, PlinkoGameController.highlightTimeout, board.highlightedPegs.Select(ring => ring.remainingTime));
        Within(0, PlinkoGameController.highlightPegCost, board.highlightedPegs.Select(ring => ring.hasTriggered ? 0 : ring.stake));
        Within(0, 0, board.highlightedPegs.Where(ring => ring.hasTriggered).Select(ring => ring.stake));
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

    /// <summary>Refuses what is no number, too.</summary>
    private static void Within(
        float least, float most, IEnumerable<float> values, [CallerArgumentExpression(nameof(values))] string what = "")
    {
        if (values.Any(value => !(value >= least && value <= most)))
        {
            throw new JsonException($"{what} is outside {least} to {most}.");
        }
    }
}
