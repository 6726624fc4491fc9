/*
 * Owns one pool for each kind of board effect and drives them all from a single frame callback.
 * The constructor fills the pools in two layers, below and above the balls, and lists them under
 * their common interface, so that advancing, counting and returning are plain loops. Callers reach
 * the component through Instance and take effects from the typed properties; an effect goes back
 * by itself when it ends, or with all others when this is destroyed.
 */
namespace Bingo.Game.Plinko;

/// <summary>
/// The scene's effect pools. They are filled on construction, so that the first board already finds its diamonds.
/// </summary>
public sealed class PlinkoVFXPool : Component
{
    /// <summary>
    /// Sizes at the start, not limits: the pools are built with the default multiplier of 3, so 25
    /// texts can grow to 75 and 8 highlighted pegs to 24.
    /// </summary>
    private const int floatingTextPoolSize = 25;
    private const int catchTextPoolSize = 15;
    private const int confettiPoolSize = 15;
    private const int sparklePoolSize = 20;
    private const int pegGlowPoolSize = 40;
    private const int diamondPoolSize = 15;
    private const int highlightedPegPoolSize = 8;

    /// <summary>
    /// The same objects as the typed properties below. A pool missing from this list would never be
    /// advanced, so its effects would neither move nor end.
    /// </summary>
    private readonly (string Name, IEffectPool Pool)[] pools;

    /// <param name="underBalls">Holds what sits on the board.</param>
    /// <param name="overBalls">Holds what rises from the buckets.</param>
    public PlinkoVFXPool(Node underBalls, Node overBalls) => pools =
    [
        ("FloatingText", floatingTextPool = new(overBalls.Add(new Node()), floatingTextPoolSize)),
        ("CatchText", catchTextPool = new(overBalls.Add(new Node()), catchTextPoolSize)),
        ("Confetti", confettiPool = new(overBalls, confettiPoolSize)),
        ("Sparkle", sparklePool = new(overBalls, sparklePoolSize)),
        ("PegGlow", pegGlowPool = new(underBalls, pegGlowPoolSize)),
        ("Diamond", diamondPool = new(underBalls, diamondPoolSize)),
        ("HighlightedPeg", highlightedPegPool = new(underBalls, highlightedPegPoolSize)),
    ];

    public static PlinkoVFXPool? Instance => Live.Get<PlinkoVFXPool>();

    public PlinkoAnimationConfig AnimationConfig { get; } = new();

    public VFXPool<PlinkoFloatingText> floatingTextPool { get; }

    /// <summary>
    /// Separate from the payout texts, so that a rush of payouts cannot use up the cheers.
    /// </summary>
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
