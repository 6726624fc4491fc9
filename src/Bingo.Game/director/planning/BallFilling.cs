namespace Bingo.Game.Director;

/// <summary>The steps that grow the sequence from the planted lines to all 75 balls.</summary>
internal static class BallFilling
{
    private const int FirstExtraBalls = 5;

    /// <summary>Fills the called range with card numbers that complete no further line, then with numbers of no card.</summary>
    public static void AddNonBingoNumbersToBingoNumbers(this PlanDraft draft, int minOffCardBalls)
    {
        var (sequence, unplaced) = (draft.bingoNumbers, draft.allPossibleNumbers);
        unplaced.RemoveAll(number => sequence.Contains(number) || draft.nearlyCompleteNumbers.Contains(number));
        var free = draft.EffectiveBallCount - sequence.Count;
        if (free <= 0)
        {
            return;
        }

        var onCard = unplaced.FindAll(draft.IsOnCard);
        var offCard = unplaced.FindAll(number => !draft.IsOnCard(number));
        onCard.ShuffleList();
        offCard.ShuffleList();

        // So far the sequence holds only line numbers, so none of the off-card quota has been met.
        var fillersEnd = draft.EffectiveBallCount - Math.Clamp(minOffCardBalls, 0, offCard.Count);
        var baseline = draft.CalculateTotalBingosAcrossAllCards();
        foreach (var number in onCard.TakeWhile(_ => sequence.Count < fillersEnd))
        {
            sequence.Add(number);
            if (draft.CalculateTotalBingosAcrossAllCards() > baseline)
            {
                sequence.RemoveAt(sequence.Count - 1);
            }
        }

        sequence.AddRange(offCard.Take(draft.EffectiveBallCount - sequence.Count));
        unplaced.RemoveAll(sequence.Contains);
    }

    /// <summary>Adds the first extra balls, and by chance puts near misses among them for a player who buys more balls.</summary>
    public static void AddMissingNumbersToBingoNumbers(this PlanDraft draft, int cheatPossibility)
    {
        var (sequence, unplaced) = (draft.bingoNumbers, draft.allPossibleNumbers);
        var slots = Enumerable.Range(draft.EffectiveBallCount, FirstExtraBalls).ToList();
        slots.ShuffleList();
        var need = draft.EffectiveBallCount + FirstExtraBalls - sequence.Count;
        if (need <= 0)
        {
            return;
        }

        unplaced.Shuffle();
        sequence.AddRange(unplaced.Take(need));
        unplaced.RemoveRange(0, Math.Min(need, unplaced.Count));

        // Lowest slot first, so that no insertion pushes an earlier one off its slot.
        var chosen = slots.Zip(draft.nearlyCompleteNumbers).Where(_ => Rng.Shared.Range(0, 100) <= cheatPossibility);
        foreach (var (slot, number) in chosen.Order())
        {
            sequence.Insert(Math.Min(slot, sequence.Count), number);
        }
    }

    public static void AppendRemainingNumbers(this PlanDraft draft)
    {
        draft.nearlyCompleteNumbers.Shuffle();
        draft.bingoNumbers.AddRange(draft.nearlyCompleteNumbers);
        draft.allPossibleNumbers.Shuffle();
        draft.allPossibleNumbers.RemoveAll(draft.Placed.Contains);
        draft.bingoNumbers.AddRange(draft.allPossibleNumbers);
    }
}
