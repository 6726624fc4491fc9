namespace Bingo.Game.Round;

/// <summary>Points the player at a line to claim, a number to daub and the cells that would complete a line.</summary>
public sealed class CardHints(Card card)
{
    private const float ReminderDelay = 0.3f;
    private const float NumberHintDelay = 2.5f;
    private const int MostNumberHands = 2;

    private Routine? reminder;
    private int handAnimCount;

    public void Reminder()
    {
        if (card.check_stamped_missed_bingos() && !card.handTransform.Active)
        {
            reminder?.Stop();
            reminder = card.After(ReminderDelay, BounceBingoButton);
        }
    }

    public void HideReminder()
    {
        reminder?.Stop();
        card.handTransform.Active = false;
    }

    public void ReminderNumber(int numberCalled) => card.After(NumberHintDelay, () => CheckNumber(numberCalled));

    public void CheckNearMissPatterns()
    {
        var misses = BingoLines.NearMisses(card.Marked);
        for (var i = 0; i < card.cells.Count; i++)
        {
            if (misses.Has(i))
            {
                card.cells[i].StartNearMissAnimation();
            }
            else
            {
                card.cells[i].StopNearMissAnimation();
            }
        }
    }

    /// <summary>The hand bounces for as long as it shows.</summary>
    private void BounceBingoButton() => card.handTransform.Active = card.check_stamped_missed_bingos();

    /// <summary>Every player's number flashes; a beginner also gets a hand, twice on each card.</summary>
    private void CheckNumber(int numberCalled)
    {
        if (card.cells.Find(cell => cell.number == numberCalled && !cell.marked) is not { } missed)
        {
            return;
        }

        missed.AlertRedNumber();
        var hand = card.View.handTransformForNumber;
        if (!hand.Active && PlayerDataManager.GetInt(PlayerDataKeys.UserLevel, 1) == 1 && ++handAnimCount <= MostNumberHands)
        {
            hand.CanvasPosition = missed.Node.CanvasPosition;
            hand.Active = true;
        }
    }
}
