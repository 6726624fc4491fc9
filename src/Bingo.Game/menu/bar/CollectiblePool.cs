/*
 * Lends out icons from a queue and takes them back after their flight, adding a new one to the
 * canvas whenever the queue is empty.
 */
namespace Bingo.Game.Menu;

/// <summary>Keeps spent icons for their next flight.</summary>
internal sealed class CollectiblePool(Node canvas)
{
    private const int INITIAL_POOL_SIZE = 15;
    private const int MAX_POOL_SIZE = 30;

    private readonly Queue<CreateCollectible> _collectiblePool = [];

    public void Fill()
    {
        while (_collectiblePool.Count < INITIAL_POOL_SIZE)
        {
            _collectiblePool.Enqueue(canvas.Add(new CreateCollectible()));
        }
    }

    public CreateCollectible Take() => _collectiblePool.TryDequeue(out var icon) ? icon : canvas.Add(new CreateCollectible());

    public void PutBack(CreateCollectible icon)
    {
        // A rotation or fade still running would otherwise carry over into the icon's next flight.
        icon.StopTweens();
        icon.Active = false;
        // The limit counts waiting icons, not those in flight.
        if (_collectiblePool.Count < MAX_POOL_SIZE)
        {
            _collectiblePool.Enqueue(icon);
        }
        else
        {
            icon.Destroy();
        }
    }
}
