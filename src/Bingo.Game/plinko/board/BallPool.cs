/*
 * Lends balls to the board and takes them back, so that a drop can reuse an old ball instead of
 * making a new one. FillAsync stocks the queue once the sprite preload has ended. GetBall moves a
 * ball from the queue to the active list and launches it, and ReturnToPool takes it the other way.
 * Every frame the active balls follow their bodies, and one that has left the board comes back
 * through that step.
 */
namespace Bingo.Game.Plinko;

/// <summary>Keeps the balls: some made in advance, more when all are in play, none destroyed.</summary>
public sealed class BallPool(PlinkoBoardManager board, Node layer) : Component
{
    private const int initialPoolSize = 30;

    private readonly Queue<PlinkoBall> availablePool = [];
    private readonly List<PlinkoBall> activeBalls = [];
    private readonly BallSprites sprites = new();

    public event Action? OnAllBallsReturned;

    public static BallPool? Instance => Live.Get<BallPool>();

    public bool IsReady { get; private set; }

    public IReadOnlyList<PlinkoBall> ActiveBalls => activeBalls;

    public int ActiveBallCount => activeBalls.Count;

    public int AvailableBallCount => availablePool.Count;

    /// <param name="stake">The coins of <see cref="PlinkoStake"/> that the ball holds until it lands: 0 for a free ball.</param>
    public PlinkoBall GetBall(Vector2 position, int betAmount, int stake = 0)
    {
        // An empty queue is no error, so a ball can be had before IsReady is set. A new one shows
        // the coin icon if its colour is missing.
        var ball = availablePool.TryDequeue(out var spare) ? spare : CreateNewBall();
        SetColor(ball, Rng.Cosmetic.Range(0, BallSprites.ballSpriteCount));
        ball.Launch(position, betAmount, stake, PlinkoGameController.Instance?.enableBallRotation == true);
        activeBalls.Add(ball);
        return ball;
    }

    /// <summary>A ball keeps its look when that colour did not load.</summary>
    public void SetColor(PlinkoBall ball, int colorIndex)
    {
        if (sprites.GetBallSprite(colorIndex) is { } sprite)
        {
            (ball.Sprite, ball.ColorIndex) = (sprite, colorIndex);
        }
        else
        {
            Log.Warning($"[BallPool] No sprite found for color index {colorIndex}. Cache count: {sprites.Count}");
        }
    }

    /// <summary>Does nothing for a ball that is not in play.</summary>
    public void ReturnToPool(PlinkoBall ball)
    {
        // The removal is also the guard: a second return of the same ball stops here, so it cannot
        // stand in the queue twice and serve two drops at once.
        if (!activeBalls.Remove(ball))
        {
            return;
        }

        ball.Retire();
        availablePool.Enqueue(ball);
        if (activeBalls.Count == 0)
        {
            OnAllBallsReturned?.Invoke();
        }
    }

    /// <summary>
    /// Works on a copy, because each return takes a ball out of activeBalls during the loop.
    /// </summary>
    public void ReturnAllBalls() => activeBalls.ToList().ForEach(ReturnToPool);

    public void ClearContactedPegFromAllBalls(PlinkoPegVisual peg) =>
        activeBalls.ForEach(ball => ball.ClearContactedHighlightedPeg(peg));

    protected override void OnCreated() => Live.Claim(this);

    protected override void OnStart() => FillAsync().Forget();

    protected override void OnFrame()
    {
        // Runs backwards because Follow may return its ball: the removal shifts only balls that
        // have already been visited.
        for (var i = activeBalls.Count - 1; i >= 0; i--)
        {
            activeBalls[i].Follow();
        }
    }

    private async Task FillAsync()
    {
        await sprites.PreloadBallSpritesAsync();
        if (IsDestroyed)
        {
            return;
        }

        // Counts waiting balls only. With 2 balls already in play when the sprites arrive, 30 are
        // still queued, which makes 32 in all.
        while (availablePool.Count < initialPoolSize)
        {
            availablePool.Enqueue(CreateNewBall());
        }

        IsReady = true;
        Log.Info("[BallPool] Pool is ready");
    }

    private PlinkoBall CreateNewBall() =>
        layer.Add(new PlinkoBall(board, this) { Name = "Ball", Sprite = Icon.Coin, Active = false });
}
