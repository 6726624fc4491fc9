namespace Bingo.Game.Director;

/// <summary>A complete row, column or diagonal of a card.</summary>
internal sealed record BingoPattern(int cardIndex, int[] numbers);

/// <summary>Orders the called range so that lines complete spread over the game rather than in a heap.</summary>
internal static class BallArrangement
{
    private const int ShortestSegment = 3;

    /// <summary>One bucket of balls for each line, so that the lines complete one after another at even intervals.</summary>
    public static void ArrangeFirstGameBallSequence(this PlanDraft draft, int targetBingoCount)
    {
        var rest = draft.bingoNumbers;
        var selected = SelectPatterns(FindAllCompleteBingoPatterns(draft), targetBingoCount);

        // A number that two lines share stays with the earlier one.
        var buckets = selected.ConvertAll(pattern => pattern.numbers.Where(rest.Remove).ToList());
        foreach (var bucket in buckets)
        {
            var room = Math.Clamp(draft.EffectiveBallCount / buckets.Count - bucket.Count, 0, rest.Count);
            bucket.AddRange(rest[..room]);
            rest.RemoveRange(0, room);
            bucket.ShuffleList();
        }

        draft.bingoNumbers = [.. buckets.SelectMany(bucket => bucket), .. rest];
        draft.EnsureFirstBallsDaubable();
    }

    /// <summary>Holds back one key number of each line until the second half of that line's own segment of the game.</summary>
    public static void ArrangeDistributedBallSequence(this PlanDraft draft, int targetBingoCount)
    {
        var balls = draft.EffectiveBallCount;
        var keys = SelectPatterns(FindAllCompleteBingoPatterns(draft), targetBingoCount)
            .Select(pattern => Rng.Shared.Pick(pattern.numbers)).Distinct().Take(Math.Max(1, balls / ShortestSegment)).ToList();
        var rest = draft.bingoNumbers.FindAll(number => !keys.Contains(number));
        rest.ShuffleList();
        if (keys.Count == 0)
        {
            draft.bingoNumbers = rest;
            return;
        }

        var called = new int[balls];
        var bounds = SegmentBounds(balls, keys.Count);
        foreach (var (index, key) in keys.Index())
        {
            var (start, end) = (bounds[index], bounds[index + 1]);
            called[Rng.Shared.Range(Math.Min(start + Math.Max(1, (end - start) / 2), balls - 1), end)] = key;
        }

        // A sequence shorter than the called range leaves gaps, which the finished plan closes.
        var others = new Queue<int>(rest);
        for (var position = 0; position < balls && others.Count > 0; position++)
        {
            called[position] = called[position] == 0 ? others.Dequeue() : called[position];
        }

        draft.bingoNumbers = [.. called, .. others];
    }

    private static int[] SegmentBounds(int balls, int segments)
    {
        var bounds = new int[segments + 1];
        bounds[segments] = balls;
        for (var j = 1; j < segments; j++)
        {
            var bound = (int)MathF.Round((float)balls / segments * j) + Rng.Shared.Range(-2, 3);
            bounds[j] = Math.Clamp(bound, bounds[j - 1] + ShortestSegment, balls - ShortestSegment * (segments - j));
        }

        return bounds;
    }

    private static List<BingoPattern> FindAllCompleteBingoPatterns(PlanDraft draft)
    {
        var placed = draft.Placed;
        return [..
            from card in draft.Cards.Index()
            from line in CardGrid.All
            where line != CardGrid.Corners
            let numbers = card.Item.NumbersOf(line)
            where numbers.All(placed.Contains)
            select new BingoPattern(card.Index, numbers)];
    }

    /// <summary>The first pattern of each card comes before any card's second.</summary>
    private static List<BingoPattern> SelectPatterns(List<BingoPattern> allPatterns, int count) =>
        [.. allPatterns.DistinctBy(pattern => pattern.cardIndex).Union(allPatterns).Take(count)];
}
