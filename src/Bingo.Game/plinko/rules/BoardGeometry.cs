namespace Bingo.Game.Plinko;

/// <summary>
/// Where everything on a board of <paramref name="Rows"/> peg rows stands, in world units from the middle of the view.
/// </summary>
/// <param name="Rows">The rows of pegs; the first has three pegs and each further one a peg more.</param>
/// <param name="HalfHeight">
/// Half the view's height. The game keeps to the reference view: the board's shape sets the odds.
/// </param>
/// <param name="Aspect">The view's width over its height.</param>
public sealed record BoardGeometry(int Rows, float HalfHeight = 5, float Aspect = 16 / 9f)
{
    public const int FewestRows = 8;
    public const int MostRows = 18;

    private const float gameAreaWidthPercent = 0.65f;
    private const float boardPadding = 0.5f;
    private const float bucketBottomOffset = 0.8f;
    private const float topSpawnOffset = 1.5f;
    private const float spawnHeightMultiplier = 1.5f;
    private const float pegScaleMultiplier = 0.12f;
    private const float ballScaleMultiplier = 0.2f;
    private const float spawnRandomRange = 0.3f;
    private const float bucketWidthMultiplier = 0.85f;
    private const float bucketHeightMultiplier = 0.4f;
    private const float belowBucketsMargin = 2;
    private const float horizontalMargin = 3;

    public float boardWidth => ViewWidth * gameAreaWidthPercent - 2 * boardPadding;

    public float boardHeight => 2 * HalfHeight - topSpawnOffset - bucketBottomOffset;

    /// <summary>The middle peg of the first row.</summary>
    public Vector2 Top => new(ViewWidth * (gameAreaWidthPercent - 1) / 2, HalfHeight - topSpawnOffset);

    public float currentHorizontalSpacing => boardWidth / (Rows + 3);

    public float currentVerticalSpacing => boardHeight * 0.88f / Rows;

    public float currentBallScale => currentHorizontalSpacing * ballScaleMultiplier;

    public float PegScale => currentHorizontalSpacing * pegScaleMultiplier;

    public Vector2 BucketSize => new Vector2(bucketWidthMultiplier, bucketHeightMultiplier) * currentHorizontalSpacing;

    public Vector2 spawnPoint => Top + new Vector2(0, currentVerticalSpacing * spawnHeightMultiplier);

    private float ViewWidth => 2 * HalfHeight * Aspect;

    /// <summary>Row by row from the top, each from the left.</summary>
    public IEnumerable<Vector2> Pegs() =>
        Enumerable.Range(0, Rows).SelectMany(row => Enumerable.Range(0, row + 3).Select(column => Peg(row, column)));

    public Vector2 Peg(int row, float column) =>
        Top + new Vector2((column - (row + 2) / 2f) * currentHorizontalSpacing, -row * currentVerticalSpacing);

    /// <summary>Between two pegs of a row, halfway down to the next row.</summary>
    public Vector2 Gap(int row, int gap) => Peg(row, gap + 0.5f) - new Vector2(0, currentVerticalSpacing / 2);

    public Vector2 Bucket(int index) => Gap(Rows - 1, index) - new Vector2(0, 0.3f * BucketSize.Y);

    public Vector2 RandomSpawn(Rng random) =>
        spawnPoint + new Vector2(random.Range(-spawnRandomRange, spawnRandomRange) * currentHorizontalSpacing, 0);

    /// <summary>Where a ball in play can be: not out of bounds, and not above the view by more than the margin below it.</summary>
    public bool IsInPlay(Vector2 point) =>
        float.IsFinite(point.X) && float.IsFinite(point.Y) && !IsOutOfBounds(point) && point.Y <= HalfHeight + belowBucketsMargin;

    public bool IsOutOfBounds(Vector2 point) =>
        point.Y < Top.Y - boardHeight - belowBucketsMargin || Math.Abs(point.X - Top.X) > boardWidth / 2 + horizontalMargin;
}
