/*
 * Builds particle pools under the scene's root node and plays bursts from them. The coin, exp and
 * diamond pools load asynchronously one after another, and each stays null until its own load
 * succeeds, while the explosion pools are built at once from templates already at hand. Explode
 * draws on the latter; the boost flourish is a single node, reused for each showing.
 */
namespace Bingo.Game.Round;

/// <summary>The game scene's pooled bursts. One whose pool has not loaded is skipped.</summary>
internal sealed class RoundEffects(Node root)
{
    private const float SecondsBetweenPools = 0.1f;

    private readonly List<ParticlePool> explosionPools = [];
    private readonly BoostFlourish animator = root.Add(new BoostFlourish());

    public ParticlePool? coinPool { get; private set; }

    public ParticlePool? expPool { get; private set; }

    public ParticlePool? diamondPool { get; private set; }

    public async Task LoadPoolsAsync(CancellationToken lifetime)
    {
        // The loads run in sequence with a pause between them. Cancellation throws out of the
        // method, so the pools not yet reached stay null.
        coinPool = await LoadPoolAsync(RoundParticles.Coin, warm: 10, lifetime);
        await Wait.RealSeconds(SecondsBetweenPools);
        expPool = await LoadPoolAsync(RoundParticles.Exp, warm: 10, lifetime);
        await Wait.RealSeconds(SecondsBetweenPools);
        diamondPool = await LoadPoolAsync(RoundParticles.Diamond, warm: 5, lifetime);
    }

    public void BuildExplosionPools() =>
        explosionPools.AddRange(RoundParticles.explosionGOs.Select(each => BuildPool(each, warm: 3)));

    public void Explode(Vector2 position)
    {
        // Before BuildExplosionPools has run the list is empty, and there is nothing to pick from.
        if (explosionPools.Count > 0)
        {
            Rng.Cosmetic.Pick(explosionPools).Spawn(position);
        }
    }

    public async Task do_animation_routine(Vector2 position, string boost_type)
    {
        animator.WorldPosition = position;
        // Awaited before Play, so that the flourish does not start while its picture is still
        // loading.
        await animator.Picture.ShowAsync($"{boost_type}.png");
        animator.Play();
    }

    private async Task<ParticlePool?> LoadPoolAsync(string key, int warm, CancellationToken lifetime)
    {
        var loader = AddressableManager.EnsureInstance();
        await loader.EnsureInitializedAsync(lifetime);
        lifetime.ThrowIfCancellationRequested();
        return await loader.LoadAssetAsync<Template>(key, SceneNames.Game) is { } template ? BuildPool(template, warm) : null;
    }

    private ParticlePool BuildPool(Template template, int warm) => new(template, root, warm);
}
