/*
 * Adds up events from the cards and the booster and completes the goal when the count meets its
 * target. Initialize stores the target and type, then subscribes the handlers that fit the type;
 * from there Increment and IncrementWithValue move currentAmount, redraw the row and call
 * CheckDone in Goal, which ticks the row and may open the results. The cards must exist before
 * Initialize, because Listen subscribes to those present at that moment.
 */
using Bingo.Game.Art;
using Bingo.Game.Round;

namespace Bingo.Game.LevelMode;

/// <summary>Counts lines, charms, full cards or booster uses up to a target.</summary>
public sealed class CounterGoal() : Goal(GoalType.BINGO_COUNT, new GoalRow(Figure("", 32)))
{
    public int currentAmount;

    public CounterType counterType { get; private set; }

    public int amountToReach { get; private set; }

    public void Initialize(int newAmountToReach, CounterType newCounterType)
    {
        (amountToReach, currentAmount, counterType) = (newAmountToReach, 0, newCounterType);
        UpdateText();
        AddAction();
    }

    /// <summary>Stops at the target, as a save of the round holds no count beyond it.</summary>
    public void Increment()
    {
        // CheckDone runs on the one step that meets the target: at 2 of 3 the count becomes 3 and
        // the goal is done, while a further call leaves 3 and just replays the punch.
        if (currentAmount < amountToReach && ++currentAmount == amountToReach)
        {
            CheckDone();
        }

        ShowProgress();
    }

    public void IncrementWithValue(int value)
    {
        // One event may overshoot: 4 of 5 plus 3 stops at 5. Unlike Increment, a call at the
        // target reaches CheckDone again, which leaves an existing tick alone.
        currentAmount = Math.Min(currentAmount + value, amountToReach);
        ShowProgress();
        if (currentAmount == amountToReach)
        {
            CheckDone();
        }
    }

    public void UpdateText() => Row.ShowValue($"{Math.Min(currentAmount, amountToReach)}/{amountToReach}");

    protected override void OnDestroyed()
    {
        // The booster is not a card, so Listen does not release this handler. For the other
        // counter types nothing was added, and the removal has no effect.
        Boost.Instance?.boosterUsed -= Increment;
        base.OnDestroyed();
    }

    private void AddAction()
    {
        switch (counterType)
        {
            case CounterType.BINGO_COUNT:
                Present(GoalType.BINGO_COUNT, "goal.bingos", new Ball(7, GoalRow.PictureSize - 8));
                Listen(card => card.bingoMultiAction += IncrementWithValue, card => card.bingoMultiAction -= IncrementWithValue);
                Listen(card => card.bingoAction += Increment, card => card.bingoAction -= Increment);
                break;
            case CounterType.LUCKY_CHARMS:
                // While this flag is false, FeatureEnabler hides charm nodes and the charm
                // tutorial quits.
                GameManager.instance?.isCharmFeatureActive = true;
                var clover = Picture(Motifs.Get("motif:four-leaf-clover"), GoalRow.PictureSize);
                Present(GoalType.LUCKY_CHARMS, "goal.charms", clover);
                Listen(card => card.CharmCollectedAction += Increment, card => card.CharmCollectedAction -= Increment);
                break;
            case CounterType.BLACKOUT:
                var fullCard = new MiniCard(Hue.Violet, GoalRow.PictureSize, (_, _) => true);
                Present(GoalType.BLACKOUT, "goal.blackouts", fullCard);
                Listen(card => card.BlackOutAction += Increment, card => card.BlackOutAction -= Increment);
                break;
            case CounterType.BOOSTER_USAGE:
                Present(GoalType.BOOSTER_USAGE, "goal.boosters", Picture(Icon.PowerUp, GoalRow.PictureSize));
                Listen(card => card.FastDaubAction += IncrementWithValue, card => card.FastDaubAction -= IncrementWithValue);
                Boost.Instance?.boosterUsed += Increment;
                break;
        }
    }

    /// <param name="countKey">A count text whose {0} is the target.</param>
    private void Present(GoalType type, string countKey, Node picture)
    {
        (GoalType, Row.infoText.Text) = (type, Counted.Format(countKey, amountToReach).InCase(TextCase.Upper));
        Row.ShowPicture(picture);
    }

    private void ShowProgress()
    {
        UpdateText();
        Row.Value.Punch(0.3f, 0.3f);
    }
}
