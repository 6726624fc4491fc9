/*
 * Raises the number of completed lines by exchanging a called ball with one that comes later in
 * the sequence, so no number is added or lost. The planted lines' own numbers are tried first,
 * then numbers on any card in place of balls on none, then any pair at all. Each stage measures
 * the lines before every swap and stops once the target is met, so later stages do nothing after
 * an early success. The target may still be missed when no single swap helps.
 */
namespace Bingo.Game.Director;

/// <summary>Swaps numbers into a called range that completes too few lines, in three ever less particular ways.</summary>
internal static class LineRecovery
{
    public static void RecoverBingosToMinimum(this PlanDraft draft, int target)
    {
        BringInLineNumbers(draft, target);
        Repeat(draft, target, BestSwapForOffCardBall);
        Repeat(draft, target, BestSwapOfAny);
    }

    private static void BringInLineNumbers(PlanDraft draft, int target)
    {
        var called = draft.Called;
        // The positions are fixed up front because the swaps below change the sequence that the
        // query reads. They stay valid, as each swap touches only its own outside position.
        foreach (var outside in draft.Uncalled(number => draft.LineNumbers.Contains(number) && !called.Contains(number)).ToList())
        {
            var count = draft.CountBingosInEffectiveRange();
            if (count >= target)
            {
                return;
            }

            // Balls on no card are given up first, then balls outside the planted lines, each from
            // the end of the called range. Only a strict rise is accepted, and -1 means that no
            // position gives one.
            var inside = draft.CalledBackwards(number => !draft.IsOnCard(number))
                .Concat(draft.CalledBackwards(number => !draft.LineNumbers.Contains(number)))
                .FirstOrDefault(position => draft.CountBingosAfterSwap(position, outside) > count, -1);
            if (inside >= 0)
            {
                draft.Swap(inside, outside);
            }
        }
    }

    private static void Repeat(PlanDraft draft, int target, Func<PlanDraft, int, int, Exchange> find)
    {
        // Each swap gains at least one line or the loop ends, so this bound only caps the work.
        for (var pass = 0; pass < 2 * draft.CalledCount; pass++)
        {
            var count = draft.CountBingosInEffectiveRange();
            if (count >= target)
            {
                return;
            }

            var swap = find(draft, count, target);
            // An unchanged count means nothing was found, and the positions are then mere
            // placeholders.
            if (swap.Lines == count)
            {
                return;
            }

            draft.Swap(swap.Inside, swap.Outside);
        }
    }

    /// <summary>The smallest rise that reaches the target, else the largest rise.</summary>
    private static Exchange BestSwapForOffCardBall(PlanDraft draft, int count, int target)
    {
        var best = new Exchange(0, 0, count);
        foreach (var outside in draft.Uncalled(draft.IsOnCard).TakeWhile(_ => best.Lines != target))
        {
            foreach (var inside in draft.CalledBackwards(number => !draft.IsOnCard(number)))
            {
                var lines = draft.CountBingosAfterSwap(inside, outside);
                // Below the target any larger count wins; from there on only a smaller one that
                // still reaches it. With target 4, results of 3, 6 and 5 are each taken in turn,
                // and a 4 would end the search after its outside position.
                if (best.Lines < target ? lines > best.Lines : lines >= target && lines < best.Lines)
                {
                    best = new Exchange(inside, outside, lines);
                }
            }
        }

        return best;
    }

    /// <summary>The first rise that reaches the target, else the largest rise.</summary>
    private static Exchange BestSwapOfAny(PlanDraft draft, int count, int target)
    {
        var best = new Exchange(0, 0, count);
        foreach (var outside in draft.Uncalled(_ => true))
        {
            // Once the target is reached this condition also empties the scans for the remaining
            // outside positions.
            for (var inside = draft.CalledCount - 1; inside >= 0 && best.Lines < target; inside--)
            {
                var lines = draft.CountBingosAfterSwap(inside, outside);
                if (lines > best.Lines)
                {
                    best = new Exchange(inside, outside, lines);
                }
            }
        }

        return best;
    }

    private readonly record struct Exchange(int Inside, int Outside, int Lines);
}
