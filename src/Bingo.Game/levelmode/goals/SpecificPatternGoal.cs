/*
 * Ticks itself through Goal's CheckDone when a card reports a claim of the wanted shape, with one
 * index passed to Initialize choosing the label, the animated picture and the card event.
 */
using Bingo.Game.Round;

namespace Bingo.Game.LevelMode;

/// <summary>Waits for one claim of a given shape.</summary>
public sealed class SpecificPatternGoal() : Goal(GoalType.SPECIFIC_PATTERN, new GoalRow(Figure("", 32)))
{
    /// <summary>By <see cref="PatternType"/>.</summary>
    private static readonly string[] Labels =
    [
        "goal.pattern.column", "goal.pattern.row", "goal.pattern.diagonal", "goal.pattern.x", "goal.pattern.t",
        "goal.pattern.u", "goal.pattern.plus", "goal.pattern.l", "goal.pattern.corners",
    ];

    public PatternType patternType { get; private set; }

    public void Initialize(PatternType newPatternType) => Initialize((int)newPatternType);

    public void Initialize(int index)
    {
        // The casts rely on CardPattern and PatternType sharing their order with Labels: index 8
        // gives CORNERS and "goal.pattern.corners".
        var pattern = (CardPattern)index;
        patternType = (PatternType)index;
        Row.infoText.Keyed(Labels[index], TextCase.Upper);
        Row.ShowPicture(new PatternAnimation(pattern, GoalRow.PictureSize + 10));
        Listen(card => card.ActionFor(pattern) += CheckDone, card => card.ActionFor(pattern) -= CheckDone);
    }
}
