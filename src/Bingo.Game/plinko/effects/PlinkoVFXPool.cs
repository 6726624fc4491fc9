namespace Bingo.Game.Plinko;

/// <summary>
/// The scene's effect pools. They are filled on construction, so that the first board already finds its diamonds.
/// </summary>
public sealed class PlinkoVFXPool : Component
{
    private readonly (string Name, IEffectPool Pool)[] pools;

    /// <param name="underBalls">Holds what sits on the board.</param>
    /// <param name="overBalls">Holds what rises from the buckets.</param>
    public PlinkoVFXPool(Node underBalls, Node overBalls) => pools =
    [
        ("FloatingText", floatingTextPool = new(overBalls.Add(new Node()), 25)),
        ("CatchText", catchTextPool = new(overBalls.Add(new Node()), 15)),
        ("Confetti", confettiPool = new(overBalls, 15)),
        ("Sparkle", sparklePool = new(overBalls, 20)),
        ("PegGlow", pegGlowPool = new(underBalls, 40)),
        ("Diamond", diamondPool = new(underBalls, 15)),
        ("HighlightedPeg", highlightedPegPool = new(underBalls, 8)),
    ];

    public static PlinkoVFXPool? Instance => Live.Get<PlinkoVFXPool>();

    public PlinkoAnimationConfig AnimationConfig { get; } = new();

    public VFXPool<PlinkoFloatingText> floatingTextPool { get; }

    public VFXPool<PlinkoFloatingText> catchTextPool { get; }

    public VFXPool<PlinkoConfetti> confettiPool { get; }

    public VFXPool<PlinkoSparkle> sparklePool { get; }

    public VFXPool<PlinkoPegGlow> pegGlowPool { get; }

    public VFXPool<PlinkoDiamond> diamondPool { get; }

    public VFXPool<PlinkoHighlightedPeg> highlightedPegPool { get; }

    public string GetPoolStats() =>
        string.Join('\n', pools.Select(entry => $"{entry.Name}: {entry.Pool.ActiveCount}/{entry.Pool.TotalCount}"));

    public void ReturnAllToPool() => Array.ForEach(pools, entry => entry.Pool.ReturnAll());

    protected override void OnCreated() => Live.ClaimOrDestroy(this);

    protected override void OnFrame()
    {
        foreach (var (_, pool) in pools)
        {
            pool.Advance(Clock.DeltaTime);
        }
    }

    protected override void OnDestroyed() => ReturnAllToPool();
}
