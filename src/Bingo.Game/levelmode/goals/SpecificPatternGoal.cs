using Bingo.Game.Round;

namespace Bingo.Game.LevelMode;

/// <summary>Waits for one claim of a given shape.</summary>
public sealed class SpecificPatternGoal() : Goal(GoalType.SPECIFIC_PATTERN, new GoalRow(Figure("", 32)))
{
    private static readonly string[] Labels =
        ["COLUMN BINGO", "ROW BINGO", "DIAG. BINGO", "X BINGO", "T BINGO", "U BINGO", "+ BINGO", "L BINGO", "CORNERS"];

    public PatternType patternType { get; private set; }

    public void Initialize(PatternType newPatternType) => Initialize((int)newPatternType);

    public void Initialize(int index)
    {
        var pattern = (CardPattern)index;
        (patternType, Row.infoText.Text) = ((PatternType)index, Labels[index]);
        Row.ShowPicture(new PatternAnimation(pattern, GoalRow.PictureSize + 10));
        Listen(card => card.ActionFor(pattern) += CheckDone, card => card.ActionFor(pattern) -= CheckDone);
    }
}
