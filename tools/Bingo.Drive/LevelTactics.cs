using Bingo.Game.Director;
using Bingo.Game.LevelMode;
using Bingo.Game.Round;

namespace Bingo.Drive;

/// <summary>What a player does for a level's goals besides daubing and claiming.</summary>
internal static class LevelTactics
{
    private static IEnumerable<Goal> OpenGoals => GoalManager.Instance?.Goals.Where(goal => !goal.IsDone()) ?? [];

    public static bool WantsBooster => OpenGoals.Any(goal => goal.GoalType == GoalType.BOOSTER_USAGE);

    /// <summary>The line button that does most for the nearest shape that is still wanted; null while they cool down.</summary>
    public static Node? LineButton(GameManager game)
    {
        if (game is not { hasStarted: true, count: > 0, cards: [{ View.ColumnButtons: [{ Interactable: true }, ..] }, ..] })
        {
            return null;
        }

        var patterns = OpenGoals.OfType<SpecificPatternGoal>().Select(goal => (CardPattern)goal.patternType).ToArray();
        var shapes = (patterns is [] ? [CardPattern.Column, CardPattern.Row] : patterns).SelectMany(BingoLines.ShapesOf);
        var (card, missing) = game.cards
            .SelectMany(card => shapes.Select(shape => (Card: card, Missing: Missing(game, card, shape))))
            .Where(plan => plan.Missing.Length > 0)
            .OrderBy(plan => plan.Missing.Length).FirstOrDefault();
        return card?.columnPossibilityButtons.Concat(card.rowPossibilityButtons).Zip(CardGrid.Columns.Concat(CardGrid.Rows))
            .MaxBy(line => line.Second.Intersect(missing).Count()).First;
    }

    private static int[] Missing(GameManager game, Card card, CardShape shape) =>
        [.. shape.TickOrder.Distinct().Where(index => !game.IsCellCalledOrMarked(card.cells[index]))];
}
