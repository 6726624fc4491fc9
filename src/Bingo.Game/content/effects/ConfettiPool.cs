/*
 * PlayConfetti takes a hidden copy from the queue, or makes one, and starts a routine that hides
 * it and queues it again after a delay. Copies made when the queue was empty join it the same way,
 * so the pool grows to meet demand.
 */
namespace Bingo.Game.ContentServices;

/// <summary>A scene's bursts of confetti, made once and reused.</summary>
public sealed class ConfettiPool(Template confettiPrefab) : Component
{
    private readonly Queue<Node> _pool = new();

    public static ConfettiPool? Instance => Live.Get<ConfettiPool>();

    public int initialPoolSize { get; init; } = 8;

    public float reuseDelaySeconds { get; init; } = 3;

    /// <summary>An empty pool grows either way; false makes it complain.</summary>
    public bool allowPoolExpand { get; init; } = true;

    /// <summary>At a <see cref="Node.WorldPosition"/>.</summary>
    public void PlayConfetti(Vector2 position)
    {
        if (_pool.Count == 0 && !allowPoolExpand)
        {
            Log.Warning("[ConfettiPool] Pool empty. Expanding disabled. Instantiating one-time object.");
        }

        // With 8 copies and a delay of 3 seconds, a ninth burst within that time makes a new copy.
        var copy = _pool.TryDequeue(out var idle) ? idle : MakeCopy();
        (copy.WorldPosition, copy.Rotation, copy.Active) = (position, 0, true);
        foreach (var emitter in copy.Subtree().OfType<Particles>())
        {
            // A reused emitter is cleared first, so the burst starts without leftover particles.
            emitter.Clear();
            emitter.Play();
        }

        StartRoutine(Return(copy));
    }

    protected override void OnCreated()
    {
        // When the claim is refused, the component destroys its own node before making any copies.
        if (!Live.Claim(this))
        {
            Node.Destroy();
            return;
        }

        while (_pool.Count < initialPoolSize)
        {
            _pool.Enqueue(MakeCopy());
        }
    }

    private Node MakeCopy() => Node.Add(confettiPrefab.Instantiate().Named(confettiPrefab.Name + "_Pooled").Hidden());

    private IEnumerable<Wait> Return(Node copy)
    {
        yield return Wait.Seconds(reuseDelaySeconds);
        foreach (var emitter in copy.Subtree().OfType<Particles>())
        {
            emitter.Clear();
        }

        yield return Wait.For(ReturnToPool.SafetyDelay());
        // The copy may have been destroyed during the waits; queueing it would hand a dead node to
        // a later burst.
        if (!copy.IsDestroyed)
        {
            _pool.Enqueue(Node.Add(copy.Hidden()));
        }
    }
}
