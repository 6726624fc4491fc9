using System.Runtime.InteropServices;

namespace Bingo.Game.Director;

/// <summary>The working state of one attempt at a plan, and the line counts by which its steps steer.</summary>
public sealed class PlanDraft(PlannedCard[] cards, int effectiveBallCount)
{
    public IReadOnlyList<PlannedCard> Cards => cards;

    /// <summary>The balls that the game calls before any extra ball is bought.</summary>
    public int EffectiveBallCount => effectiveBallCount;

    /// <summary>The sequence under construction. While lines are planted, it is their numbers.</summary>
    public List<int> bingoNumbers { get; set; } = [];

    /// <summary>The numbers that have no place in the sequence yet.</summary>
    public List<int> allPossibleNumbers { get; } = [.. Enumerable.Range(1, CardGrid.BallCount)];

    /// <summary>The missing number of each near miss, in planting order.</summary>
    public List<int> nearlyCompleteNumbers { get; } = [];

    /// <summary>The numbers of the planted lines.</summary>
    public NumberSet LineNumbers { get; set; }

    /// <summary>The length of the called range, as far as the sequence reaches.</summary>
    public int CalledCount => Math.Min(effectiveBallCount, bingoNumbers.Count);

    public NumberSet Placed => NumberSet.Of(CollectionsMarshal.AsSpan(bingoNumbers));

    public NumberSet Called => NumberSet.Of(CollectionsMarshal.AsSpan(bingoNumbers)[..CalledCount]);

    public bool IsOnCard(int number)
    {
        foreach (var card in cards)
        {
            if (card.numbersOnCard.Contains(number))
            {
                return true;
            }
        }

        return false;
    }

    public int CalculateTotalBingosAcrossAllCards() => CountBingos(Placed);

    public int CountBingosInEffectiveRange() => CountBingos(Called);

    /// <summary>The lines that the called range would complete with the two positions exchanged.</summary>
    public int CountBingosAfterSwap(int first, int second)
    {
        Swap(first, second);
        var count = CountBingosInEffectiveRange();
        Swap(first, second);
        return count;
    }

    public void Swap(int first, int second) =>
        (bingoNumbers[first], bingoNumbers[second]) = (bingoNumbers[second], bingoNumbers[first]);

    /// <summary>The first position from <paramref name="start"/> within the called range whose number matches, or -1.</summary>
    public int FindCalled(int start, Predicate<int> match) => bingoNumbers.FindIndex(start, CalledCount - start, match);

    /// <summary>The positions of the called range whose numbers match, last first.</summary>
    public IEnumerable<int> CalledBackwards(Predicate<int> match) =>
        Enumerable.Range(0, CalledCount).Reverse().Where(position => match(bingoNumbers[position]));

    /// <summary>The positions after the called range whose numbers match, in order.</summary>
    public IEnumerable<int> Uncalled(Predicate<int> match) =>
        Enumerable.Range(CalledCount, bingoNumbers.Count - CalledCount).Where(position => match(bingoNumbers[position]));

    private int CountBingos(NumberSet numbers)
    {
        var count = 0;
        foreach (var card in cards)
        {
            count += card.CountCardBingos(numbers);
        }

        return count;
    }
}
