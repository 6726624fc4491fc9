namespace Bingo.Game.Round;

/// <summary>Scales the parent of the cards to the height of the canvas, then down until nothing touches what flanks it.</summary>
public sealed class BingoCardScaler(Node parentRectTransform)
{
    private const float Largest = 1.25f;
    private const float Smallest = 0.5f;
    private const float Step = 0.01f;

    /// <summary>Kept free above and below the cards, at scale 1.</summary>
    public float padding = 10;

    public float horizontalPadding = 10;

    /// <summary>From the lowest edge to the highest, in canvas units.</summary>
    public static float HeightOf(IReadOnlyList<Node> nodes) =>
        nodes.Max(node => node.CanvasBounds().Max.Y) - nodes.Min(node => node.CanvasBounds().Min.Y);

    /// <param name="flanks">The ball counter and the number board.</param>
    public void AdjustParentScale(IReadOnlyList<Node> cards, IEnumerable<Node> luckyCharmRects, IReadOnlyList<Node> flanks)
    {
        if (cards.Count == 0)
        {
            return;
        }

        parentRectTransform.Scaled(1);
        var scale = Math.Min(Stage.CanvasSize.Y / (HeightOf(cards) + 2 * padding), Largest);
        parentRectTransform.Scaled(scale);
        Node[] fitted = [.. cards, .. luckyCharmRects];
        while (scale >= Smallest && fitted.Any(node => flanks.Any(flank => IsOverlappingHorizontally(node, flank))))
        {
            parentRectTransform.Scaled(scale -= Step);
        }
    }

    public bool IsOverlappingHorizontally(Node a, Node b)
    {
        var (first, second) = (a.CanvasBounds(), b.CanvasBounds());
        return first.Min.X - horizontalPadding < second.Max.X && first.Max.X + horizontalPadding > second.Min.X;
    }
}
