namespace Bingo.Game.Director;

/// <summary>A game as the director has laid it out.</summary>
/// <param name="Target">The lines that the strategy and the extras asked for.</param>
/// <param name="Budget">What the cards' capacity made of the target. The sequence may still complete fewer or more.</param>
/// <param name="Sequence">Each of the 75 numbers once, in calling order.</param>
public sealed record GamePlan(int Target, LineBudget Budget, List<int> Sequence, PlanDraft Draft);

/// <summary>Plans one game: picks the target, plants its lines on the cards and orders the balls around them.</summary>
public static class GamePlanner
{
    private const int Rounds = 4;
    private const int AttemptsPerRound = 3;

    /// <param name="roundIsFirstGame">
    /// The round's own answer, taken once when it opened: it then calls the first game's balls and runs its tutorial, which
    /// opens with the first card's middle column. The plan follows it in everything that a first game changes.
    /// </param>
    public static GamePlan Plan(IReadOnlyList<IDealtCard> cards, DirectorSettings settings, bool roundIsFirstGame)
    {
        var (player, state) = StartNewGameSession(cards.Count, settings);
        var target = GameTarget.Of(settings, player, state, cards.Count);
        var budget = LineBudget.Of(target, cards.Count, player.IsEarlyPlayer(settings), settings);
        var draft = GetBingoNumbers(cards.Count, budget, settings, player, roundIsFirstGame);
        foreach (var (card, planned) in cards.Zip(draft.Cards))
        {
            card.SetNumbers(planned.Numbers);
        }

        // The draft can hold gaps, and a near miss both among the extra balls and after them: the first place wins.
        return new GamePlan(target, budget, [.. draft.bingoNumbers.Where(number => number != 0).Distinct()], draft);
    }

    /// <summary>The session is counted by the cards dealt, the results by the cards that the strategy sees.</summary>
    private static (PlayerStanding, DifficultyState) StartNewGameSession(int dealtCards, DirectorSettings settings) =>
        (PlayerStanding.Load(dealtCards), DifficultyState.Load(TargetStrategies.ScaledCardCount(settings, dealtCards), settings));

    private static PlanDraft GetBingoNumbers(
        int cardCount, LineBudget budget, DirectorSettings settings, PlayerStanding player, bool roundIsFirstGame)
    {
        var ballCount = roundIsFirstGame && settings.firstGameBallCount > 0 ? settings.firstGameBallCount : settings.ballCount;
        PlannedCard[] cards = [.. Enumerable.Range(0, cardCount).Select(_ => new PlannedCard())];
        for (var attempt = 0; ; attempt++)
        {
            // Within a round the cards keep their numbers; only the lines and the order are chosen again.
            if (attempt % AttemptsPerRound == 0)
            {
                Array.ForEach(cards, card => card.ResetCellNumbers());
            }

            var draft = new PlanDraft(cards, Math.Clamp(ballCount, 1, CardGrid.BallCount));
            new LinePlanter(draft).Plant(budget, roundIsFirstGame);
            OrderBalls(draft, budget, settings, player, roundIsFirstGame);
            if (budget.Complete < cardCount
                || draft.CountBingosInEffectiveRange() >= budget.Complete
                || attempt == Rounds * AttemptsPerRound - 1)
            {
                return draft;
            }
        }
    }

    private static void OrderBalls(
        PlanDraft draft, LineBudget budget, DirectorSettings settings, PlayerStanding player, bool roundIsFirstGame)
    {
        draft.AddNonBingoNumbersToBingoNumbers(settings.minOffCardBalls);
        draft.EnforceBingoCountTarget(budget.Complete);
        if (roundIsFirstGame)
        {
            draft.ArrangeFirstGameBallSequence(budget.Planted);
        }
        else
        {
            draft.ArrangeDistributedBallSequence(budget.Complete);
        }

        draft.AddMissingNumbersToBingoNumbers(settings.rewardedBallCheatPossibility);
        draft.AppendRemainingNumbers();
        if (player.PlayCount <= 1)
        {
            draft.EnsureFirstBallsDaubable();
        }

        if (roundIsFirstGame)
        {
            draft.EnsureTutorialColumnFirst();
        }

        draft.FinalEnforceBingoCountTarget(budget.Complete, roundIsFirstGame);
        draft.RecoverBingosToMinimum(budget.Complete);
    }
}
