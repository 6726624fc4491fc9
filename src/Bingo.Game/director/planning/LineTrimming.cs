namespace Bingo.Game.Director;

/// <summary>Breaks lines that came about beyond the target, never going below it.</summary>
internal static class LineTrimming
{
    /// <summary>Replaces numbers of the sequence so far by numbers of no card.</summary>
    public static void EnforceBingoCountTarget(this PlanDraft draft, int targetCompleteBingos)
    {
        var sequence = draft.bingoNumbers;
        if (draft.CalculateTotalBingosAcrossAllCards() <= targetCompleteBingos)
        {
            return;
        }

        var replacements = Enumerable.Range(1, CardGrid.BallCount)
            .Where(number => !draft.IsOnCard(number) && !sequence.Contains(number)).ToList();
        replacements.ShuffleList();
        foreach (var replacement in replacements.Take(2 * sequence.Count))
        {
            var positions = Enumerable.Range(0, sequence.Count).Reverse();
            var best = BestToRemove(sequence, positions, draft.CalculateTotalBingosAcrossAllCards, targetCompleteBingos);
            if (best is not { } position)
            {
                return;
            }

            draft.allPossibleNumbers.Remove(replacement);
            draft.allPossibleNumbers.Add(sequence[position]);
            sequence[position] = replacement;
        }
    }

    /// <summary>Moves numbers out of the called range, sparing the planted lines while it can and the tutorial always.</summary>
    public static void FinalEnforceBingoCountTarget(this PlanDraft draft, int target, bool firstGame)
    {
        var tutorial = firstGame ? NumberSet.Of(draft.TutorialNumbers()) : default;
        for (var pass = 0; pass < 3 * draft.CalledCount; pass++)
        {
            if ((Best(tutorial.Union(draft.LineNumbers)) ?? Best(tutorial)) is not { } position)
            {
                return;
            }

            var count = draft.CountBingosInEffectiveRange();
            var outside = draft.Uncalled(number => !draft.IsOnCard(number))
                .Concat(draft.Uncalled(_ => true)
                    .Where(other => draft.CountBingosAfterSwap(position, other) is var after && after < count && after >= target))
                .FirstOrDefault(-1);
            if (outside < 0)
            {
                return;
            }

            draft.Swap(position, outside);
        }

        int? Best(NumberSet spared) => BestToRemove(
            draft.bingoNumbers,
            draft.CalledBackwards(number => !spared.Contains(number)),
            draft.CountBingosInEffectiveRange,
            target);
    }

    /// <summary>The first of the positions whose number breaks the most lines while leaving the target, if any does.</summary>
    private static int? BestToRemove(List<int> sequence, IEnumerable<int> positions, Func<int> countLines, int target)
    {
        int? best = null;
        var fewest = countLines();
        foreach (var position in positions.TakeWhile(_ => fewest > target))
        {
            var number = sequence[position];
            sequence[position] = 0;
            var left = countLines();
            sequence[position] = number;
            if (left < fewest && left >= target)
            {
                (best, fewest) = (position, left);
            }
        }

        return best;
    }
}
