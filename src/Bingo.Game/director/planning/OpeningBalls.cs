namespace Bingo.Game.Director;

/// <summary>Gives a new player something to daub from the first ball on.</summary>
internal static class OpeningBalls
{
    private const int DaubableBalls = 6;

    /// <summary>The first card's middle column, which the tutorial has the player complete.</summary>
    public static int[] TutorialNumbers(this PlanDraft draft) =>
        draft.Cards[0].NumbersOf(CardGrid.Columns[CardGrid.TutorialColumn]);

    public static void EnsureFirstBallsDaubable(this PlanDraft draft)
    {
        for (var position = 0; position < Math.Min(DaubableBalls, draft.CalledCount); position++)
        {
            BringForward(draft, position, draft.IsOnCard);
        }
    }

    /// <summary>Opens with the tutorial's four numbers, then with one more to daub elsewhere.</summary>
    public static void EnsureTutorialColumnFirst(this PlanDraft draft)
    {
        var tutorial = draft.TutorialNumbers();
        if (draft.CalledCount <= tutorial.Length)
        {
            return;
        }

        foreach (var number in tutorial.Where(number => !draft.Called.Contains(number)))
        {
            var room = draft.CalledBackwards(other => !draft.IsOnCard(other))
                .Concat(draft.CalledBackwards(other => !draft.LineNumbers.Contains(other) && !tutorial.Contains(other)))
                .FirstOrDefault(-1);
            if (room >= 0)
            {
                draft.Swap(room, draft.bingoNumbers.IndexOf(number));
            }
        }

        BringForward(draft, 0, tutorial[0].Equals);
        var next = 1;
        foreach (var number in tutorial[1..])
        {
            next += BringForward(draft, next, number.Equals) ? 1 : 0;
        }

        BringForward(draft, tutorial.Length, number => draft.IsOnCard(number) && !tutorial.Contains(number));
    }

    /// <summary>Swaps the first matching called number at or after <paramref name="position"/> into it.</summary>
    private static bool BringForward(PlanDraft draft, int position, Predicate<int> match)
    {
        var found = draft.FindCalled(position, match);
        if (found >= 0)
        {
            draft.Swap(position, found);
        }

        return found >= 0;
    }
}
