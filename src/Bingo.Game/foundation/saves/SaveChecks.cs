using System.Runtime.CompilerServices;
using System.Text.Json;
using Bingo.Game.Art;
using Bingo.Game.Director;
using Bingo.Game.LevelMode;
using Bingo.Game.Plinko;
using Bingo.Game.Profile;
using Bingo.Game.Round;

namespace Bingo.Game.Foundation;

/// <summary>Refuses a well-formed save that play cannot have written, so that whoever restores one can trust it.</summary>
internal static class SaveChecks
{
    private const int MostCards = 8;
    private const int MostOfAnything = 1000;

    /// <summary>A hundred spends a round, for every round that play can have had.</summary>
    internal const int MostSpends = (int)(100 * PlayerDataLimits.Rounds);

    /// <summary>Plans repeat every hundred levels from level 300 on.</summary>
    private const int PlannedLevels = 400;

    /// <summary>
    /// The most that a goal counts to, and the longest countdown in seconds, of every level's plan and of the goals drawn at
    /// random: a count above its target never meets it, and the level could not be won.
    /// </summary>
    private static readonly Lazy<(int Count, int Seconds)> GoalTargets = new(() =>
    {
        var orders = Enumerable.Range(1, PlannedLevels)
            .SelectMany(level => new[] { false, true }.SelectMany(lacksCharm => LevelPlan.Goals(level, lacksCharm, new Rng(level)).ToList()))
            .ToList();
        var counted = orders.Where(order => order.Kind is GoalKind.Lines or GoalKind.Boosters or GoalKind.Charms);
        return (
            counted.Select(order => order.Value).Append(GoalDraw.MostToCount).Max(),
            orders.Where(order => order.Kind == GoalKind.Seconds).Select(order => order.Value).Append(GoalDraw.LongestCountdown).Max());
    });

    /// <summary>The fields that nothing reads, and so have no limits to keep; every other number of a save has its check here.</summary>
    public static IReadOnlySet<string> Unread { get; } =
        new HashSet<string> { $"{nameof(CardSaveData)}.{nameof(CardSaveData.cardIndex)}", $"{nameof(GameSaveData)}.{nameof(GameSaveData.plinkoData)}" };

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
        Within(BoardGeometry.FewestRows, BoardGeometry.MostRows, [board.rowCount], "The number of peg rows");
        Within(0, (int)RiskLevel.High, [board.riskLevel], "The risk level");
        Within(Bets.minBet, Bets.maxBet, [board.currentBet], "The bet");
        var geometry = new BoardGeometry(board.rowCount);
        var (buckets, pegs, rings) = (board.rowCount + 1, geometry.Pegs().Count(), board.highlightedPegs);
        foreach (var ball in board.fallingBalls)
        {
            Within(0, Bets.maxBet, [ball.betAmount], "A ball's bet");
            Within(0, BallSprites.ballSpriteCount - 1, [ball.colorIndex], "A ball's colour");

            // A speed over the physics' limit is cut to it, but one that is no number would spread through the board.
            Within(float.MinValue, float.MaxValue, [ball.velocityX, ball.velocityY], "A ball's speed");
            if (!geometry.IsInPlay(new Vector2(ball.positionX, ball.positionY)))
            {
                throw new JsonException($"A ball at ({ball.positionX}, {ball.positionY}) is off the board of {board.rowCount} rows.");
            }
        }

        // A free ball holds no stake.
        if (board.fallingBalls.FirstOrDefault(ball => ball.stake != 0 && ball.stake != ball.betAmount) is { } unmatched)
        {
            throw new JsonException($"A ball holds a stake of {unmatched.stake} on a bet of {unmatched.betAmount}.");
        }

