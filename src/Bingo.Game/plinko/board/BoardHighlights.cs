namespace Bingo.Game.Plinko;

/// <summary>The highlighted pegs of a board. A peg carries at most one ring, until that has faded out.</summary>
public sealed class BoardHighlights(PlinkoBoardManager board, VFXPool<PlinkoHighlightedPeg> pool)
{
    private const float RingInSpacings = 0.75f;

    private readonly Dictionary<PlinkoPegVisual, PlinkoHighlightedPeg> activeHighlights = [];

    /// <summary>Not raised by a rebuild.</summary>
    public event Action? OnHighlightCountChanged;

    public int ActiveHighlightCount => activeHighlights.Count;

    public List<PlinkoHighlightedPeg> GetActiveHighlights() => [.. activeHighlights.Values];

    public PlinkoPegVisual? GetRandomUnhighlightedPeg()
    {
        var pegs = board.ActivePegs;
        var start = Rng.Shared.Range(0, pegs.Count);
        return pegs.Skip(start).Concat(pegs.Take(start)).FirstOrDefault(peg => !activeHighlights.ContainsKey(peg));
    }

    public PlinkoHighlightedPeg? HighlightRandomPeg(float timeout) =>
        GetRandomUnhighlightedPeg() is { } peg ? HighlightSpecificPeg(peg, timeout, hasTriggered: false) : null;

    public PlinkoHighlightedPeg? HighlightSpecificPeg(PlinkoPegVisual peg, float remainingTime, bool hasTriggered)
    {
        if (activeHighlights.ContainsKey(peg) || pool.GetFromPool(peg.Position) is not { } highlight)
        {
            return null;
        }

        highlight.AttachToPeg(peg, remainingTime, RemoveHighlight, () => board.IsFrozen);
        highlight.SetBaseScale(board.Geometry.currentHorizontalSpacing * RingInSpacings);
        if (hasTriggered)
        {
            highlight.RestoreTriggeredState();
        }

        activeHighlights.Add(peg, highlight);
        OnHighlightCountChanged?.Invoke();
        return highlight;
    }

    public void CheckPegHighlight(PlinkoPegVisual peg, Vector2 ballPosition, PlinkoBall ball) =>
        activeHighlights.GetValueOrDefault(peg)?.OnBallHit(ballPosition, ball);

    /// <summary>For a rebuild, which takes the rings with the old pegs, unused or not.</summary>
    public void Clear()
    {
        foreach (var ring in activeHighlights.Values)
        {
            ring.ForfeitStake();
        }

        activeHighlights.Clear();
        pool.ReturnAll();
    }

    /// <summary>Frees the ring's peg. Each ring calls it as it goes back to its pool.</summary>
    public void RemoveHighlight(PlinkoHighlightedPeg highlight)
    {
        if (highlight.AttachedPeg is { } peg && activeHighlights.Remove(peg))
        {
            OnHighlightCountChanged?.Invoke();
        }
    }
}
