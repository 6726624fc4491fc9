namespace Bingo.Game.ContentServices;

/// <summary>Reuses the copies of one effect. Each plays when it is spawned and comes back by itself when it has ended.</summary>
public sealed class ParticlePool
{
    private readonly Queue<Node> pool = new();
    private readonly Template prefab;
    private readonly Node root;

    /// <param name="prefab">A <see cref="Particles"/> node, or a node that holds one or more.</param>
    public ParticlePool(Template prefab, Node root, int warm)
    {
        (this.prefab, this.root) = (prefab, root);
        while (pool.Count < warm)
        {
            pool.Enqueue(MakeCopy());
        }
    }

    /// <summary>At a <see cref="Node.WorldPosition"/>.</summary>
    public Node Spawn(Vector2 position)
    {
        var copy = pool.TryDequeue(out var idle) ? idle : MakeCopy();
        (copy.WorldPosition, copy.Active) = (position, true);
        return copy;
    }

    public void Recycle(Node copy)
    {
        copy.Active = false;
        if (!pool.Contains(copy))
        {
            pool.Enqueue(copy);
        }
    }

    private Node MakeCopy()
    {
        var copy = prefab.Instantiate().Hidden();
        (copy.GetComponent<ReturnToPool>() ?? copy.AddComponent(new ReturnToPool())).Init(this);
        return root.Add(copy);
    }
}
