namespace Bingo.Game.Plinko;

public interface IEffectPool
{
    int ActiveCount { get; }

    int TotalCount { get; }

    void Advance(float seconds);

    void ReturnAll();
}

/// <summary>The instances of one kind of effect: made in advance, grown on demand up to a cap, never destroyed.</summary>
public sealed class VFXPool<T> : IEffectPool
    where T : PlinkoEffect, new()
{
    private readonly Queue<T> available = [];
    private readonly List<T> active = [];
    private readonly Node layer;
    private readonly int maxSize;

    /// <param name="layer">The node in which the effects are drawn.</param>
    /// <param name="initialSize">How many are made at once.</param>
    /// <param name="maxPoolSizeMultiplier">The cap as a multiple of the initial size; 1 forbids growth.</param>
    public VFXPool(Node layer, int initialSize, float maxPoolSizeMultiplier = 3)
    {
        this.layer = layer;
        maxSize = (int)MathF.Round(initialSize * maxPoolSizeMultiplier);
        while (available.Count < initialSize)
        {
            available.Enqueue(Create());
        }
    }

    public int ActiveCount => active.Count;

    public int TotalCount => active.Count + available.Count;

    /// <summary>Null when the pool is exhausted: the caller goes without its effect.</summary>
    public T? GetFromPool(Vector2 worldPosition)
    {
        if (available.Count == 0 && TotalCount >= maxSize)
        {
            Log.Warning($"[PlinkoVFXPool] Pool for {typeof(T).Name} exhausted!");
            return null;
        }

        var effect = available.TryDequeue(out var spare) ? spare : Create();
        active.Add(effect);
        effect.Begin(worldPosition);
        return effect;
    }

    /// <summary>An effect that is not out is ignored: queued twice, it would be handed to two owners.</summary>
    public void Return(T effect)
    {
        if (active.Remove(effect))
        {
            effect.End();
            available.Enqueue(effect);
        }
    }

    public void ReturnAll()
    {
        while (active.Count > 0)
        {
            Return(active[^1]);
        }
    }

    public void Advance(float seconds)
    {
        // Backwards, because an effect that ends leaves the list.
        for (var i = active.Count - 1; i >= 0; i--)
        {
            active[i].Advance(seconds);
        }
    }

    private T Create() =>
        layer.Add(new T { Name = $"{typeof(T).Name}_Pooled", Active = false, GiveBack = effect => Return((T)effect) });
}
