/*
 * Lets the player raise the odds of a column's or row's numbers in the level mode. SetUp creates
 * the line buttons and wires each to its line; a press goes through Increase, which raises the
 * possibility of the line's cells, starts the cool-down on all cards of the game and counts the
 * press. The state lives elsewhere: possibility on the cells, waiting and press counts on the
 * buttons.
 */
using Bingo.Game.Director;
using Bingo.Game.LevelMode;

namespace Bingo.Game.Round;

/// <summary>
/// The level mode's buttons beside a card's columns and rows. A press makes that line's numbers likelier to be called,
/// and then the buttons of all cards cool down together.
/// </summary>
public sealed class LinePossibilities(Card card)
{
    private IEnumerable<LineButton> Buttons => card.View.ColumnButtons.Concat(card.View.RowButtons);

    public void SetUp()
    {
        if (!RoundMode.IsLevel)
        {
            return;
        }

        // Must come first, as it fills the two button lists indexed below. SetUp should run once
        // per card: a second call would subscribe the same buttons again, and one press would
        // count twice.
        card.View.AddLineButtons();
        foreach (var index in Enumerable.Range(0, CardGrid.Side))
        {
            card.View.ColumnButtons[index].Clicked += () => IncreasePossibilityColumn(index);
            card.View.RowButtons[index].Clicked += () => IncreasePossibilityRow(index);
        }
    }

    public void IncreasePossibilityColumn(int index) => Increase("Column", index, card.View.ColumnButtons, CardGrid.Columns);

    public void IncreasePossibilityRow(int index) => Increase("Row", index, card.View.RowButtons, CardGrid.Rows);

    public void StartToFillPossibilities(int duration)
    {
        foreach (var button in Buttons)
        {
            button.CoolDown(duration);
        }
    }

    public void ResetPossibilityWait()
    {
        foreach (var button in Buttons)
        {
            button.EndCoolDown();
        }
    }

    private static void CloseLevelModeTutorial()
    {
        if (TutorialGameManager.Instance is { } tutorials)
        {
            tutorials.CloseLevelMode2Tutorial();
            tutorials.CloseLevelModeTPatternTutorial();
            tutorials.CloseLevelModeTPattern2Tutorial();
            tutorials.CloseLevelModeTPattern3Tutorial();
        }
    }

    private void Increase(string kind, int index, List<LineButton> buttons, IReadOnlyList<int[]> lines)
    {
        if (index is < 0 or >= CardGrid.Side)
        {
            Log.Error($"[Card] IncreasePossibility{kind} invalid index: {index}");
            return;
        }

        // Outside the level mode the button lists are empty, so a valid index still stops here
        // before any cell changes.
        if (index >= buttons.Count)
        {
            Log.Error($"[Card] IncreasePossibility{kind} missing required lists for index={index}");
            return;
        }

        Sounds.instance?.click_button_sound();
        CloseLevelModeTutorial();
        foreach (var cell in lines[index])
        {
            card.cells[cell].possibility++;
        }

        // Reaches every card through the game manager, so the other cards' buttons wait as well.
        FillAllCardsPossibility();
        buttons[index].CountPress();
        GameManager.instance?.DisableIncreasePossibilityWarning();
    }

    private void FillAllCardsPossibility()
    {
        var seconds = RemoteConfigUtils.GetInt(RemoteConfigDataKeys.ButtonRefillTime);
        GameManager.instance?.cards.ForEach(each => each.Possibilities.StartToFillPossibilities(seconds));
        // The limit is exclusive: with a limit of 10, level 9 still schedules the warning and
        // level 10 does not. The delay equals the cool-down, so the warning comes as the buttons
        // are ready again.
        if (RoundMode.NextLevel < RemoteConfigUtils.GetInt(RemoteConfigDataKeys.IncreaseWarningUntilLevel))
        {
            card.After(seconds, () => GameManager.instance?.ShowIncreasePossibilityWarning());
        }
    }
}