        Within(0, buckets, [board.bucketStates.Count], "The number of buckets' boost bars");
        var bucketStates = board.bucketStates;
        Within(0, buckets - 1, bucketStates.Select(bucket => bucket.bucketIndex), "A bucket's index");
        Within(0, BoostBar.ballsRequiredForBoost, bucketStates.Select(bucket => bucket.ballEntryCount), "A bucket's ball count");
        Within(0, BoostBar.boostDuration, bucketStates.Select(bucket => bucket.boostTimeRemaining), "A bucket's boost");
        Within(0, pegs, [board.highlightedPegs.Count], "The number of lit pegs");
        Within(-1, pegs - 1, rings.Select(ring => ring.pegIndex), "A lit peg's index");
        var (timeout, cost) = (PlinkoGameController.highlightTimeout, PlinkoGameController.highlightPegCost);
        Within(float.Epsilon, timeout, rings.Select(ring => ring.remainingTime), "A lit peg's time");
        var wrong = rings.FirstOrDefault(ring => ring.stake != 0 && (ring.hasTriggered || ring.stake < 0 || ring.stake > cost));
        if (wrong is not null)
        {
            throw new JsonException(wrong.hasTriggered
                ? $"A peg that has been hit still holds a stake of {wrong.stake}."
                : $"A lit peg holds a stake of {wrong.stake}, where one costs {cost}.");
        }
    }

    private static void CheckRound(GameSaveData save)
    {
        CheckBalls(save);
        CheckLevel(save);
        Within(0, save.cards.Count * Math.Min(save.countedNumbers.Count, CardGrid.CellCount - 1), [save.markedCells], "The daubs");
        Within(0, MostOfAnything, [save.diamondAmountNeeded, save.rewardedUsed]);
        Within(0, MostOfAnything, [save.coinBoostNumber, save.diamondBoostNumber, save.expBoostNumber]);
        Within(1, MostCards, [save.cards.Count]);
        Within(0, CharmCatalogue.Count - 1, save.earnedCharmIds);
        Holds(save.boosterFillAmount is >= 0 and <= 1);

        // Saves from before the start was kept hold 0, and go on from the moment they resume. The start only measures how long
        // the round lasted, so any moment of the calendar will do, as a clock at its ends writes it.
        if (save.startedTicks < 0 || save.startedTicks > DateTime.MaxValue.Ticks)
        {
            throw new JsonException($"The round started at {save.startedTicks} ticks, which is no moment of the calendar.");
        }

        if (save.savedTicks < 0 || save.savedTicks > DateTime.MaxValue.Ticks)
        {
            throw new JsonException($"The round was saved at {save.savedTicks} ticks, which is no moment of the calendar.");
        }

        Within(0, MostSpends, [save.spendSerial], "The number of the round's last spend");
        var called = save.countedNumbers.ToHashSet();
        foreach (var card in save.cards)
        {
            CheckCard(card, called);
        }

        var (mostToCount, longestCountdown) = GoalTargets.Value;
        foreach (var (goal, index) in save.goals.Select((goal, index) => (goal, index)))
        {
            Holds(goal.goalIndex == index && Enum.IsDefined((GoalType)goal.goalType));
            var counts = (GoalType)goal.goalType is GoalType.BINGO_COUNT or GoalType.BOOSTER_USAGE or GoalType.LUCKY_CHARMS
                or GoalType.BLACKOUT;
            Within(0, counts ? mostToCount : 0, [goal.currentCount]);
            Holds(goal.timeLeftTicks >= 0 && goal.timeLeftTicks <= TimeSpan.FromSeconds(longestCountdown).Ticks);
        }

        Within(0, AvatarManager.OpponentCount, [save.avatars.Count]);
        foreach (var opponent in save.avatars)
        {
            Holds(ProfileItem.Avatar((AvatarType)opponent.avatarType, opponent.avatarIndex).Exists);
            Holds(ProfileItem.Frame((FrameType)opponent.frameType, opponent.frameIndex).Exists);
            Within(0, UserProfileAssetManager.luckyCharmCount - 1, [opponent.charmIndex]);
            Within(0, 1, [opponent.cardType]);
            Within(0, (opponent.cardType == 0 ? ThemeColors.Cards.Count : PatternCards.All.Count) - 1, [opponent.cardIndex]);
            Within(0, MostOfAnything, [opponent.currentBingoCount, opponent.targetBingoCount]);
        }
    }

    /// <summary>
    /// The planned order holds every ball once, and the balls called so far are its beginning. The balls still to call are
    /// among those not called yet, and the offers that the end of the balls brings come when there are none. The results
    /// come once the round is over: when its balls have run out, or in a level, when its goals have decided it.
    /// </summary>
    private static void CheckBalls(GameSaveData save)
    {
        Within(1, CardGrid.BallCount, [.. save.randomNumbers, .. save.countedNumbers]);
        Within(CardGrid.BallCount, CardGrid.BallCount, [save.randomNumbers.Count, save.randomNumbers.Distinct().Count()]);
        Within(save.countedNumbers.Count, save.countedNumbers.Count, [save.currentBallIndex]);
        Holds(save.randomNumbers.Take(save.countedNumbers.Count).SequenceEqual(save.countedNumbers));
        Within(0, CardGrid.BallCount - save.countedNumbers.Count, [save.count]);
        Holds(!(save.gameEndsPopUpOpened || save.remainingBingoPopUpOpened) || save.count == 0);
        Holds(!save.winLostScreenOpened || (save.levelCompleted && (save.count == 0 || save.gameMode == PlayerDataKeys.GameModeLevel)));
    }

    /// <summary>
    /// A save holds the player's next level as it was when it was written: a level round's is the level played, or the one
    /// after once its win has moved the player on. No level that it has completed lies beyond the player's next.
    /// </summary>
    private static void CheckLevel(GameSaveData save)
    {
        var next = PlayerDataManager.GetInt(PlayerDataKeys.LevelNumber, 1);
        Within(save.gameMode == PlayerDataKeys.GameModeLevel ? Math.Max(1, next - 1) : 1, next, [save.levelNumber]);
        Within(0, next, [save.completedLevelNumber]);
    }

    /// <summary>A cell is marked when its number has been called, or when a star has daubed it; the centre always is.</summary>
    private static void CheckCard(CardSaveData card, HashSet<int> called)
    {
        Within(CardGrid.CellCount, CardGrid.CellCount, [card.cells.Count]);
        Within(0, CardGrid.Side, [card.globalColumnBingos, card.globalRowBingos, card.globalDiagBingos, card.globalXBingos]);
        Within(0, CharmCatalogue.Count - 1, card.embeddedCharmsIndexes);
        Within(0, CharmPlacement.PositionCount - 1, card.embeddedCharmsPositionIndexes);
        Holds(card.embeddedCharmsIndexes.Count == card.embeddedCharmsPositionIndexes.Count);
        foreach (var (cell, index) in card.cells.Select((cell, index) => (cell, index)))
        {
            Holds(cell.cellIndex == index);
            Holds(index == CardGrid.Centre
                ? cell.number == 0
                : CardGrid.GetValidNumbersForColumn(index / CardGrid.Side).Contains(cell.number));
            Holds(cell.haveBoost ? BoostTypes.All.Contains(cell.boostType) : cell.boostType.Length == 0);
            Holds(!cell.isMarked || cell.number == 0 || called.Contains(cell.number) || (cell.haveBoost && BoostTypes.IsStar(cell.boostType)));
        }

        Holds(card.cells.Where(cell => cell.number != 0).DistinctBy(cell => cell.number).Count() == CardGrid.CellCount - 1);
    }

    private static void Within(
        int least, int most, IEnumerable<int> values, [CallerArgumentExpression(nameof(values))] string what = "")
    {
        if (values.Any(value => value < least || value > most))
        {
            throw new JsonException($"{what} is outside {least} to {most}.");
        }
    }

    private static void Holds(bool condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        if (!condition)
        {
            throw new JsonException($"The save breaks {what}.");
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
